using Game.Core;
using Game.Mission;
using Game.Scenes;
using Game.Tests.Core;
using Game.Tests.Support;

namespace Game.Tests.Faults;

/// <summary>
/// A level's pay and the unlock it earns are one group of writes, so a program killed while they
/// are written keeps all of them or none: never the cash without the gold or the next level.
/// The doubled reward's cash and gold likewise.
/// </summary>
public sealed class LevelPayGroupTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    public void The_completion_pay_with_its_unlocks_and_the_doubled_pay_are_each_one_group(int level)
    {
        var prefs = new RecordingPrefs();
        FirstRunSetup.Apply(prefs);
        prefs.SetInt(ProgressKeys.SELECTEDMODEINDEX, 1);
        prefs.SetInt(ProgressKeys.SELECTEDLEVELINDEX, level);
        var game = GameHost.Create(prefs);
        game.World.Scenes.LoadNow(SceneNames.Game);
        game.Frames(3);
        var manager = GameManager.Instance!;
        prefs.Ops.Clear();

        while (prefs.GetInt(ProgressKeys.Level(level + 1)) == 0 && prefs.Ops.Count < 1000) manager.OnEnemyKilled();
        game.Frames(1);

        var pay = prefs.Ops.SkipWhile(op => op.StartsWith(ProgressKeys.KILLS + "=", StringComparison.Ordinal)).ToList();
        string[] inGroup = [ProgressKeys.CASH, ProgressKeys.GOLD, ProgressKeys.Level(level + 1), .. level == 10 ? [ProgressKeys.Mode(2)] : Array.Empty<string>()];
        Assert.Equal("{", pay[0]);
        Assert.Equal(inGroup, Keys(pay[1..pay.IndexOf("}")]));

        prefs.Ops.Clear();
        manager.GiveDoubleReward();
        Assert.Equal(["{", ProgressKeys.CASH, ProgressKeys.GOLD, "}"], prefs.Ops.Select(op => op.Length > 1 ? op[..op.IndexOf('=', StringComparison.Ordinal)] : op));
    }

    private static IEnumerable<string> Keys(IEnumerable<string> ops) => ops.Select(op => op[..op.IndexOf('=', StringComparison.Ordinal)]);
}
