using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// Builds a weapon's view model under its object from shaped parts: receiver, barrel and muzzle, grip,
/// magazine, stock, handguard, pump and scope as the weapon's family has them, gloved hands on the grip
/// and the fore-end with sleeves reaching out of view, and the muzzle flash at the barrel's end.
/// </summary>
public static class ViewModelBuilder
{
    private static readonly Color Flash = new(255, 236, 160);

    /// <summary>
    /// Models are built small and close to the eye: they look full size, but the barrel stays inside
    /// the player's capsule instead of poking through a wall the player stands against.
    /// </summary>
    public const float Scale = 0.4f;

    /// <summary>The model root, placed at the weapon's rest pose to the lower right of the view, and its flash.</summary>
    public static (Transform Model, MeshRenderer? MuzzleFlash) Build(Transform weapon, WeaponStats stats)
    {
        var model = new GameObject("Model", weapon).transform;
        var parts = model.gameObject.AddComponent<ViewModel>();
        parts.look = stats.Look;
        model.localPosition = stats.Look == WeaponLook.Knife ? new Vector3(0.1f, -0.09f, 0.2f) : new Vector3(0.07f, -0.07f, 0.1f + Scale * stats.Length * 0.4f);
        model.localScale = new Vector3(Scale);
        if (stats.Look == WeaponLook.Knife)
        {
            KnifeModel.Build(model, stats, parts);
            return (model, null);
        }
        var l = stats.Length;
        var look = stats.Look;
        var pistol = look == WeaponLook.Pistol;
        var height = pistol ? 0.045f : 0.07f;
        var barrelLength = pistol ? l * 0.25f : look == WeaponLook.Marksman ? l * 0.75f : l * 0.45f;
        var barrelWidth = look == WeaponLook.Shotgun ? 0.035f : pistol ? 0.02f : 0.025f;
        var barrelZ = l * 0.275f + barrelLength * 0.5f;
        var barrelY = pistol ? height * 0.29f : height * 0.15f;
        Shaped(model, "Receiver", Vector3.Zero, GunMeshes.Get(stats, "Receiver", m =>
        {
            if (pistol) GunMeshes.PistolReceiver(m, stats, height, l);
            else if (look is WeaponLook.Rifle or WeaponLook.Smg) GunMeshes.RifleReceiver(m, stats, height, l);
            else GunMeshes.LongReceiver(m, stats, height, l);
        }), "metal");
        // A pistol's barrel runs inside its slide: only the muzzle shows ahead of it.
        Shaped(model, "Barrel", new Vector3(0, barrelY, barrelZ),
            GunMeshes.Get(stats, "Barrel", m => GunMeshes.Barrel(m, stats, barrelLength, barrelWidth)), "metal");
        var gripSize = pistol ? new Vector3(0.03f, 0.09f, 0.045f) : new Vector3(0.036f, 0.088f, 0.042f);
        var grip = Shaped(model, "Grip", new Vector3(0, -height * 0.5f - 0.04f, -l * 0.18f),
            GunMeshes.Get(stats, "Grip", m => GunMeshes.Grip(m, stats, gripSize, pistol)), pistol ? "wood" : "", Transform.Euler(15, 0, 0));
        parts.magazine = Magazine(model, stats, height, l);
        if (!pistol)
        {
            var solid = stats.Name == "AK47" || look is WeaponLook.Shotgun or WeaponLook.Marksman;
            Shaped(model, "Stock", new Vector3(0, -0.01f, -l * 0.45f), GunMeshes.Get(stats, "Stock", m => GunMeshes.Stock(m, stats, l * 0.35f, solid)),
                solid && look != WeaponLook.Marksman ? "wood" : "");
        }
        Transform? foreEnd = null;
        var foreEndHalf = 0.025f;
        var foreEndAt = new Vector3(0, -height * 0.5f, l * 0.2f);
        if (look is WeaponLook.Rifle or WeaponLook.Smg)
        {
            var size = new Vector3(0.055f, 0.06f, l * 0.22f);
            Shaped(model, "Handguard", new Vector3(0, 0, l * 0.33f), GunMeshes.Get(stats, "Handguard", m => GunMeshes.Handguard(m, stats, size)),
                stats.Name == "AK47" ? "wood" : "");
            foreEndAt = new Vector3(0, -0.03f, l * 0.33f);
            foreEndHalf = 0.0275f;
        }
        if (look == WeaponLook.Shotgun)
        {
            Barrel(model, "Tube", new Vector3(0, -0.035f, barrelZ - 0.02f), barrelLength * 0.9f, 0.028f, stats.Body);
            var size = new Vector3(0.05f, 0.045f, 0.14f);
            var pump = Shaped(model, "Pump", new Vector3(0, -0.04f, barrelZ - barrelLength * 0.15f), GunMeshes.Get(stats, "Pump", m => GunMeshes.Pump(m, stats, size)), "wood");
            parts.pump = pump;
            // The hand on the pump works it with the pump.
            foreEnd = pump;
            foreEndAt = new Vector3(0, -size.Y / 2, 0);
            foreEndHalf = size.X / 2;
        }
        if (stats.Scoped)
        {
            Shaped(model, "Scope", new Vector3(0, height * 0.5f + 0.035f, l * 0.05f),
                GunMeshes.Get(stats, "Scope", m => GunMeshes.Scope(m, l * 0.42f, new Color(20, 20, 22))), "metal");
            Barrel(model, "Lens", new Vector3(0, height * 0.5f + 0.035f, l * 0.05f + l * 0.21f + 0.003f), 0.006f, 0.046f, new Color(60, 110, 160));
        }
        else if (look is WeaponLook.Smg || (look == WeaponLook.Rifle && stats.Name != "AK47"))
            Shaped(model, "Sight", new Vector3(0, height * 0.5f + 0.024f, -l * 0.2f), GunMeshes.Get(stats, "Sight", m => GunMeshes.RearSight(m, stats)), "");
        var flash = Part(model, "MuzzleFlash", Primitive.Sphere, new Vector3(0, barrelY, barrelZ + barrelLength * 0.5f + 0.04f),
            look == WeaponLook.Shotgun ? new Vector3(0.11f, 0.11f, 0.16f) : new Vector3(0.06f, 0.06f, 0.12f), Flash, "");
        flash.enabled = false;
        flash.unlit = true;
        flash.castShadows = false;
        var port = new GameObject("Port", model);
        port.transform.localPosition = new Vector3(0.03f, height * 0.3f, l * 0.05f);
        parts.port = port.transform;
        Glow(flash, parts, look == WeaponLook.Shotgun ? 0.4f : 0.28f);
        ViewModelHands.Build(model, stats, parts, grip, gripSize, foreEnd ?? model, foreEndAt, foreEndHalf);
        return (model, flash);
    }

    private static Transform? Magazine(Transform model, WeaponStats stats, float height, float l)
    {
        switch (stats.Look)
        {
            case WeaponLook.Smg:
            case WeaponLook.Rifle:
                // The AK's magazine curves in its own shape; the others lean a little.
                var ak = stats.Name == "AK47";
                var size = new Vector3(0.035f, 0.13f, 0.05f);
                return Shaped(model, "Magazine", new Vector3(0, -height * 0.5f - 0.06f, l * 0.07f),
                    GunMeshes.Get(stats, "Magazine", m => GunMeshes.Magazine(m, stats, size, ak ? 30f : 0, stats.Trim)), "", Transform.Euler(ak ? -4 : -6, 0, 0));
            case WeaponLook.Marksman:
                var box = new Vector3(0.035f, 0.06f, 0.08f);
                return Shaped(model, "Magazine", new Vector3(0, -height * 0.5f - 0.03f, l * 0.02f),
                    GunMeshes.Get(stats, "Magazine", m => GunMeshes.Magazine(m, stats, box, 0, stats.Trim)), "");
            case WeaponLook.Pistol:
                // In the grip: only its base plate shows, and it drops out of the bottom in a reload.
                var clip = new Vector3(0.026f, 0.08f, 0.034f);
                return Shaped(model, "Magazine", new Vector3(0, -height * 0.5f - 0.052f, -l * 0.18f - 0.004f),
                    GunMeshes.Get(stats, "Magazine", m => GunMeshes.Magazine(m, stats, clip, 0, stats.Body)), "metal", Transform.Euler(15, 0, 0));
            default:
                return null;
        }
    }

    // A star of light facing the eye at the muzzle, and a short light on what stands around.
    private static void Glow(MeshRenderer flash, ViewModel parts, float size)
    {
        // Parented to the model beside the flash, not to the flash itself, whose uneven scale
        // would stretch the star.
        var glow = new GameObject("MuzzleGlow", flash.transform.parent!);
        glow.transform.localPosition = flash.transform.localPosition;
        // Tips the flat plane upright across the barrel's line. Its size therefore goes on x and
        // z, and the y scale of 1 has no thickness to act on.
        glow.transform.localRotation = Transform.Euler(-90, 0, 0);
        glow.transform.localScale = new Vector3(size, 1, size);
        var renderer = glow.AddComponent<MeshRenderer>();
        renderer.mesh = Primitive.Plane;
        renderer.texture = "glow";
        renderer.color = new Color(255, 214, 140, 235);
        renderer.unlit = true;
        renderer.castShadows = false;
        renderer.enabled = false;
        parts.glow = renderer;
        var light = glow.AddComponent<PointLight>();
        light.color = new Color(255, 196, 120);
        light.range = 7f;
        light.intensity = 1.4f;
        light.enabled = false;
        parts.light = light;
    }

    /// <summary>
    /// The cylinder mesh stands along y and is two units tall, so the length goes on y halved and a
    /// 90-degree turn about x lays it along z. A length of 0.45 becomes a y scale of 0.225.
    /// </summary>
    private static void Barrel(Transform model, string name, Vector3 at, float length, float width, Color color) =>
        Part(model, name, Primitive.Cylinder, at, new Vector3(width, length * 0.5f, width), color, "metal", Transform.Euler(90, 0, 0));

    /// <summary>A part drawn as its own shaped mesh, placed (and moved) by its object.</summary>
    internal static Transform Shaped(Transform parent, string name, Vector3 at, Mesh mesh, string texture, Quaternion? rotation = null)
    {
        var obj = new GameObject(name, parent);
        obj.transform.localPosition = at;
        obj.transform.localRotation = rotation ?? Quaternion.Identity;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.sharedMesh = mesh;
        renderer.texture = texture;
        return obj.transform;
    }

    /// <summary>
    /// Position and size are in the model's space and shrink with its root: a width of 0.05 shows
    /// as 0.05 * 0.4 = 0.02.
    /// </summary>
    private static MeshRenderer Part(Transform model, string name, Primitive mesh, Vector3 at, Vector3 size, Color color, string texture,
        Quaternion? rotation = null)
    {
        var obj = new GameObject(name, model);
        obj.transform.localPosition = at;
        obj.transform.localScale = size;
        obj.transform.localRotation = rotation ?? Quaternion.Identity;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.color = color;
        renderer.texture = texture;
        return renderer;
    }
}
