/*
 * Supplies the rectangle maths behind hit tests and arrow-key focus.
 */
using System.Numerics;

namespace Engine;

/// <summary>A rectangle in window pixels, y down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public float Right => X + Width;
    public float Bottom => Y + Height;

    /// <summary>
    /// Right and bottom edges are outside, so neighbours sharing an edge don't both match.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
}
