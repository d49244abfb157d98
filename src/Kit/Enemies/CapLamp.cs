using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// A small lamp on the front of a night enemy's cap: a glowing lens and a soft halo that turns to the
/// eye, so a figure in the dark can be found. It has no collider: shots and blasts pass it by.
/// </summary>
public sealed class CapLamp : Component
{
    public const string LampName = "CapLamp";

    /// <summary>The halo's width up close; farther off it keeps about the same size on screen, so a far lamp still shows.</summary>
    public const float HaloSize = 0.45f;
    public const float HaloPerMetre = 0.032f;

    public MeshRenderer? halo;

    /// <summary>Puts the lamp on <paramref name="head"/>, above the cap's peak.</summary>
    public static CapLamp On(Transform head)
    {
        var lamp = new GameObject(LampName, head);
        lamp.transform.localPosition = new Vector3(0, 0.215f, 0.118f);
        var lens = lamp.AddComponent<MeshRenderer>();
        lens.mesh = Primitive.Sphere;
        lens.unlit = true;
        lens.castShadows = false;
        lens.color = new Color(255, 246, 214);
        lamp.transform.localScale = new Vector3(0.05f, 0.04f, 0.03f);
        var glow = new GameObject("Halo", head);
        glow.transform.localPosition = new Vector3(0, 0.215f, 0.14f);
        var halo = glow.AddComponent<MeshRenderer>();
        halo.mesh = Primitive.Plane;
        halo.texture = "glow";
        halo.unlit = true;
        halo.additive = true;
        halo.castShadows = false;
        halo.color = new Color(255, 222, 160, 190);
        glow.transform.localScale = new Vector3(HaloSize, 1, HaloSize);
        var component = lamp.AddComponent<CapLamp>();
        component.halo = halo;
        return component;
    }

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (halo == null || camera == null) return;
        var t = halo.transform;
        var toEye = camera.transform.position - t.position;
        t.rotation = Orient.FromUp(toEye);
        var size = MathF.Max(HaloSize, toEye.Length() * HaloPerMetre);
        t.localScale = new Vector3(size, 1, size);
    }
}
