using Game.Armoury;

namespace Game.Scenes.MainMenu;

/// <summary>What each weapon is, as its card and the stage name it.</summary>
public static class ArmouryRoles
{
    private static readonly string[] BySlot =
    [
        "PISTOL", "SUBMACHINE GUN", "ASSAULT RIFLE", "SHOTGUN", "ASSAULT RIFLE", "ASSAULT RIFLE",
        "ASSAULT RIFLE", "MARKSMAN RIFLE", "MARKSMAN RIFLE", "SNIPER RIFLE", "MARKSMAN RIFLE", "SNIPER RIFLE",
    ];

    public static string Of(RosterEntry weapon) => BySlot[weapon.Slot - 1];
}
