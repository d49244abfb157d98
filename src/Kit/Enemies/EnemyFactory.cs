using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// Builds an enemy: eleven body parts, each drawn as a shaped mesh, (head, chest, hips, upper and lower arms and
/// legs), each with its collider and its own body, kinematic while it lives and jointed into a
/// ragdoll; a walking capsule that shots pass through; the AI, its gun, its animator and its
/// body-removal timer. Parts lie on <see cref="KitLayers.EnemyParts"/>, the capsule on
/// <see cref="KitLayers.EnemyMover"/>. The root stands at its feet.
/// </summary>
public static class EnemyFactory
{
    public const string Hips = "Hips";
    public const string Chest = "Chest";
    public const string Head = "Head";

    public static EnemyRig Build(Vector3 position, float facingDegrees, int faction, EnemyLook look, EnemyGun? gun = null,
        Transform? parent = null, string name = "Enemy")
    {
        var weapon = gun ?? EnemyGun.Rifle;
        var root = new GameObject(name, parent);
        // Built hidden, so every component wakes with the whole body in place.
        root.SetActive(false);
        root.layer = KitLayers.EnemyMover;
        root.transform.position = position;
        root.transform.rotation = Transform.Euler(0, facingDegrees, 0);
        var parts = new List<EnemyPart>(11);
        var b = new PartBuilder(parts, look);

        var hips = b.Part(Hips, root.transform, new Vector3(0, 0.98f, 0), 10f, BodyRegion.Torso, PartBuilder.Box(new Vector3(0.34f, 0.22f, 0.22f), Vector3.Zero));
        b.Shape(hips, BodyMeshes.Hips(look));
        var chest = b.Part(Chest, hips, new Vector3(0, 0.11f, 0), 12f, BodyRegion.Torso, PartBuilder.Box(new Vector3(0.42f, 0.46f, 0.25f), new Vector3(0, 0.23f, 0)), 35f);
        b.Shape(chest, BodyMeshes.Chest(look));
        var head = b.Part(Head, chest, new Vector3(0, 0.5f, 0), 4f, BodyRegion.Head, PartBuilder.Ball(0.12f, new Vector3(0, 0.12f, 0)), 45f);
        b.Shape(head, BodyMeshes.Head(look));
        if (look.nightGear) CapLamp.On(head);

        Transform? gunHand = null;
        foreach (var side in Sides)
        {
            var s = side < 0 ? "L" : "R";
            var arm = b.Part("UpperArm" + s, chest, new Vector3(0.27f * side, 0.42f, 0), 2f, BodyRegion.Limb, PartBuilder.Limb(0.06f, 0.3f), 100f);
            b.Shape(arm, BodyMeshes.UpperArm(look));
            var forearm = b.Part("LowerArm" + s, arm, new Vector3(0, -0.3f, 0), 1.5f, BodyRegion.Limb, PartBuilder.Limb(0.05f, 0.28f), 100f);
            b.Shape(forearm, BodyMeshes.LowerArm(look));
            if (side > 0) gunHand = forearm;
            var thigh = b.Part("UpperLeg" + s, hips, new Vector3(0.1f * side, -0.08f, 0), 6f, BodyRegion.Limb, PartBuilder.Limb(0.08f, 0.45f), 80f);
            b.Shape(thigh, BodyMeshes.UpperLeg(look));
            var shin = b.Part("LowerLeg" + s, thigh, new Vector3(0, -0.45f, 0), 4f, BodyRegion.Limb, PartBuilder.Limb(0.065f, 0.43f), 90f);
            b.Shape(shin, BodyMeshes.LowerLeg(look));
        }
        BlobShadow.Under(root.transform, hips);

        var gunObj = GunModel.Held(gunHand!, weapon, out var muzzle, out var flash);
        var rig = new EnemyRig(root, Mind(root, faction, parts, muzzle, flash), parts, gunObj, GunModel.Pickup(weapon));
        root.SetActive(true);
        return rig;
    }

    private static readonly float[] Sides = [-1f, 1f];

    private static EnemyAI Mind(GameObject root, int faction, List<EnemyPart> parts, Transform muzzle, MeshRenderer flash)
    {
        var mover = root.AddComponent<CharacterController>();
        mover.radius = 0.35f;
        mover.height = 1.85f;
        mover.center = new Vector3(0, 0.925f, 0);
        // Shots and blasts go through the capsule to the parts inside; the parts block other walkers.
        mover.isTrigger = true;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.angularSpeed = 420f;
        var voice = root.AddComponent<AudioSource>();
        voice.spatialBlend = 1f;
        voice.minDistance = 2f;
        voice.maxDistance = 40f;
        var steps = root.AddComponent<Footsteps>();
        steps.agent = agent;
        steps.source = voice;
        steps.stride = 1.6f;
        steps.volume = 0.7f;
        var ai = root.AddComponent<EnemyAI>();
        ai.factionNum = faction;
        ai.eyeHeight = 1.68f;
        ai.agent = agent;
        var attack = root.AddComponent<EnemyAttack>();
        attack.muzzle = muzzle;
        attack.muzzleFlash = flash;
        ai.attack = attack;
        var animator = root.AddComponent<EnemyAnimator>();
        animator.hips = Find(parts, Hips);
        animator.upperArmL = Find(parts, "UpperArmL");
        animator.upperArmR = Find(parts, "UpperArmR");
        animator.lowerArmL = Find(parts, "LowerArmL");
        animator.upperLegL = Find(parts, "UpperLegL");
        animator.upperLegR = Find(parts, "UpperLegR");
        animator.lowerLegL = Find(parts, "LowerLegL");
        animator.lowerLegR = Find(parts, "LowerLegR");
        animator.chest = Find(parts, Chest);
        animator.head = Find(parts, Head);
        ai.animator = animator;
        root.AddComponent<RemoveBody>().enabled = false;
        return ai;
    }

    private static Transform Find(List<EnemyPart> parts, string name)
    {
        foreach (var part in parts)
            if (part.name == name) return part.gameObject.transform;
        throw new InvalidOperationException($"enemy part '{name}' was not built");
    }
}
