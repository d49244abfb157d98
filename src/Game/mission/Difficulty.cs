using Game.Frontend;
using Kit;

namespace Game.Mission;

/// <summary>
/// The player's difficulty, saved as DIFFICULTY: 0 Recruit, 1 Regular (the enemies as tuned; also
/// when the key is absent), 2 Veteran. It sharpens or dulls the enemies' reaction, aim and hearing
/// only; rewards, counts and the level table stay as they are.
/// </summary>
public static class Difficulty
{
    public const int Recruit = DesktopSettings.Recruit;
    public const int Regular = DesktopSettings.Regular;
    public const int Veteran = DesktopSettings.Veteran;

    /// <summary>The saved choice; a value outside 0-2 (a store edited by hand) is logged and played as Regular.</summary>
    public static int Saved => DesktopSettings.Difficulty;

    /// <summary>The enemies' factors at a difficulty: slower, wilder and harder of hearing for a recruit, sharper for a veteran.</summary>
    public static EnemySkill SkillOf(int difficulty) => difficulty switch
    {
        Recruit => new EnemySkill(reactionScale: 1.5f, aimErrorScale: 1.5f, hearingScale: 0.6f),
        Veteran => new EnemySkill(reactionScale: 0.6f, aimErrorScale: 0.75f, hearingScale: 1.3f),
        _ => EnemySkill.Regular,
    };
}
