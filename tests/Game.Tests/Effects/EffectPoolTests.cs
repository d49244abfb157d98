/*
 * Boots level 1 with a bot playing, counts the objects under the impact and explosion roots plus
 * the pooled flashes, plays the level out and counts again. Extra blasts are set off during the
 * fight to load the pools further. Equal counts mean nothing was left added to or missing from
 * them.
 */
using Engine;
using Game.Mission;
using Game.Tests.Support;
using Kit;

namespace Game.Tests.Effects;

/// <summary>Shots, hits and blasts draw from pools made when the level loads: a whole fight adds nothing to them.</summary>
public class EffectPoolTests
{
    [Fact]
    public void A_level_fought_through_with_blasts_keeps_every_effect_pool_at_the_size_it_loaded_with()
    {
        var game = GameHost.Create();
        var watch = LevelEntry.Boot(game.World, 1, bot: true, quitAtEnd: false);
        game.Frames(3);
        var impacts = GameObject.Find("ImpactMarks")!.GetComponent<ImpactMarks>()!;
        var before = (Count(impacts.gameObject.transform), Count(GameObject.Find("Explosions")!.transform), ExplosionFlash.PooledCount);
        // Minimum sizes keep the final comparison from passing on pools that were never filled.
        Assert.True(before.Item1 > 200 && before.Item3 > 100, $"pools of {before}");

        var sawParticles = false;
        for (var frame = 0; frame < 60 * 120 && watch.outcome == LevelOutcome.Playing; frame++)
        {
            // Blasts fall on frames 45, 135, 225 and so on. The loop gives up after 7,200 frames,
            // and the Complete assertion then fails.
            if (frame % 90 == 45)
            {
                var eye = Camera.main!.transform;
                Explosion.Detonate(eye.position + eye.forward * 12f, 4f, 0f, null, byPlayer: false);
            }
            game.Frames(1);
            sawParticles |= impacts.dust.Active + impacts.sparks.Active + impacts.chunks.Active > 0;
        }

        Assert.Equal(LevelOutcome.Complete, watch.outcome);
        Assert.True(sawParticles);
        Assert.Equal(before, (Count(impacts.gameObject.transform), Count(GameObject.Find("Explosions")!.transform), ExplosionFlash.PooledCount));
    }

    private static int Count(Transform t)
    {
        // Starts at one for the transform itself, so a root with two childless children counts 3.
        var n = 1;
        for (var i = 0; i < t.childCount; i++) n += Count(t.GetChild(i));
        return n;
    }
}
