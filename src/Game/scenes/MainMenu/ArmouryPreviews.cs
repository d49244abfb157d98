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

    /// <summary>Builds the previews, all hidden, in shop order.</summary>
    public static GameObject?[] Build(RectTransform window)
    {
        var root = new GameObject(RootName);
        root.AddComponent<ArmouryPreviewStage>().window = window;
        var previews = new GameObject?[Roster.Entries.Length];
        foreach (var weapon in Roster.Entries)
        {
            var at = Kit.WeaponRoster.PositionOf(weapon.KeyName);
            if (at < 0)
            {
                Log.Warning($"Armoury: the kit has no weapon named {weapon.KeyName}; its card shows no preview");
                continue;
            }
            var preview = new GameObject("Preview " + weapon.KeyName, root.transform);
            var (model, _) = Kit.ViewModelBuilder.Build(preview.transform, Kit.WeaponRoster.All[at]);
            if (model.gameObject.GetComponent<Kit.ViewModel>() is { } parts)
                foreach (var hand in parts.hands) hand.SetActive(false);
            Centre(model);
            preview.SetActive(false);
            previews[weapon.ShopPosition] = preview;
        }
        return previews;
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
