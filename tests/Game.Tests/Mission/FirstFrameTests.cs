/*
 * Guards against a drawn frame in which the game scene is up but its level or kill counter is not
 * ready. A renderer put in place of the usual one notes the state at each draw, across a first
 * load and a restart.
 */
using Engine;
using Game.Core;
using Game.Mission;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Mission;

public class FirstFrameTests
{
    /// <summary>What each drawn frame held: whether the game scene stood without its level, and the kill counter.</summary>
    private sealed class FrameWatch : IRenderer
    {
        public readonly List<string> Frames = new();

        public void Render(World world)
        {
            // Frames drawn without the game scene are left out, so they show up as a shortfall in
            // the count.
            if (!world.Scenes.IsLoaded(SceneNames.Game)) return;
            var level = world.Scenes.IsLoaded(SceneNames.Mode(1)) ? "level" : "no level";
            var kills = GameManager.Instance?.enemyKilledText?.text ?? "-";
            Frames.Add(level + " " + kills);
        }
    }

    [Fact]
    public void The_first_drawn_frame_of_a_level_shows_the_level_at_its_start_and_after_a_restart()
    {
        var prefs = new MemoryPrefs();
        FirstRunSetup.Apply(prefs);
        prefs.SetInt(ProgressKeys.SELECTEDMODEINDEX, 1);
        prefs.SetInt(ProgressKeys.SELECTEDLEVELINDEX, 2);
        var game = GameHost.Create(prefs);
        var watch = new FrameWatch();
        // Set before the load, or the first frame would go unseen.
        game.World.Renderer = watch;
        var enemies = EnemyCounts.ForLevel(2)!.Value;

        game.World.Scenes.LoadScene(SceneNames.Game);
        game.Frames(3);
        GameManager.Instance!._RestartButton();
        game.Frames(3);

        // 3 + 3 frames: the restart may not cost even one frame without the game scene.
        Assert.Equal(6, watch.Frames.Count);
        Assert.All(watch.Frames, f => Assert.Equal($"level 0/{enemies}", f));
    }
}
