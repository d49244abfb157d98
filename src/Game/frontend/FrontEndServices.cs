using Game.Core;

namespace Game.Frontend;

/// <summary>The objects the menus need alive before their first button: the sound controller and the window-mode keeper.</summary>
public static class FrontEndServices
{
    /// <summary>Creates them in the scene being built; copies made while the first ones live remove themselves.</summary>
    public static void Create()
    {
        MusicController.Create();
        ScreenModeKeeper.Create();
    }
}
