using System.Numerics;
using Engine;

namespace Game.Scenes.MainMenu;

/// <summary>
/// Keeps the preview on show in front of the menu camera, where the preview window lies on screen
/// (above the band with the weapon's name), sized to fit and turning slowly. The 3D scene is drawn
/// under the UI; the window is the one clear hole in the panel's veil.
/// </summary>
public sealed class ArmouryPreviewStage : Component
{
    /// <summary>Height over length of the box every preview model is scaled into.</summary>
    public const float BoxAspect = 0.4f;

    /// <summary>How far in front of the camera the preview floats; far enough to keep the perspective mild.</summary>
    public float distance = 4f;

    /// <summary>Reference pixels at the window's foot kept free for the name.</summary>
    public float footer = 56f;

    /// <summary>The share of the free area the model's box fills.</summary>
    public float fill = 0.64f;

    public float degreesPerSecond = 36f;
    public RectTransform? window;
    private float _turn = -60f;

    protected override void LateUpdate()
    {
        var view = Camera.main;
        if (window == null || view == null) return;
        var ui = gameObject.World.Ui;
        var rect = window.rect;
        var free = rect.Height - footer * window.scale;
        if (rect.Width <= 0 || free <= 0) return;
        var tan = MathF.Tan(view.fieldOfView * MathF.PI / 360f);
        var aspect = ui.ScreenWidth / ui.ScreenHeight;
        var x = ((rect.X + rect.Width / 2) / ui.ScreenWidth * 2 - 1) * tan * aspect;
        var y = (1 - (rect.Y + free / 2) / ui.ScreenHeight * 2) * tan;
        var eye = view.transform;
        transform.position = eye.position + Vector3.Transform(new Vector3(x, y, 1) * distance, eye.rotation);
        var width = rect.Width / ui.ScreenWidth * 2 * distance * tan * aspect;
        var height = free / ui.ScreenHeight * 2 * distance * tan;
        transform.localScale = new Vector3(MathF.Min(width, height / BoxAspect) * fill);
        _turn = (_turn + degreesPerSecond * Time.deltaTime) % 360f;
        transform.rotation = eye.rotation * Transform.Euler(6, _turn, 0);
    }
}
