using System.Numerics;
using Engine;
using Kit;

namespace Game.Tests.Kit;

/// <summary>
/// A bare world with ground and the kit's player built by its factory, looking along +Z from the
/// origin, the cursor captured as in play. Input is pressed for one frame or held across frames.
/// </summary>
internal sealed class PlayerKitRig
{
    public const float Frame = 1f / 60f;

    public PlayerKitRig(Action<FPSPlayer>? beforeStart = null)
    {
        Log.Book = new LogBook();
        World = new World();
        World.Input.cursorLocked = true;
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.transform.localPosition = new Vector3(0, -0.5f, 0);
        ground.size = new Vector3(200, 1, 200);
        Player = PlayerFactory.Build();
        beforeStart?.Invoke(Player);
        Seconds(0.5f);
    }

    public World World { get; }
    public FPSPlayer Player { get; }
    public PlayerWeapons Weapons => Player.weapons!;
    public WeaponBehavior Current => Weapons.CurrentWeapon!;
    public Vector3 Eye => Player.playerCamera!.transform.position;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.Step(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Presses and releases a key within one frame.</summary>
    public void Tap(Key key)
    {
        World.Input.SetKey(key, true);
        Frames(1);
        World.Input.SetKey(key, false);
    }

    /// <summary>One click of the fire button, then the frames until the weapon can fire again.</summary>
    public void Click(int button = 0)
    {
        World.Input.SetMouseButton(button, true);
        Frames(1);
        World.Input.SetMouseButton(button, false);
        Frames(1);
    }

    /// <summary>Draws the weapon of <paramref name="name"/> (carried from now on) and waits until it is ready.</summary>
    public WeaponBehavior Draw(string name)
    {
        var position = WeaponRoster.PositionOf(name);
        Weapons.WeaponAt(position)!.haveWeapon = true;
        Assert.True(Weapons.SelectWeapon(position));
        Seconds(0.5f);
        return Current;
    }

    /// <summary>A static box in the line of sight at <paramref name="distance"/> along +Z, optionally taking hits.</summary>
    public static BoxCollider Target(string name, float distance, float eyeHeight = 1.62f, bool receives = true)
    {
        var box = new GameObject(name).AddComponent<BoxCollider>();
        box.transform.localPosition = new Vector3(0, eyeHeight, distance + 0.5f);
        if (receives) box.gameObject.AddComponent<PlayerTestPart>();
        return box;
    }
}
