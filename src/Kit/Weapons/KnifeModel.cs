using System.Numerics;
using Engine;
using Ring = Engine.MeshShapes.Ring;

namespace Kit;

/// <summary>The knife in hand: a blade with its edge and point, a guard, a grooved handle with a pommel, and the hand holding it.</summary>
internal static class KnifeModel
{
    private static readonly Color Steel = new(170, 175, 182);
    private static readonly Color Edge = new(226, 230, 236);

    public static void Build(Transform model, WeaponStats stats, ViewModel parts)
    {
        ViewModelBuilder.Shaped(model, "Blade", new Vector3(0, 0, 0.01f), GunMeshes.Get(stats, "Blade", m => Blade(m, stats.Body)), "metal");
        ViewModelBuilder.Shaped(model, "Guard", Vector3.Zero, GunMeshes.Get(stats, "Guard", m =>
        {
            ShapeKit.Box(m, Vector3.Zero, new Vector3(0.02f, 0.066f, 0.012f), Steel);
            ShapeKit.Tube(m, new Vector3(0, -0.033f, 0), new Vector3(0, -0.036f, 0.006f), 0.008f, Steel, 8);
        }), "metal");
        ViewModelBuilder.Shaped(model, "Handle", new Vector3(0, 0, -0.06f), GunMeshes.Get(stats, "Handle", m => Handle(m, stats.Trim)), "");
        var hands = new GameObject(ViewModelHands.Name, model).transform;
        parts.hands.Add(hands.gameObject);
        // The hand's grip runs along its own Y: turned so it lies along the handle, fingers underneath.
        ViewModelBuilder.Shaped(hands, "GripHand", new Vector3(0, -0.002f, -0.062f),
            GunMeshes.Get(stats, "GripHand", m => HandMeshes.Fist(m, 0.0145f, 0.09f)), "", Transform.Euler(90, 0, 0));
        ViewModelBuilder.Shaped(hands, "ForearmR", Vector3.Zero,
            GunMeshes.Get(stats, "ForearmR", m => HandMeshes.Forearm(m, new Vector3(0.018f, -0.008f, -0.125f), new Vector3(0.09f, -0.28f, -0.5f))), "");
    }

    // Spine on top, the edge below bevelled bright, sweeping up to the point; a fuller groove along each side.
    private static void Blade(Mesh m, Color body)
    {
        ShapeKit.Wedge(m, 0, 0.14f, 0.017f, -0.015f, 0.017f, -0.011f, 0.007f, body);
        ShapeKit.Wedge(m, 0.14f, 0.2f, 0.017f, -0.011f, 0.004f, 0.002f, 0.007f, body);
        ShapeKit.Wedge(m, 0.002f, 0.14f, -0.008f, -0.016f, -0.006f, -0.0125f, 0.0078f, Edge);
        ShapeKit.Wedge(m, 0.14f, 0.199f, -0.006f, -0.0125f, 0.003f, 0.0015f, 0.0078f, Edge);
        ShapeKit.Box(m, new Vector3(0, 0.009f, 0.07f), new Vector3(0.0076f, 0.004f, 0.1f), body.Scale(0.6f));
    }

    private static void Handle(Mesh m, Color grip)
    {
        Span<Ring> rings = stackalloc Ring[12];
        for (var i = 0; i < rings.Length; i++)
        {
            var r = i % 2 == 0 ? 0.0145f : 0.0128f;
            rings[i] = new Ring(i / (float)(rings.Length - 1), r * 0.9f, r);
        }
        ShapeKit.Lathe(m, new Vector3(0, 0, -0.05f), new Vector3(0, 0, 0.05f), rings, 12, grip);
        ShapeKit.Lathe(m, new Vector3(0, 0, -0.062f), new Vector3(0, 0, -0.048f),
            [new Ring(0, 0.009f, 0.01f), new Ring(0.4f, 0.016f, 0.017f), new Ring(1, 0.015f, 0.016f)], 12, Steel);
    }
}
