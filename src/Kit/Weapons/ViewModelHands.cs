using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// The hands on a view model: the firing hand closed round the grip, the other under the fore-end
/// (on the pump, to work it) or cupped round the firing hand on a pistol, each with its forearm
/// reaching back out of view. The armoury hides them on its stand.
/// </summary>
internal static class ViewModelHands
{
    public const string Name = "Hands";

    public static void Build(Transform model, WeaponStats stats, ViewModel parts, Transform grip, Vector3 gripSize, Transform foreEnd,
        Vector3 foreEndAt, float foreEndHalf)
    {
        var hands = new GameObject(Name, model).transform;
        parts.hands.Add(hands.gameObject);
        var halfX = gripSize.X / 2;
        var halfZ = gripSize.Z / 2;
        ViewModelBuilder.Shaped(hands, "GripHand", grip.localPosition,
            GunMeshes.Get(stats, "GripHand", m => HandMeshes.GripHand(m, halfX, halfZ, gripSize.Y, indexForward: true)), "", grip.localRotation);
        var wrist = grip.localPosition + Vector3.Transform(new Vector3(halfX * 0.6f, -0.015f, -halfZ - 0.014f), grip.localRotation);
        ViewModelBuilder.Shaped(hands, "ForearmR", Vector3.Zero,
            GunMeshes.Get(stats, "ForearmR", m => HandMeshes.Forearm(m, wrist, new Vector3(0.11f, -0.3f, -0.55f))), "");
        // The other hand and its forearm move as one, so a reload can send them to the magazine and back.
        var support = new GameObject(Name, foreEnd).transform;
        parts.hands.Add(support.gameObject);
        if (parts.magazine != null) parts.support = support;
        if (stats.Look == WeaponLook.Pistol)
        {
            ViewModelBuilder.Shaped(support, "CuppingHand", grip.localPosition,
                GunMeshes.Get(stats, "CuppingHand", m => HandMeshes.CuppingHand(m, halfX, halfZ, gripSize.Y)), "", grip.localRotation);
            var other = grip.localPosition + Vector3.Transform(new Vector3(-halfX - 0.03f, -0.02f, -halfZ), grip.localRotation);
            ViewModelBuilder.Shaped(support, "ForearmL", Vector3.Zero,
                GunMeshes.Get(stats, "ForearmL", m => HandMeshes.Forearm(m, other, new Vector3(-0.2f, -0.3f, -0.5f))), "");
            // Off the firing hand and under the grip, where the magazine's base plate drops out.
            parts.supportReach = new Vector3(-0.012f, -0.075f, -0.01f);
            return;
        }
        ViewModelBuilder.Shaped(support, "SupportHand", foreEndAt, GunMeshes.Get(stats, "SupportHand", m => HandMeshes.SupportHand(m, foreEndHalf)), "");
        var elbow = foreEndAt + new Vector3(-foreEndHalf * 0.6f, -0.02f, -0.035f);
        ViewModelBuilder.Shaped(support, "ForearmL", Vector3.Zero,
            GunMeshes.Get(stats, "ForearmL", m => HandMeshes.Forearm(m, elbow, new Vector3(-0.24f, -0.3f, -0.45f))), "");
        // From the fore-end to the magazine's lower half, the palm under it.
        if (parts.magazine is { } held) parts.supportReach = held.localPosition + new Vector3(0, -0.045f, 0) - foreEndAt;
    }
}
