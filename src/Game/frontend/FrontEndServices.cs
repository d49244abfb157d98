using Engine;
using Game.Core;

namespace Game.Frontend;

/// <summary>
/// The objects the menus need alive before their first button: the sound controller and the
/// window-mode keeper; and the player's saved volumes and key bindings handed to the world.
/// </summary>
public static class FrontEndServices
{
    /// <summary>Creates them in the scene being built; copies made while the first ones live remove themselves.</summary>
    public static void Create()
    {
        MusicController.Create();
        ScreenModeKeeper.Create();
        DesktopSettings.Apply(World.Current);
    }
}
