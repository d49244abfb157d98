using Game.Mission;
using Game.Tests.Support;
using Kit;

namespace Game.Tests.Mission;

/// <summary>A level's sound objects are made as it loads: the shots, hits and deaths of its fights reuse them.</summary>
public class LevelSoundPoolTests
{
    [Fact]
    public void Level_30_fights_its_first_kills_without_making_a_sound_object()
    {
        var game = GameHost.Create(seed: 7);
        LevelEntry.Boot(game.World, 30, bot: true, quitAtEnd: false);
        game.Frames(3);
        Assert.Equal(ClipAtPoint.LevelReserve, ClipAtPoint.PooledCount);

        for (var i = 0; i < 60 * 60 && GameManager.Instance!.enemyKilled < 5; i++) game.Frames(1);

        Assert.True(GameManager.Instance!.enemyKilled >= 5, "the bot made fewer than five kills");
        Assert.Equal(ClipAtPoint.LevelReserve, ClipAtPoint.PooledCount);
    }
}
