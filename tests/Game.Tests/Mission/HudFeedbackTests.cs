/*
 * Boots a real level, changes one thing in it, runs a frame or more and reads the HUD elements
 * under the in-play panel. Most changes are made directly on the player, the weapons, an enemy or
 * the manager's counters, so no aiming or fighting is needed; the item tests and the scope go
 * through keys and mouse. The views catch up when frames run, which is why a frame or a key press
 * stands between a change and its check. Hud, Showing and Label find an element, judge its
 * visibility and read its text.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Mission;
using Game.Mission.Hud;
using Game.Scenes.Game;
using Game.Tests.Support;
using Kit;

namespace Game.Tests.Mission;

/// <summary>What the HUD tells the player in a real level: hits, headshots, prompts, the scope, the items owned, where a hit came from.</summary>
public class HudFeedbackTests
{
    /// <summary>
    /// The player is made invulnerable so that enemies' shots cannot change the health that the
    /// notices and the red edge depend on.
    /// </summary>
    private static (GameHost Game, FPSPlayer Player) Enter(IPrefs? prefs = null)
    {
        var game = GameHost.Create(prefs);
        LevelEntry.Boot(game.World, 1, bot: false, quitAtEnd: false);
        game.Frames(3);
        var player = GameManager.Instance!.fpsPlayer!.GetComponent<FPSPlayer>()!;
        player.invulnerable = true;
        return (game, player);
    }

    /// <summary>
    /// The name may be a path below the in-play panel, such as the vignette's Edge child; a missing
    /// element throws with its name.
    /// </summary>
    private static GameObject Hud(string name) => GameManager.Instance!.gamePlayPanel!.FindChild(name) ?? throw new InvalidOperationException("no " + name);

    // Labels that come and go are hidden by their alpha; other elements by being hidden.
    private static bool Showing(GameHost game, string name)
    {
        var element = Hud(name);
        return element.activeInHierarchy && (element.GetComponent<Text>() is not { } label || label.color.A > 0);
    }

    /// <summary>
    /// Gives the text even while the label is transparent, so a test that cares about visibility
    /// has to ask Showing as well.
    /// </summary>
    private static string Label(string name) => Hud(name).GetComponent<Text>()!.text;

    /// <summary>
    /// A kill outranks the part that was hit: a head hit on an enemy without hit points gives Kill,
    /// not Head.
    /// </summary>
    [Theory]
    [InlineData("Chest", false, HitKind.Body)]
    [InlineData("Head", false, HitKind.Head)]
    [InlineData("Head", true, HitKind.Kill)]
    [InlineData("Chest", true, HitKind.Kill)]
    public void The_hit_marker_tells_a_body_hit_a_head_hit_and_a_kill_apart(string part, bool killed, HitKind kind)
    {
        var (game, player) = Enter();
        var enemy = EnemyRegistry.At(0);
        var collider = Part(enemy, part);
        // The hit points are set to zero before the report, because ReportHit itself is only told
        // of the hit and has to find the enemy already dead.
        if (killed) enemy.GetComponent<CharacterDamage>()!.hitPoints = 0;

        player.weapons!.ReportHit(new RaycastHit { collider = collider, point = collider.transform.position }, 10);
        game.Frames(1);

        var view = GameManager.Instance!.uiCanvas!.GetComponent<HitMarkerView>()!;
        Assert.Equal(kind, view.kind);
        Assert.True(Showing(game, HudNames.HitMarker));
        // The marker is switched off as an object when its time is over, so its own active flag is
        // checked and not a label's alpha.
        game.Advance(2f);
        Assert.False(Hud(HudNames.HitMarker).activeSelf);
    }

    [Fact]
    public void A_counted_headshot_calls_out_HEADSHOT_for_a_moment()
    {
        var (game, _) = Enter();
        Assert.False(Showing(game, HudNames.HeadshotCallout));

        // Raising the manager's count is enough to set off the callout; no shot is fired.
        GameManager.Instance!.headShots += 1;
        game.Frames(1);

        Assert.True(Showing(game, HudNames.HeadshotCallout));
        Assert.Equal(HitMarkerView.HeadshotText, Label(HudNames.HeadshotCallout));
        game.Advance(HitMarkerView.CalloutSeconds + 0.1f);
        Assert.False(Showing(game, HudNames.HeadshotCallout));
    }

    [Fact]
    public void The_reload_prompt_names_the_bound_key_and_gives_way_to_no_ammo_when_all_is_spent()
    {
        var (game, player) = Enter();
        game.Advance(0.5f);
        var pistol = player.weapons!.CurrentWeapon!;
        Assert.False(Showing(game, HudNames.WeaponPrompt));

        // A quarter of a clip, rounded down by integer division, is low enough for the prompt
        // while the weapon still has rounds.
        pistol.bulletsLeft = pistol.bulletsPerClip / 4;
        game.Frames(1);
        Assert.Equal("RELOAD  [R]", Label(HudNames.WeaponPrompt));

        // The key is rebound in the running level, so the prompt has to follow the current binding
        // and not one read at the start.
        game.World.Input.bindings.Set(InputAction.Reload, new InputBinding(Key.T));
        game.Frames(1);
        Assert.Equal("RELOAD  [T]", Label(HudNames.WeaponPrompt));

        // Clip and reserve both go to zero: with nothing left to load, asking for a reload would
        // be wrong.
        pistol.bulletsLeft = 0;
        pistol.ammo = 0;
        game.Frames(1);
        Assert.Equal(WeaponPrompt.NoAmmo, Label(HudNames.WeaponPrompt));
        Assert.True(Showing(game, HudNames.WeaponPrompt));
    }

    [Fact]
    public void A_dropped_weapon_in_reach_is_offered_with_the_use_key_and_the_offer_goes_when_out_of_reach()
    {
        var (game, player) = Enter();
        var pickup = new GameObject("Dropped").AddComponent<WeaponPickup>();
        pickup.weaponName = "MP5";
        // One unit away is within reach and the later six units are beyond it, so the limit lies
        // somewhere between.
        pickup.transform.position = player.transform.position + new Vector3(1, 0, 0);
        game.Frames(1);

        Assert.True(Showing(game, HudNames.PickupPrompt));
        Assert.Equal("[E]  Pick up MP5", Label(HudNames.PickupPrompt));

        pickup.transform.position = player.transform.position + new Vector3(6, 0, 0);
        game.Frames(1);
        Assert.False(Showing(game, HudNames.PickupPrompt));
    }

    [Fact]
    public void A_zoomed_sniper_rifle_shows_the_scope_in_place_of_the_crosshair()
    {
        var (game, player) = Enter();
        var weapons = player.weapons!;
        var sniper = weapons.WeaponAt(WeaponRoster.PositionOf("MSR"))!;
        // The weapon is marked as owned before it is selected, and the result of the selection is
        // asserted so that a refusal shows up here and not as a missing scope. The second that
        // follows gives the switch time to finish.
        sniper.haveWeapon = true;
        Assert.True(weapons.SelectWeapon(WeaponRoster.PositionOf("MSR")));
        game.Advance(1f);

        game.World.Input.SetMouseButton(1, true);
        game.Advance(1f);
        Assert.True(Showing(game, HudNames.Scope));
        Assert.False(Showing(game, "Crosshair"));

        // Letting go of the button must undo both changes, the scope going and the crosshair
        // coming back.
        game.World.Input.SetMouseButton(1, false);
        game.Advance(0.5f);
        Assert.False(Showing(game, HudNames.Scope));
        Assert.True(Showing(game, "Crosshair"));
    }

    [Fact]
    public void The_items_owned_are_shown_and_a_key_that_did_nothing_says_why_for_a_moment()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(ProgressKeys.GRENADE, 0);
        prefs.SetInt(ProgressKeys.HEALTHKIT, 6);
        var (game, player) = Enter(prefs);

        Assert.Equal("0", Label(HudNames.GrenadeCount));
        Assert.Equal("6", Label(HudNames.HealthKitCount));

        game.Driver.Key(Key.G);
        Assert.Equal(ItemCounter.NoGrenades, Label(HudNames.ItemNotice));
        Assert.True(Showing(game, HudNames.ItemNotice));

        // The second notice has to replace the first at once, without waiting for its time to run
        // out.
        game.Driver.Key(Key.H);
        Assert.Equal(ItemCounter.HealthFull, Label(HudNames.ItemNotice));

        // From 20 health the whole 50 fits below the maximum, so the notice names the full amount,
        // and the count drops from 6 to 5.
        player.hitPoints = 20;
        game.Driver.Key(Key.H);
        Assert.Equal("5", Label(HudNames.HealthKitCount));
        Assert.Equal("Health kit: +50 health", Label(HudNames.ItemNotice));
        game.Advance(ItemCounter.NoticeSeconds + 0.1f);
        Assert.False(Showing(game, HudNames.ItemNotice));
    }

    /// <summary>
    /// The offsets are in the player's own space, x to the right and z ahead. Screen y grows
    /// downwards, so an attacker ahead expects -1 and one behind expects 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 1, 0)]
    [InlineData(-10f, 0f, -1, 0)]
    [InlineData(0f, 10f, 0, -1)]
    [InlineData(0f, -10f, 0, 1)]
    public void The_damage_mark_is_drawn_turned_to_point_at_the_attacker(float x, float z, int right, int down)
    {
        var (game, player) = Enter();
        var attacker = new GameObject("Attacker").transform;
        // Turning the offset by the player's rotation keeps "right" and "ahead" true whichever way
        // the starting point faces.
        attacker.position = player.transform.position + Vector3.Transform(new Vector3(x, 0, z), player.transform.rotation);

        // The player is invulnerable here, yet the hit must still bring up the mark.
        player.ApplyDamage(5, attacker, false);
        game.Frames(2);

        var mark = Hud(HudNames.DamageMark).GetComponent<RectTransform>()!;
        // The tip of the mark, which points up when unturned.
        var tip = mark.DrawnPoint(mark.rect.Center - new Vector2(0, mark.rect.Height / 2)) - mark.drawnCenter;
        // Rounding comes before the sign, since the turn leaves tiny remainders: an x of 0.0001
        // would otherwise count as 1 instead of 0.
        Assert.Equal(right, Math.Sign(MathF.Round(tip.X)));
        Assert.Equal(down, Math.Sign(MathF.Round(tip.Y)));
    }

    [Fact]
    public void The_red_edge_is_clear_at_full_health_and_deepens_as_health_falls()
    {
        var (game, player) = Enter();
        var edge = Hud(HudNames.Vignette + "/Edge").GetComponent<Image>()!;
        game.Frames(1);
        // Full health must give an alpha of exactly zero. For the two lower values only the order
        // is checked, so the strength of the edge can be tuned freely.
        Assert.Equal(0, edge.color.A);

        player.hitPoints = 60;
        game.Frames(1);
        var hurt = edge.color.A;
        player.hitPoints = 35;
        game.Frames(1);

        Assert.True(hurt > 0);
        Assert.True(edge.color.A > hurt);
    }

    /// <summary>
    /// Matches the name of the object that carries the collider, and throws if the enemy has no
    /// such part, so a renamed part cannot pass unnoticed.
    /// </summary>
    private static Collider Part(EnemyAI enemy, string name)
    {
        foreach (var c in enemy.colliders)
            if (c.gameObject.name == name) return c;
        throw new InvalidOperationException("no part " + name);
    }
}
