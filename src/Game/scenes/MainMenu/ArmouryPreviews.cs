using System.Numerics;
using Engine;
using Game.Armoury;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The twelve 3D previews: each the view model the player holds in play, built by the kit, set on a
/// stand (no hands) and sized to one box, under the stage that shows them through the preview window.
/// </summary>
public static class ArmouryPreviews
{
    public const string RootName = "WeaponPreviews";

    /// <summary>
    /// Makes the stage and the builder that fills the shop's previews (all hidden, in shop order) over
    /// the menu's idle frames, or at once when the armoury opens first; returns the builder.
    /// </summary>
    public static ArmouryPreviewBuilder Build(RectTransform window, WeaponShopManager shop)
    {
        var root = new GameObject(RootName);
        root.AddComponent<ArmouryPreviewStage>().window = window;
        shop.weapons = new GameObject?[Roster.Entries.Length];
        var builder = root.AddComponent<ArmouryPreviewBuilder>();
        builder.shop = shop;
        return builder;
    }

    /// <summary>Builds one weapon's preview, hidden, under <paramref name="root"/>; null when the kit has no such weapon.</summary>
    public static GameObject? BuildOne(Transform root, RosterEntry weapon)
    {
        var at = Kit.WeaponRoster.PositionOf(weapon.KeyName);
        if (at < 0)
        {
            Log.Warning($"Armoury: the kit has no weapon named {weapon.KeyName}; its card shows no preview");
            return null;
        }
        // Hidden before its parts exist, so none of them wakes while the menu runs.
        var preview = new GameObject("Preview " + weapon.KeyName, root);
        preview.SetActive(false);
        var (model, _) = Kit.ViewModelBuilder.Build(preview.transform, Kit.WeaponRoster.All[at]);
        if (model.gameObject.GetComponent<Kit.ViewModel>() is { } parts)
            foreach (var hand in parts.hands) hand.SetActive(false);
        Centre(model);
        return preview;
    }

    /// <summary>
    /// Scales the model (from its own parts, the hidden hands and the unlit flash left out) into the
    /// stage's box of unit length, and moves its middle onto the stand.
    /// </summary>
    private static void Centre(Transform model)
    {
        model.localPosition = Vector3.Zero;
        if (Kit.ModelBounds.Of(model) is not var (min, max)) return;
        var size = max - min;
        var scale = 1 / MathF.Max(MathF.Max(size.Z, size.X), size.Y / ArmouryPreviewStage.BoxAspect);
        model.localScale = new Vector3(scale);
        model.localPosition = -(min + max) / 2 * scale;
    }
}
