using System.Numerics;
using Engine;
using Game.Armoury;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The twelve 3D previews: each the view model the player holds in play, built by the kit, set on a
/// stand (no hand) and sized to one box, under the stage that shows them through the preview window.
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
            model.Find("Hand")?.gameObject.SetActive(false);
            Centre(model);
            preview.SetActive(false);
            previews[weapon.ShopPosition] = preview;
        }
        return previews;
    }

    /// <summary>
    /// Scales the model (from its own parts, the hidden hand and the unlit flash left out) into the
    /// stage's box of unit length, and moves its middle onto the stand.
    /// </summary>
    private static void Centre(Transform model)
    {
        model.localPosition = Vector3.Zero;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < model.childCount; i++)
        {
            var part = model.GetChild(i);
            if (!part.gameObject.activeSelf || part.gameObject.GetComponent<MeshRenderer>() is not { enabled: true } mesh) continue;
            var half = mesh.mesh is Primitive.Cylinder or Primitive.Capsule ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
            var matrix = Matrix4x4.CreateScale(part.localScale) * Matrix4x4.CreateFromQuaternion(part.localRotation) *
                         Matrix4x4.CreateTranslation(part.localPosition);
            for (var c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
                var p = Vector3.Transform(corner, matrix);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        if (min.X > max.X) return;
        var size = max - min;
        var scale = 1 / MathF.Max(MathF.Max(size.Z, size.X), size.Y / ArmouryPreviewStage.BoxAspect);
        model.localScale = new Vector3(scale);
        model.localPosition = -(min + max) / 2 * scale;
    }
}
