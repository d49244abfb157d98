/*
 * Checks the difficulty from the saved number to its effect on enemies. The first test reads the
 * setting through a game host, the next two give a skill to single enemies on a range, and the
 * last boots the same level twice and compares its enemies field by field. EnemiesOf and Describe
 * turn a level into plain lists, so the results of the first boot can still be compared after the
 * second.
 */
using System.Reflection;
using Engine;
using Game.Frontend;
using Game.Mission;
using Game.Tests.Kit;
using Game.Tests.Support;
using Kit;

namespace Game.Tests.Mission;

/// <summary>The difficulty scales the enemies' reaction, aim error and hearing, nothing else; Regular is the enemies as tuned.</summary>
public class DifficultyTests
{
    /// <summary>
    /// Null means that nothing is stored, which is normal and gives Regular without a log line. A
    /// stored 7 or -1 gives Regular too, but is logged.
    /// </summary>
    [Theory]
    [InlineData(null, Difficulty.Regular, false)]
    [InlineData(0, Difficulty.Recruit, false)]
    [InlineData(1, Difficulty.Regular, false)]
    [InlineData(2, Difficulty.Veteran, false)]
    [InlineData(7, Difficulty.Regular, true)]
    [InlineData(-1, Difficulty.Regular, true)]
    public void The_saved_choice_is_read_with_regular_when_absent_or_out_of_range(int? stored, int expected, bool logged)
    {
        var prefs = new MemoryPrefs();
        // Stored before the host is created, so the setting is in place from the start.
        if (stored is { } value) prefs.SetInt(DesktopSettingKeys.DIFFICULTY, value);
        GameHost.Create(prefs);

        Assert.Equal(expected, Difficulty.Saved);
        Assert.Equal(logged, Log.Book.Lines.Any(l => l.Contains("DIFFICULTY", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(Difficulty.Recruit)]
    [InlineData(Difficulty.Regular)]
    [InlineData(Difficulty.Veteran)]
    public void Each_difficulty_scales_reaction_aim_error_and_hearing_by_its_factors(int difficulty)
    {
        var range = new EnemyRange();
        var tuned = range.Enemy(0, 30);
        // The second enemy stands at the same depth and differs only in the skill given below, so
        // the first one supplies the unscaled values.
        var scaled = range.Enemy(5, 30);
        var skill = Difficulty.SkillOf(difficulty);
        scaled.ai.skill = skill;

        Assert.Equal(tuned.ai.hearingRange * skill.hearingScale, scaled.ai.HearingRange);
        Assert.Equal(tuned.attack.reactionTime * skill.reactionScale, scaled.attack.ReactionDelay);
        // A larger aim error lowers the chance to hit, so the chance is divided by the scale. With
        // a scale of 2, for example, 0.6 becomes 0.3. A scale below 1 can push the result past 1,
        // hence the cap. The pairs go from point-blank and still to far and moving.
        foreach (var (distance, speed) in new[] { (0f, 0f), (14f, 0f), (28f, 4.5f) })
            Assert.Equal(Math.Min(1f, tuned.attack.HitChance(distance, speed) / skill.aimErrorScale), scaled.attack.HitChance(distance, speed), 5);
        // Regular must leave the tuned values exactly as they are, so these comparisons allow no
        // rounding.
        if (difficulty == Difficulty.Regular)
        {
            Assert.Equal(EnemySkill.Regular, skill);
            Assert.Equal(tuned.ai.hearingRange, scaled.ai.HearingRange);
            Assert.Equal(tuned.attack.reactionTime, scaled.attack.ReactionDelay);
            Assert.Equal(tuned.attack.HitChance(14f, 0f), scaled.attack.HitChance(14f, 0f));
        }
    }

    [Theory]
    [InlineData(Difficulty.Regular, true)]
    [InlineData(Difficulty.Veteran, true)]
    [InlineData(Difficulty.Recruit, false)]
    public void A_recruit_level_enemy_no_longer_hears_a_shot_forty_metres_off(int difficulty, bool hears)
    {
        var range = new EnemyRange();
        var ai = range.Enemy(0, 40, facingDegrees: 0).ai;
        ai.skill = Difficulty.SkillOf(difficulty);
        range.Seconds(0.5f);

        // The noise carries 60 m and the enemy stands 40 m away, so the noise itself reaches it at
        // each difficulty. Only the enemy's scaled hearing range decides whether it leaves Idle.
        Noise.Emit(range.Player.transform.position, 60f, range.Player.transform, byPlayer: true);
        range.Seconds(0.3f);

        Assert.Equal(hears, ai.state != EnemyState.Idle);
    }

    [Theory]
    [InlineData(Difficulty.Recruit)]
    [InlineData(Difficulty.Veteran)]
    public void A_level_at_another_difficulty_has_the_same_enemies_with_only_their_skill_changed(int difficulty)
    {
        var regular = EnemiesOf(null);
        var other = EnemiesOf(difficulty);

        Assert.Equal(regular.Total, other.Total);
        // Two empty lists would be equal, and a check of all skills passes on an empty list, so
        // this makes sure there was something to compare.
        Assert.NotEmpty(regular.Fields);
        Assert.Equal(regular.Fields.Count, other.Fields.Count);
        // Compares in order, so each enemy is matched with the one at the same place in the
        // registry.
        Assert.Equal(regular.Fields, other.Fields);
        Assert.All(regular.Skills, s => Assert.Equal(EnemySkill.Regular, s));
        Assert.All(other.Skills, s => Assert.Equal(Difficulty.SkillOf(difficulty), s));
    }

    // Every public setting of every enemy of level 5, except the skill itself.
    private static (int Total, List<string> Fields, List<EnemySkill> Skills) EnemiesOf(int? difficulty)
    {
        var prefs = new MemoryPrefs();
        if (difficulty is { } d) prefs.SetInt(DesktopSettingKeys.DIFFICULTY, d);
        var game = GameHost.Create(prefs);
        LevelEntry.Boot(game.World, 5, bot: false, quitAtEnd: false);
        // The enemies are read after a few frames, when the level has filled the registry.
        game.Frames(3);
        var fields = new List<string>();
        var skills = new List<EnemySkill>();
        for (var i = 0; i < EnemyRegistry.Count; i++)
        {
            var enemy = EnemyRegistry.At(i);
            skills.Add(enemy.skill);
            Describe(enemy, fields);
            Describe(enemy.attack!, fields);
        }
        return (GameManager.Instance!.totalEnemies, fields, skills);
    }

    /// <summary>
    /// Writes each field as type, name and value, so a failed comparison names the setting that
    /// differs. Properties and non-public fields are not covered.
    /// </summary>
    private static void Describe(object component, List<string> into)
    {
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // The skill is meant to differ between the two levels and is collected separately.
            if (field.FieldType == typeof(EnemySkill)) continue;
            var value = field.GetValue(component);
            // Only numbers, flags and strings are kept. References point to objects of their own
            // level and would not compare as settings.
            if (value is float or int or bool or string) into.Add(component.GetType().Name + "." + field.Name + "=" + value);
        }
    }
}
