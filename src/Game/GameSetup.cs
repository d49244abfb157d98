using Engine;
using Game.Scenes;

namespace Game;

/// <summary>Builds a world that runs this game: its scene list, identity and services.</summary>
public static class GameSetup
{
    public static World CreateWorld(IPrefs prefs, IHostActivity host, TimeProvider clock, int seed = 1)
    {
        var world = new World(prefs, clock, seed) { Host = host };
        // Nobody hears a game until the window or a recording gives it an output of its own.
        world.Audio.Output = new NoListener();
        world.App.identifier = GameInfo.PackageId;
        world.App.version = GameInfo.Version;
        SceneList.RegisterAll(world.Scenes);
        return world;
    }

    /// <summary>Loads the start-up scene; the first frame then runs it.</summary>
    public static void Boot(World world) => world.Scenes.LoadNow(SceneNames.Preloader);
}
