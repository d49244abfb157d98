/*
 * Detonates one grenade in a booted level and follows its effects through time. Each kind of
 * particle has its own pool under the Explosions object, and the helpers find pools and their
 * renderers by name. The checks run in time order on the same blast, so each advance adds to the
 * ones before it.
 */
using Engine;
using Game.Mission;
using Game.Tests.Support;
using Kit;

namespace Game.Tests.Effects;

/// <summary>A grenade's blast in a real level: fire that adds its light and is gone in a moment, and smoke that thins away over three to four seconds.</summary>
public class BlastLookTests
{
    private static readonly string[] Fire = ["Core", "Flames", "Fire", "Streaks"];

    [Fact]
    public void A_blast_burns_bright_and_briefly_and_its_smoke_thins_away_within_four_seconds()
    {
        var game = GameHost.Create();
        LevelEntry.Boot(game.World, 1, bot: false, quitAtEnd: false);
        game.Frames(3);
        // Keeps the player from being hurt while the level runs on for about four seconds.
        GameManager.Instance!.fpsPlayer!.GetComponent<FPSPlayer>()!.invulnerable = true;
        var eye = Camera.main!.transform;
        var light = GameObject.Find("BlastLight")!;

        Explosion.Detonate(eye.position + eye.forward * 10f, 4f, 0f, null, byPlayer: false);
        game.Frames(1);

        foreach (var name in Fire)
        {
            Assert.True(Pool(name).Active > 0, name);
            Assert.All(Renderers(name), r => Assert.True(r.additive && r.unlit, name));
        }
        Assert.All(Renderers("Smoke"), r => Assert.False(r.additive));
        Assert.True(light.GetComponent<PointLight>()!.enabled);

        // Samples fall at about 1, 2.9 and 4.1 seconds after the blast: light and core gone, smoke
        // still there, then every pool empty.
        game.Advance(1f);
        Assert.False(light.GetComponent<PointLight>()!.enabled);
        Assert.Equal(0, Pool("Core").Active);
        game.Advance(1.9f);
        Assert.True(Pool("Smoke").Active > 0);
        game.Advance(1.2f);
        foreach (var name in (string[])[.. Fire, "Smoke"]) Assert.Equal(0, Pool(name).Active);
    }

    private static ParticlePool Pool(string name) =>
        GameObject.Find("Explosions")!.transform.Find(name)!.gameObject.GetComponent<ParticlePool>()!;

    /// <summary>
    /// Takes the pool's direct children, each of which must carry a MeshRenderer.
    /// </summary>
    private static IEnumerable<MeshRenderer> Renderers(string name)
    {
        var pool = Pool(name).transform;
        for (var i = 0; i < pool.childCount; i++) yield return pool.GetChild(i).gameObject.GetComponent<MeshRenderer>()!;
    }
}
