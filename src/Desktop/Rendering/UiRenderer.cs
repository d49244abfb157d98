using Engine;
using Raylib_cs;
using Image = Engine.Image;

namespace Desktop.Rendering;

/// <summary>
/// Draws the world's UI in its laid-out order, bottom first: images (tinted by the state of the
/// button that owns them), then labels, and the caret of the focused text field; turned elements turned;
/// the focus ring on top of everything.
/// </summary>
internal sealed class UiRenderer(FontSet fonts, TextureLibrary textures)
{
    private readonly ImageDrawer _images = new(textures);
    private readonly TextDrawer _texts = new(fonts);
    private readonly Dictionary<Image, Selectable> _owners = new();

    public void Draw(World world)
    {
        var ui = world.Ui;
        var list = ui.DrawList;
        _owners.Clear();
        for (var i = 0; i < list.Count; i++)
        {
            var selectable = list[i].gameObject.GetComponent<Selectable>();
            if (selectable?.targetGraphic != null && selectable.enabled) _owners[selectable.targetGraphic] = selectable;
        }
        var caretFor = ui.Focused is InputField field ? field.textComponent : null;
        var time = world.Time.unscaledTime;
        for (var i = 0; i < list.Count; i++)
        {
            var rt = list[i];
            var obj = rt.gameObject;
            if (obj.IsDestroyed) continue;
            var turned = Turn(rt);
            var image = obj.GetComponent<Image>();
            if (image != null && image.enabled)
            {
                var color = image.color.ToDevice();
                if (_owners.TryGetValue(image, out var owner)) color = StateTint.Apply(color, owner.state);
                _images.Draw(image, rt.rect, rt.scale, color);
            }
            var text = obj.GetComponent<Text>();
            if (text != null && text.enabled) _texts.Draw(text, rt.rect, rt.scale, text.color.ToDevice(), text == caretFor, time);
            if (turned) Rlgl.PopMatrix();
        }
        FocusRing.Draw(world);
        _owners.Clear();
    }

    // A turned element is drawn as laid out, moved to its drawn centre and turned about it.
    private static bool Turn(RectTransform rt)
    {
        var center = rt.rect.Center;
        if (rt.drawnRotation == 0 && rt.drawnCenter == center) return false;
        Rlgl.PushMatrix();
        Rlgl.Translatef(rt.drawnCenter.X, rt.drawnCenter.Y, 0);
        // Raylib turns clockwise on a screen whose y points down; the engine's angle is counter-clockwise.
        Rlgl.Rotatef(-rt.drawnRotation, 0, 0, 1);
        Rlgl.Translatef(-center.X, -center.Y, 0);
        return true;
    }
}
