/*
 * Paints one UI image per Draw call, fill first and outline on top. A whole image goes straight to
 * DrawBody, while a part of one becomes a radial shape or passes through DrawClipped. DrawBody
 * looks a sprite name up among the icons, then the textures, and falls back to a rectangle.
 */
using Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>Draws a UI image: a plain or rounded rectangle, a built-in icon or a named texture, filled in part, outlined.</summary>
internal sealed class ImageDrawer(TextureLibrary textures)
{
    private readonly IconPainter _icons = new();
    /// <summary>
    /// Outlives a single call so that a missing name is logged once, not on every draw.
    /// </summary>
    private readonly HashSet<string> _unknown = new();

    public void Draw(Engine.Image image, UiRect rect, float scale, RlColor color)
    {
        var area = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        if (area.Width <= 0 || area.Height <= 0) return;
        var fill = image.filled ? image.fillAmount : 1f;
        if (fill > 0 && color.A > 0)
        {
            if (fill < 1 && image.fillMethod == FillMethod.Radial360)
                Shapes.RadialFill(area, image.roundness >= 0.99f, fill, color);
            else if (fill < 1)
                DrawClipped(image, area, fill, color);
            else
                DrawBody(image, area, color);
        }
        // Uses the whole area whatever the fill, so an empty bar still shows its frame.
        if (image.outline > 0 && image.outlineColor.A > 0)
            Shapes.Outline(area, image.roundness, image.outline * scale, image.outlineColor.ToDevice());
    }

    private void DrawClipped(Engine.Image image, Rectangle area, float fill, RlColor color)
    {
        // Y grows downwards, so a vertical fill rises from the bottom: Y 20, height 100 and fill
        // 0.25 give a clip from 95 to 120.
        var clip = image.fillMethod == FillMethod.Vertical
            ? new Rectangle(area.X, area.Y + area.Height * (1 - fill), area.Width, area.Height * fill)
            : new Rectangle(area.X, area.Y, area.Width * fill, area.Height);
        if (image.sprite.Length == 0 && image.roundness <= 0)
        {
            Raylib.DrawRectangleRec(clip, color);
            return;
        }
        // Scissors take whole pixels, so the clip is widened outwards: X 10.4 and width 5.2 become
        // 10 to 16.
        var x0 = (int)MathF.Floor(clip.X);
        var y0 = (int)MathF.Floor(clip.Y);
        Raylib.BeginScissorMode(x0, y0, (int)MathF.Ceiling(clip.X + clip.Width) - x0, (int)MathF.Ceiling(clip.Y + clip.Height) - y0);
        DrawBody(image, area, color);
        Raylib.EndScissorMode();
    }

    private void DrawBody(Engine.Image image, Rectangle area, RlColor color)
    {
        var sprite = image.sprite;
        if (sprite.Length == 0)
        {
            Shapes.Rect(area, image.roundness, color);
            return;
        }
        if (_icons.Draw(sprite, area, color)) return;
        if (textures.IsKnown(sprite) && textures.TryGet(sprite, out var texture))
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), area, default, 0, color);
            return;
        }
        if (_unknown.Add(sprite)) Log.Warning($"Unknown sprite '{sprite}' on '{image.gameObject.name}'; drawing the plain rectangle");
        Shapes.Rect(area, image.roundness, color);
    }
}
