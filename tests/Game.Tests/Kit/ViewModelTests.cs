/*
 * Checks the weapon view models in three ways: every weapon in the roster is built alone and
 * measured with and without its hands, four named weapons are reloaded by key press in a player
 * rig, and a hand-made tree of parts tests the measuring itself. ModelBounds.Of supplies the
 * boxes, and the ViewModel component supplies the moving parts and their rest positions.
 */
using System.Numerics;
using Engine;
using Kit;

namespace Game.Tests.Kit;

/// <summary>The shaped view models: their moving parts, the hands that hold them, and the box the armoury sizes them by.</summary>
public class ViewModelTests
{
    public static TheoryData<string> Weapons()
    {
        var names = new TheoryData<string>();
        foreach (var stats in WeaponRoster.All) names.Add(stats.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Every_weapon_is_held_in_gloved_hands_that_stand_outside_its_box(string name)
    {
        var stats = WeaponRoster.All[WeaponRoster.PositionOf(name)];
        // The objects built next are given no world, so one has to exist before the first
        // GameObject is made.
        _ = new World();
        var (model, _) = ViewModelBuilder.Build(new GameObject("Weapon").transform, stats);
        var parts = model.gameObject.GetComponent<ViewModel>()!;

        Assert.Equal(stats.Look is WeaponLook.Pistol or WeaponLook.Smg or WeaponLook.Rifle or WeaponLook.Marksman, parts.magazine != null);
        Assert.Equal(stats.Look == WeaponLook.Shotgun, parts.pump != null);
        Assert.NotEmpty(parts.hands);
        var held = ModelBounds.Of(model)!.Value;
        // Hiding the hands and measuring again isolates the gun, because the box leaves out
        // inactive parts.
        foreach (var hand in parts.hands) hand.SetActive(false);
        var gun = ModelBounds.Of(model)!.Value;
        // The forearms reach back and down out of view, well past the weapon itself.
        Assert.True(held.Min.Y < gun.Min.Y - 0.1f && held.Min.Z < gun.Min.Z - 0.1f, $"{held} against {gun}");
        Assert.InRange(gun.Max.Z - gun.Min.Z, stats.Length * 0.6f, stats.Length * 1.8f);
        if (parts.magazine is { } magazine) Assert.NotNull(magazine.gameObject.GetComponent<MeshRenderer>()!.sharedMesh);
    }

    [Theory]
    [InlineData("M1911")]
    [InlineData("MP5")]
    [InlineData("AK47")]
    [InlineData("AS50")]
    public void In_a_reload_the_other_hand_goes_out_and_in_with_the_magazine_and_returns_to_its_hold(string name)
    {
        var rig = new PlayerKitRig();
        var weapon = rig.Draw(name);
        var parts = weapon.model!.gameObject.GetComponent<ViewModel>()!;
        var magazine = parts.magazine!;
        var support = parts.support!;
        Assert.Contains(support.gameObject, parts.hands);
        weapon.bulletsLeft = 0;

        rig.Tap(Key.R);
        // At 45% of the reload the magazine is down out of the weapon, which is the moment the
        // hand must be with it.
        rig.Seconds(weapon.reloadTime * 0.45f);

        var dropped = magazine.localPosition - parts.magazineRest;
        Assert.True(dropped.Y < -0.2f, $"magazine at {dropped}");
        var moved = support.localPosition - parts.supportRest;
        // The hand's offset from its hold equals the magazine's drop plus the reach from hold to
        // magazine, so the two travel together.
        Assert.True(Vector3.Distance(dropped + parts.supportReach, moved) < 1e-5f, $"hand moved {moved}, magazine {dropped}");
        Assert.True(parts.supportReach.Length() > 0.05f);

        // 45% and 55% complete the reload, and the extra 0.05 s carries it past the end.
        rig.Seconds(weapon.reloadTime * 0.55f + 0.05f);
        Assert.False(weapon.reloading);
        Assert.Equal(parts.supportRest, support.localPosition);
        Assert.Equal(parts.magazineRest, magazine.localPosition);
    }

    [Fact]
    public void The_model_box_counts_shown_lit_parts_at_any_depth()
    {
        _ = new World();
        var model = new GameObject("Model").transform;
        var receiver = Part(model, new Vector3(0, 0, 0));
        var nested = Part(receiver, new Vector3(0, 0, 2));
        // Scale 2 at z = 2 makes this unit cube span z 1 to 3 and x and y -1 to 1.
        nested.localScale = new Vector3(2);
        Part(model, new Vector3(9, 0, 0)).gameObject.SetActive(false);
        Part(model, new Vector3(-9, 0, 0)).gameObject.GetComponent<MeshRenderer>()!.unlit = true;
        var mesh = new Mesh();
        MeshShapes.Box(mesh, new Vector3(0, -3, 0), Vector3.One, Color.White);
        Part(model, Vector3.Zero).gameObject.GetComponent<MeshRenderer>()!.sharedMesh = mesh;

        var (min, max) = ModelBounds.Of(model)!.Value;

        // The nested cube gives x, the offset mesh gives y = -3 - 0.5, and the receiver gives z =
        // -0.5; the hidden part at 9 and the unlit one at -9 add nothing.
        Assert.Equal(new Vector3(-1, -3.5f, -0.5f), min);
        Assert.Equal(new Vector3(1, 1, 3), max);
        Assert.Null(ModelBounds.Of(new GameObject("Empty").transform));
    }

    private static Transform Part(Transform parent, Vector3 at)
    {
        var part = new GameObject("Part", parent).transform;
        part.localPosition = at;
        part.gameObject.AddComponent<MeshRenderer>();
        return part;
    }
}
