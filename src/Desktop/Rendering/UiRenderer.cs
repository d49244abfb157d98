using Engine;

namespace Desktop.Rendering;

/// <summary>
/// Draws the world's UI in its laid-out order, bottom first: images (tinted by the state of the
/// button that owns them), then labels, the caret of the focused text field, and the focus ring on top.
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
            var image = obj.GetComponent<Image>();
            if (image != null && image.enabled)
            {
                var color = image.color.ToDevice();
                if (_owners.TryGetValue(image, out var owner)) color = StateTint.Apply(color, owner.state);
                _images.Draw(image, rt.rect, rt.scale, color);
            }
            var text = obj.GetComponent<Text>();
            if (text != null && text.enabled) _texts.Draw(text, rt.rect, rt.scale, text.color.ToDevice(), text == caretFor, time);
        }
        FocusRing.Draw(world);
        _owners.Clear();
    }
}
