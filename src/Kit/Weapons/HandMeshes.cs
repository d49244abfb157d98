using System.Numerics;
using Engine;
using Ring = Engine.MeshShapes.Ring;

namespace Kit;

/// <summary>
/// Gloved hands and sleeved forearms for the view models: a hand closed round a grip, a hand holding
/// a fore-end from below, one cupping the firing hand, and a forearm that reaches out of view.
/// </summary>
internal static class HandMeshes
{
    public static readonly Color Glove = new(40, 44, 36);
    private static readonly Color Knuckle = new(52, 56, 46);
    private static readonly Color Cuff = new(30, 32, 28);
    private static readonly Color Sleeve = new(78, 84, 62);
    private const float Finger = 0.0085f;

    /// <summary>
    /// A hand closed round a bar that runs along Y, <paramref name="halfX"/> by <paramref name="halfZ"/>
    /// across, its front at +Z: the back of the hand on the right, fingers wrapped round the front, the
    /// thumb over the left, and the index finger laid forward along the right side above the grip.
    /// </summary>
    public static void GripHand(Mesh m, float halfX, float halfZ, float height, bool indexForward)
    {
        var x = halfX + Finger * 0.9f;
        var z = halfZ + Finger * 0.9f;
        var top = height / 2 - 0.012f;
        var fingers = indexForward ? 3 : 4;
        var pitch = MathF.Min(0.018f, (height - 0.02f) / fingers);
        for (var i = 0; i < fingers; i++)
        {
            var y = top - pitch * (i + (indexForward ? 1.2f : 0.4f));
            var r = Finger * (i == fingers - 1 ? 0.85f : 1f);
            ShapeKit.Tube(m, new Vector3(x, y, -halfZ * 0.2f), new Vector3(x, y, z * 0.75f), r, Glove, 8);
            ShapeKit.Tube(m, new Vector3(x, y, z), new Vector3(-x * 0.6f, y, z), r, Glove, 8);
            ShapeKit.Lathe(m, new Vector3(-x * 0.6f, y, z), new Vector3(-x, y, z * 0.1f), [new Ring(0, r, r), new Ring(0.8f, r, r), new Ring(1, r * 0.6f, r * 0.6f)], 8, Glove);
            ShapeKit.Tube(m, new Vector3(x + 0.001f, y, z * 0.6f), new Vector3(x + 0.001f, y, z * 0.95f), r * 1.08f, Knuckle, 8);
        }
        if (indexForward)
            ShapeKit.Lathe(m, new Vector3(x, top + 0.004f, -halfZ * 0.2f), new Vector3(x * 0.8f, top + 0.012f, z + 0.04f),
                [new Ring(0, Finger, Finger), new Ring(0.85f, Finger, Finger), new Ring(1, Finger * 0.6f, Finger * 0.6f)], 8, Glove);
        // The back of the hand along the right side, the palm's heel behind the grip, the web over its top.
        ShapeKit.Box(m, new Vector3(x + 0.002f, -0.004f, -halfZ * 0.45f), new Vector3(0.018f, height * 0.82f, halfZ * 1.5f), Glove);
        ShapeKit.Box(m, new Vector3(halfX * 0.2f, -0.006f, -halfZ - 0.008f), new Vector3(halfX * 2 + 0.018f, height * 0.8f, 0.02f), Glove);
        ShapeKit.Box(m, new Vector3(halfX * 0.4f, top + 0.004f, -halfZ - 0.004f), new Vector3(halfX * 2 + 0.02f, 0.022f, 0.03f), Glove);
        ShapeKit.Lathe(m, new Vector3(-halfX * 0.4f, top + 0.004f, -halfZ - 0.006f), new Vector3(-x, top - 0.006f, halfZ * 0.9f),
            [new Ring(0, 0.011f, 0.011f), new Ring(0.85f, Finger, Finger), new Ring(1, Finger * 0.6f, Finger * 0.6f)], 8, Glove);
    }

    /// <summary>
    /// A fist closed round a round handle of <paramref name="radius"/> that runs along Y, as
    /// <see cref="GripHand"/> holds its bar: a rounded palm round the handle, four curled fingers
    /// bulging round the front with their knuckles, the back of the hand on the right and the thumb over the top.
    /// </summary>
    public static void Fist(Mesh m, float radius, float height)
    {
        var half = height / 2;
        var shell = radius + 0.007f;
        ShapeKit.Lathe(m, new Vector3(0, -half, 0), new Vector3(0, half * 0.85f, 0),
        [
            new Ring(0, shell * 0.55f, shell * 0.55f), new Ring(0.08f, shell * 0.92f, shell * 0.92f), new Ring(0.2f, shell, shell, -0.002f),
            new Ring(0.85f, shell, shell, -0.002f), new Ring(0.95f, shell * 0.85f, shell * 0.85f), new Ring(1, shell * 0.5f, shell * 0.5f),
        ], 14, Glove);
        var pitch = height * 0.8f / 4;
        for (var i = 0; i < 4; i++)
        {
            var y = half * 0.7f - pitch * (i + 0.5f);
            var r = radius + Finger * (i == 3 ? 1.5f : 1.8f);
            ShapeKit.Lathe(m, new Vector3(0, y - pitch * 0.5f, 0), new Vector3(0, y + pitch * 0.5f, 0),
            [
                new Ring(0, r * 0.8f, r * 0.8f, 0.002f), new Ring(0.25f, r * 0.96f, r * 0.97f, 0.003f), new Ring(0.5f, r, r, 0.003f),
                new Ring(0.75f, r * 0.96f, r * 0.97f, 0.003f), new Ring(1, r * 0.8f, r * 0.8f, 0.002f),
            ], 14, Glove);
            var knuckle = new Vector3(r * 0.72f, y, r * 0.62f);
            ShapeKit.Lathe(m, knuckle - new Vector3(0, pitch * 0.45f, 0), knuckle + new Vector3(0, pitch * 0.45f, 0),
                [new Ring(0, Finger * 0.5f, Finger * 0.5f), new Ring(0.5f, Finger * 1.05f, Finger), new Ring(1, Finger * 0.5f, Finger * 0.5f)], 8, Knuckle);
        }
        // The back of the hand: a rounded pad down the right, from the knuckles back to the wrist.
        ShapeKit.Lathe(m, new Vector3(shell * 0.8f, -half * 0.8f, -radius * 0.3f), new Vector3(shell * 0.8f, half * 0.75f, -radius * 0.3f),
        [
            new Ring(0, 0.005f, radius * 0.8f), new Ring(0.15f, 0.008f, radius * 1.15f), new Ring(0.85f, 0.008f, radius * 1.15f),
            new Ring(1, 0.005f, radius * 0.8f),
        ], 12, Glove);
        ShapeKit.Lathe(m, new Vector3(-radius * 0.3f, half * 0.8f, -shell), new Vector3(-shell - 0.002f, half * 0.6f, radius * 0.9f),
            [new Ring(0, 0.011f, 0.011f), new Ring(0.85f, Finger * 1.05f, Finger * 1.05f), new Ring(1, Finger * 0.6f, Finger * 0.6f)], 10, Glove);
    }

    /// <summary>
    /// A hand under a fore-end <paramref name="halfX"/> wide whose bottom is at 0: the palm beneath,
    /// fingers curled up the right side, the thumb up the left.
    /// </summary>
    public static void SupportHand(Mesh m, float halfX)
    {
        ShapeKit.Box(m, new Vector3(0, -0.012f, 0), new Vector3(halfX * 2 + 0.012f, 0.022f, 0.08f), Glove);
        for (var i = 0; i < 4; i++)
        {
            var z = -0.028f + 0.019f * i;
            var r = Finger * (i == 0 ? 0.85f : 1f);
            ShapeKit.Tube(m, new Vector3(halfX * 0.4f, -0.016f, z), new Vector3(halfX + Finger * 0.8f, -0.008f, z), r, Glove, 8);
            ShapeKit.Lathe(m, new Vector3(halfX + Finger * 0.8f, -0.008f, z), new Vector3(halfX + Finger * 0.7f, 0.03f, z + 0.004f),
                [new Ring(0, r, r), new Ring(0.85f, r, r), new Ring(1, r * 0.6f, r * 0.6f)], 8, Glove);
            ShapeKit.Tube(m, new Vector3(halfX + Finger, -0.012f, z), new Vector3(halfX + Finger, 0.002f, z), r * 1.1f, Knuckle, 8);
        }
        ShapeKit.Lathe(m, new Vector3(-halfX - 0.004f, -0.014f, -0.03f), new Vector3(-halfX - Finger * 0.7f, 0.022f, 0.03f),
            [new Ring(0, 0.012f, 0.012f), new Ring(0.85f, Finger, Finger), new Ring(1, Finger * 0.6f, Finger * 0.6f)], 8, Glove);
    }

    /// <summary>
    /// The other hand cupped round the firing hand on a pistol grip (bar along Y as in <see cref="GripHand"/>):
    /// its fingers over the firing hand's from the left, its thumb along the left side.
    /// </summary>
    public static void CuppingHand(Mesh m, float halfX, float halfZ, float height)
    {
        var x = halfX + Finger * 2.6f;
        var z = halfZ + Finger * 2.5f;
        for (var i = 0; i < 3; i++)
        {
            var y = height / 2 - 0.03f - 0.018f * i;
            ShapeKit.Tube(m, new Vector3(-x, y, -halfZ * 0.2f), new Vector3(-x, y, z * 0.8f), Finger, Glove, 8);
            ShapeKit.Lathe(m, new Vector3(-x, y, z), new Vector3(x * 0.9f, y - 0.004f, z * 0.7f),
                [new Ring(0, Finger, Finger), new Ring(0.85f, Finger, Finger), new Ring(1, Finger * 0.6f, Finger * 0.6f)], 8, Glove);
            ShapeKit.Tube(m, new Vector3(-x - 0.001f, y, z * 0.55f), new Vector3(-x - 0.001f, y, z * 0.95f), Finger * 1.08f, Knuckle, 8);
        }
        ShapeKit.Box(m, new Vector3(-x - 0.004f, -0.01f, -halfZ * 0.3f), new Vector3(0.018f, height * 0.75f, halfZ * 1.7f), Glove);
        ShapeKit.Lathe(m, new Vector3(-x, height / 2 - 0.01f, -halfZ), new Vector3(-halfX - Finger, height / 2 + 0.004f, halfZ + 0.03f),
            [new Ring(0, 0.011f, 0.011f), new Ring(0.85f, Finger, Finger), new Ring(1, Finger * 0.6f, Finger * 0.6f)], 8, Glove);
    }

    /// <summary>A forearm from the wrist at <paramref name="wrist"/> out along <paramref name="reach"/>: the glove's cuff, then the sleeve widening to the elbow.</summary>
    public static void Forearm(Mesh m, Vector3 wrist, Vector3 reach)
    {
        ShapeKit.Lathe(m, wrist, wrist + reach,
            [new Ring(0, 0.028f, 0.024f), new Ring(0.1f, 0.032f, 0.027f), new Ring(0.16f, 0.034f, 0.03f)], 10, Cuff);
        ShapeKit.Lathe(m, wrist + reach * 0.14f, wrist + reach,
        [
            new Ring(0, 0.04f, 0.036f), new Ring(0.05f, 0.045f, 0.04f), new Ring(0.1f, 0.043f, 0.039f), new Ring(0.6f, 0.05f, 0.045f),
            new Ring(1, 0.056f, 0.05f),
        ], 12, Sleeve);
        ShapeKit.Lathe(m, wrist + reach * 0.45f, wrist + reach * 0.5f, [new Ring(0, 0.049f, 0.044f), new Ring(1, 0.049f, 0.044f)], 12, Sleeve.Scale(0.8f));
    }
}
