/*
 * Assembles one rifle shape for two uses that share no objects. Held hangs it under a forearm and
 * hands back the muzzle and flash that EnemyAttack fires from and lights, while Pickup wraps it in
 * a template with its own collider, body and ammo. Both go through Shape and Piece, so a change
 * there alters the carried and the dropped gun alike.
 */
using System.Numerics;
using Engine;

namespace Kit;

/// <summary>An enemy's rifle from boxes: the one in its hand (with muzzle and flash) and the pickup it drops.</summary>
internal static class GunModel
{
    private static readonly Color Flash = new(255, 214, 120);

    /// <summary>The held gun at the end of the forearm, pointing along it (forward once the arm is raised).</summary>
    public static Transform Held(Transform forearm, EnemyGun gun, out Transform muzzle, out MeshRenderer flash)
    {
        var obj = new GameObject("Gun", forearm) { layer = KitLayers.EnemyParts };
        // The forearm runs down its own -Y, so the 90 degree turn about X lays the gun's +Z along
        // it.
        obj.transform.localPosition = new Vector3(0, -0.27f, 0.02f);
        obj.transform.localRotation = Transform.Euler(90, 0, 0);
        Shape(obj.transform, gun.color);
        var tip = new GameObject("Muzzle", obj.transform);
        // The barrel box ends at z 0.5 + 0.3 / 2 = 0.65, so shots start 0.03 in front of it, at
        // the barrel's height.
        tip.transform.localPosition = new Vector3(0, 0.04f, 0.68f);
        muzzle = tip.transform;
        var glow = new GameObject("MuzzleFlash", tip.transform);
        glow.transform.localScale = new Vector3(0.14f, 0.14f, 0.22f);
        flash = glow.AddComponent<MeshRenderer>();
        flash.mesh = Primitive.Sphere;
        flash.color = Flash;
        // Stays hidden until EnemyAttack shows it for a shot.
        flash.enabled = false;
        return obj.transform;
    }

    /// <summary>The dropped gun: a loose body that falls and rests, carrying its weapon pickup.</summary>
    public static ObjectTemplate Pickup(EnemyGun gun) => new("Pickup-" + gun.weaponName, () =>
    {
        var obj = new GameObject("Pickup-" + gun.weaponName) { layer = KitLayers.Pickups };
        var box = obj.AddComponent<BoxCollider>();
        // One box covers the whole gun, from z -0.27 to 0.59; it is not derived from Shape, so
        // resize both together.
        box.size = new Vector3(0.08f, 0.16f, 0.86f);
        box.center = new Vector3(0, 0.01f, 0.16f);
        var body = obj.AddComponent<Rigidbody>();
        body.mass = 3.5f;
        body.angularDrag = 1f;
        Shape(obj.transform, gun.color);
        var pickup = obj.AddComponent<WeaponPickup>();
        pickup.weaponName = gun.weaponName;
        pickup.weaponPosition = gun.weaponPosition;
        pickup.ammo = gun.ammo;
        return obj;
    });

    /// <summary>
    /// Pieces are placed with +Z towards the muzzle: the body spans z -0.11 to 0.35, where the
    /// barrel begins.
    /// </summary>
    private static void Shape(Transform gun, Color color)
    {
        Piece(gun, new Vector3(0.06f, 0.1f, 0.46f), new Vector3(0, 0.02f, 0.12f), color);
        Piece(gun, new Vector3(0.03f, 0.03f, 0.3f), new Vector3(0, 0.04f, 0.5f), color.Scale(0.7f));
        Piece(gun, new Vector3(0.045f, 0.16f, 0.07f), new Vector3(0, -0.09f, 0.16f), color.Scale(0.8f));
        Piece(gun, new Vector3(0.05f, 0.09f, 0.2f), new Vector3(0, -0.01f, -0.2f), color.Scale(1.25f));
    }

    private static void Piece(Transform gun, Vector3 size, Vector3 at, Color color)
    {
        // Takes the layer from the gun object, which must therefore be set before Shape runs.
        var piece = new GameObject("Mesh", gun) { layer = gun.gameObject.layer };
        piece.transform.localPosition = at;
        piece.transform.localScale = size;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.color = color;
    }
}
