using System.Numerics;
using Engine;
using Kit;

namespace Game.Scenes.Levels;

/// <summary>
/// Sits on a level object and builds the level the first time the object is shown, so a mode scene
/// costs only its chosen level. While the level shows, the camera takes on the mode's sky, sun and fog.
/// </summary>
public sealed class LevelBuilder : Component
{
    public int level;
    public ModeTheme theme = Themes.Desert;

    public LevelLayout? layout { get; private set; }
    public NavGrid? grid { get; private set; }

    protected override void Awake()
    {
        layout = LayoutGenerator.Generate(level, theme);
        LevelGeometry.Build(transform, layout, theme);
        grid = gameObject.AddComponent<NavGrid>();
        grid.center = transform.position;
        grid.size = new Vector2(2 * layout.HalfX, 2 * layout.HalfZ);
        LevelEnemies.Place(transform, layout, theme, grid);
        theme.AddSky(gameObject);
        // Sounds of a fight are ready before it starts, so play builds neither sound objects nor clips.
        ClipAtPoint.Reserve(ClipAtPoint.LevelReserve);
        KitSounds.MakeSurfaceClips();
    }

    protected override void OnEnable()
    {
        var camera = Camera.main;
        if (camera == null) return;
        camera.backgroundColor = theme.Sky;
        camera.farClipPlane = theme.ViewDistance;
    }
}
