using Engine;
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
    public const int Recruit = 0;
    public const int Regular = 1;
    public const int Veteran = 2;

    /// <summary>The saved choice; a value outside 0-2 (a store edited by hand) is logged and played as Regular.</summary>
    public static int Saved
    {
        get
        {
            if (!Prefs.HasKey(DesktopSettingKeys.DIFFICULTY)) return Regular;
            var stored = Prefs.GetInt(DesktopSettingKeys.DIFFICULTY);
            if (stored is >= Recruit and <= Veteran) return stored;
            Log.Warning($"Settings: {DesktopSettingKeys.DIFFICULTY} = {stored} is not 0-2; playing Regular");
            return Regular;
        }
    }

    /// <summary>The enemies' factors at a difficulty: slower, wilder and harder of hearing for a recruit, sharper for a veteran.</summary>
    public static EnemySkill SkillOf(int difficulty) => difficulty switch
    {
        Recruit => new EnemySkill(reactionScale: 1.5f, aimErrorScale: 1.5f, hearingScale: 0.6f),
        Veteran => new EnemySkill(reactionScale: 0.6f, aimErrorScale: 0.75f, hearingScale: 1.3f),
        _ => EnemySkill.Regular,
    };
}
