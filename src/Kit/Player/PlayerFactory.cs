/*
 * Assembles the player's object tree in code and hands back its FPSPlayer. Body components share
 * one root, the camera hangs below it, and the weapons hang below the camera so they follow its
 * pitch, crouch and death fall. Parts are created before those that refer to them, and FPSPlayer
 * receives its weapons last.
 */
using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// Builds the player: a walking capsule with mouse look, the "Main Camera" at eye height, the weapon
/// inventory with the knife and the twelve guns under the camera, grenades, health kits, and the pool of impact marks.
/// </summary>
public static class PlayerFactory
{
    public const string PlayerName = "Player";
    public const string CameraName = "Main Camera";
    public const string WeaponsName = "Weapons";

    public static FPSPlayer Build(Transform? parent = null, PlayerOptions? options = null)
    {
        options ??= new PlayerOptions();
        var root = new GameObject(PlayerName, parent);
        var capsule = root.AddComponent<CharacterController>();
        capsule.radius = 0.35f;
        // Matches FPSWalker's standingHeight; the walker rewrites height and centre as it moves,
        // keeping the centre at half the height so the feet stay at the root's origin.
        capsule.height = 1.8f;
        capsule.center = new Vector3(0, 0.9f, 0);
        capsule.stepOffset = 0.4f;
        var effects = root.AddComponent<AudioSource>();

        var eyes = new GameObject(CameraName, root.transform);
        // Standing eye height as FPSWalker computes it: 1.8 height less 0.18 eyeBelowTop gives
        // 1.62, so the view does not jump on the first update.
        eyes.transform.localPosition = new Vector3(0, 1.62f, 0);
        var camera = eyes.AddComponent<Camera>();
        camera.fieldOfView = options.fieldOfView;
        camera.nearClipPlane = 0.03f;

        var walker = root.AddComponent<FPSWalker>();
        walker.capsule = capsule;
        walker.eyes = eyes.transform;
        var steps = root.AddComponent<Footsteps>();
        steps.walker = walker;
        steps.source = effects;
        var look = root.AddComponent<MouseLook>();
        look.view = camera;
        look.sensitivity = options.mouseSensitivity;
        look.invertY = options.invertY;
        look.stickSpeed = options.stickSpeed;
        // Same value as the camera's, so MouseLook has no zoom to ease at the start and its
        // sensitivity scale begins at 1.
        look.fieldOfView = options.fieldOfView;

        var player = root.AddComponent<FPSPlayer>();
        player.walker = walker;
        player.look = look;
        player.playerCamera = camera;
        player.effects = effects;

        var grenades = root.AddComponent<GrenadeThrower>();
        grenades.player = player;
        grenades.eye = eyes.transform;
        grenades.ownCapsule = capsule;
        player.grenades = grenades;
        root.AddComponent<HealthKits>().player = player;
        var fall = root.AddComponent<DeathFall>();
        fall.player = player;
        fall.eyes = eyes.transform;

        var weapons = new GameObject(WeaponsName, eyes.transform).AddComponent<PlayerWeapons>();
        weapons.player = player;
        weapons.look = look;
        weapons.eye = eyes.transform;
        weapons.grenades = grenades;
        // Placed beside the player, not under it, so marks do not move with the body.
        weapons.impacts = new GameObject("ImpactMarks", parent).AddComponent<ImpactMarks>();
        // Roster order becomes inventory order, which a pickup's weaponPosition refers to.
        foreach (var stats in WeaponRoster.All)
            weapons.weaponOrder.Add(WeaponFactory.Build(weapons.transform, stats).gameObject);
        player.weapons = weapons;
        return player;
    }
}
