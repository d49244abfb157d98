/*
 * Maps an icon name to a fixed series of shape calls. Draw first places the shared canvas over the
 * target area, then runs the matching case, whose coordinates are fractions of a unit square with
 * v growing downwards. The canvas keeps that place and tint until the next Begin, so the private
 * methods work only after it. Later shapes cover earlier ones, so the order of calls within an
 * icon matters.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// The built-in icons, drawn from shapes so they stay sharp at any size. Each has its own colours,
/// multiplied by the image's colour (white keeps them as drawn).
/// </summary>
internal sealed class IconPainter
{
    private readonly IconCanvas _c = new();

    /// <summary>Draws the named icon centred in <paramref name="area"/>; false when there is no such icon.</summary>
    public bool Draw(string name, Rectangle area, RlColor tint)
    {
        // Runs before the name is checked, so an unknown name still moves the canvas but draws
        // nothing. An area of 200 by 100 gives a square of side 100, starting 50 from the left.
        _c.Begin(area, tint);
        switch (name)
        {
            case "icon-cash": Cash(); return true;
            case "icon-gold": Gold(); return true;
            case "icon-energy": Energy(); return true;
            case "icon-shield": Shield(); return true;
            case "icon-lock": Lock(); return true;
            // The centre sits below the middle because the lower points reach less far down: the
            // top tip is at 0.05, the lower tips near 0.90.
            case "icon-star": _c.Star(0.5f, 0.52f, 0.47f, 0.2f, 0xf5c542); return true;
            case "icon-grenade": Grenade(); return true;
            case "icon-gear": Gear(); return true;
            case "icon-back": Back(); return true;
            case "icon-play": _c.Tri(0.26f, 0.14f, 0.26f, 0.86f, 0.86f, 0.5f, 0xffffff); return true;
            case "icon-health": Health(); return true;
            case "icon-check": Check(); return true;
            case "icon-close": Close(); return true;
            case "icon-sound": Sound(); return true;
            case "icon-music": Music(); return true;
            case "icon-home": Home(); return true;
            case "icon-restart": Restart(); return true;
            // Bypasses the canvas and gets the whole area, not the centred square.
            case EdgeGlow.Sprite: EdgeGlow.Draw(area, tint); return true;
            default: return false;
        }
    }

    private void Cash()
    {
        _c.Box(0.04f, 0.2f, 0.92f, 0.6f, 0.2f, 0x2f8a3e);
        _c.Box(0.1f, 0.27f, 0.8f, 0.46f, 0.16f, 0x45b057);
        _c.Circle(0.5f, 0.5f, 0.17f, 0x2f8a3e);
        _c.Circle(0.5f, 0.5f, 0.12f, 0x8fe09b);
        _c.Circle(0.2f, 0.5f, 0.05f, 0x8fe09b);
        _c.Circle(0.8f, 0.5f, 0.05f, 0x8fe09b);
    }

    private void Gold()
    {
        _c.Circle(0.5f, 0.5f, 0.45f, 0xc98a14);
        _c.Circle(0.5f, 0.5f, 0.38f, 0xf5c542);
        _c.Ring(0.5f, 0.5f, 0.28f, 0.32f, 0, 360, 0xd9a21b);
        _c.Star(0.5f, 0.5f, 0.2f, 0.09f, 0xd9a21b);
        _c.Circle(0.34f, 0.32f, 0.06f, 0xfff2c0);
    }

    private void Energy()
    {
        _c.Tri(0.66f, 0.02f, 0.22f, 0.58f, 0.58f, 0.55f, 0xf5b921);
        _c.Tri(0.42f, 0.45f, 0.78f, 0.42f, 0.34f, 0.98f, 0xf5b921);
        _c.Tri(0.6f, 0.1f, 0.32f, 0.52f, 0.54f, 0.5f, 0xffe066);
        _c.Tri(0.47f, 0.5f, 0.68f, 0.47f, 0.4f, 0.86f, 0xffe066);
    }

    private void Shield()
    {
        // The points run in order round a convex outline, as Polygon fills a fan from the middle
        // and joins the last point to the first.
        Span<Vector2> heater =
        [
            new(0.14f, 0.14f), new(0.5f, 0.07f), new(0.86f, 0.14f), new(0.86f, 0.46f),
            new(0.77f, 0.7f), new(0.5f, 0.94f), new(0.23f, 0.7f), new(0.14f, 0.46f),
        ];
        var middle = new Vector2(0.5f, 0.47f);
        _c.Polygon(heater, middle, 1f, 0x2c6fb8);
        // Shrinking about the middle leaves the darker shape as a rim: the top point moves from
        // 0.07 to about 0.18.
        _c.Polygon(heater, middle, 0.72f, 0x5aa2ec);
    }

    private void Lock()
    {
        // Angles 180 to 360 give the upper half of the ring. The two boxes, as wide as the ring is
        // thick (0.08), carry its ends down behind the body, which is drawn after them.
        _c.Ring(0.5f, 0.44f, 0.15f, 0.23f, 180, 360, 0xaeb8c2);
        _c.Box(0.27f, 0.42f, 0.08f, 0.06f, 0, 0xaeb8c2);
        _c.Box(0.65f, 0.42f, 0.08f, 0.06f, 0, 0xaeb8c2);
        _c.Box(0.18f, 0.44f, 0.64f, 0.5f, 0.25f, 0xe0a526);
        _c.Circle(0.5f, 0.63f, 0.07f, 0x5b3d0a);
        _c.Box(0.47f, 0.64f, 0.06f, 0.16f, 0, 0x5b3d0a);
    }

    private void Grenade()
    {
        _c.Line(0.6f, 0.22f, 0.8f, 0.5f, 0.07f, 0x8a9299);
        _c.Ring(0.33f, 0.19f, 0.06f, 0.1f, 0, 360, 0x8a9299);
        _c.Box(0.39f, 0.16f, 0.22f, 0.14f, 0.3f, 0x6d757c);
        _c.Circle(0.5f, 0.62f, 0.32f, 0x4f6b2f);
        _c.Box(0.2f, 0.6f, 0.6f, 0.04f, 0, 0x3a5122);
        _c.Box(0.48f, 0.32f, 0.04f, 0.62f, 0, 0x3a5122);
        _c.Circle(0.4f, 0.5f, 0.06f, 0x7b9a52);
    }

    private void Gear()
    {
        // Each bar crosses the centre and makes two opposite teeth, so four turns of 45 degrees
        // give eight. They reach 0.46, which is 0.12 beyond the disc.
        for (var i = 0; i < 4; i++) _c.Bar(0.5f, 0.5f, 0.17f, 0.92f, 45 * i, 0x8d99a6);
        _c.Circle(0.5f, 0.5f, 0.34f, 0x8d99a6);
        _c.Circle(0.5f, 0.5f, 0.14f, 0x3d4650);
    }

    private void Back()
    {
        _c.Tri(0.1f, 0.5f, 0.5f, 0.14f, 0.5f, 0.86f, 0xffffff);
        // Starts 0.05 inside the arrowhead's base at 0.5, so no gap shows between them.
        _c.Box(0.45f, 0.39f, 0.45f, 0.22f, 0, 0xffffff);
    }

    private void Health()
    {
        _c.Box(0.06f, 0.06f, 0.88f, 0.88f, 0.3f, 0xffffff);
        _c.Box(0.38f, 0.18f, 0.24f, 0.64f, 0, 0xd8383a);
        _c.Box(0.18f, 0.38f, 0.64f, 0.24f, 0, 0xd8383a);
    }

    private void Check()
    {
        _c.Line(0.14f, 0.52f, 0.4f, 0.78f, 0.14f, 0xffffff);
        // Starts left of the first stroke's end (0.36 against 0.4), so the flat line ends overlap
        // and fill the corner.
        _c.Line(0.36f, 0.78f, 0.88f, 0.24f, 0.14f, 0xffffff);
    }

    private void Close()
    {
        _c.Line(0.18f, 0.18f, 0.82f, 0.82f, 0.14f, 0xffffff);
        _c.Line(0.82f, 0.18f, 0.18f, 0.82f, 0.14f, 0xffffff);
    }

    private void Sound()
    {
        _c.Box(0.1f, 0.36f, 0.2f, 0.28f, 0, 0xffffff);
        _c.Tri(0.22f, 0.5f, 0.52f, 0.14f, 0.52f, 0.86f, 0xffffff);
        // Both arcs are centred on the cone's wide side and span 50 degrees either side of three
        // o'clock, so they open to the right.
        _c.Ring(0.52f, 0.5f, 0.14f, 0.2f, -50, 50, 0xffffff);
        _c.Ring(0.52f, 0.5f, 0.28f, 0.34f, -50, 50, 0xffffff);
    }

    private void Music()
    {
        _c.Circle(0.3f, 0.76f, 0.14f, 0xffffff);
        _c.Circle(0.72f, 0.66f, 0.14f, 0xffffff);
        _c.Box(0.38f, 0.2f, 0.07f, 0.56f, 0, 0xffffff);
        _c.Box(0.8f, 0.1f, 0.07f, 0.56f, 0, 0xffffff);
        // Runs between the tops of the two stems, along their middle lines.
        _c.Line(0.41f, 0.2f, 0.835f, 0.1f, 0.12f, 0xffffff);
    }

    private void Home()
    {
        _c.Tri(0.5f, 0.1f, 0.06f, 0.5f, 0.94f, 0.5f, 0xffffff);
        _c.Box(0.2f, 0.46f, 0.6f, 0.44f, 0, 0xffffff);
        _c.Box(0.42f, 0.62f, 0.16f, 0.28f, 0, 0x3d4650);
    }

    // A ring turning clockwise round to an arrowhead at the top right.
    private void Restart()
    {
        // The arc stops at 300 degrees, near (0.65, 0.28), which lies under the arrowhead; the
        // triangle's first point is its tip.
        _c.Ring(0.5f, 0.54f, 0.24f, 0.36f, 10, 300, 0xffffff);
        _c.Tri(0.8f, 0.36f, 0.73f, 0.08f, 0.53f, 0.34f, 0xffffff);
    }
}
