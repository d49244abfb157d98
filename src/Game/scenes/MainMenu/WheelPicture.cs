using System.Numerics;
using Engine;
using Game.Rewards;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The wheel itself: a rim, eight prize plates with their icons, pegs between them, the hub and the pointer at the top.</summary>
public static class WheelPicture
{
    public const float Diameter = 470;
    private const float ItemRadius = 160;
    private const float PegRadius = 212;
    private const float ItemSize = 104;
    private const float PegSize = 16;

    /// <summary>The prize of each item, item 0 first: every code once, the four kinds taking turns.</summary>
    public static readonly int[] Prizes = [1, 2, 3, 5, 6, 4, 7, 8];

    private static readonly Color Rim = Color.Hex(0x0e151e);
    private static readonly Color Face = Color.Hex(0x243243);
    private static readonly Color Peg = Color.Hex(0xf2f4f7);

    /// <summary>Builds the wheel on the left of the content card; returns its manager, whose object a spin turns.</summary>
    public static SpinWheelManager Build(Transform content)
    {
        var rim = UiFactory.Image(content, "WheelRim", Rim).At(0f, 0.5f, 300, 0, Diameter + 28, Diameter + 28);
        rim.roundness = 1f;
        rim.outline = 5;
        rim.outlineColor = Palette.Accent;

        var disc = UiFactory.Image(content, "Wheel", Face).At(0f, 0.5f, 300, 0, Diameter, Diameter);
        disc.roundness = 1f;
        // Item i sits i × the item angle clockwise from the top, so the wheel turned counter-clockwise
        // by that angle brings it under the pointer; the plates turn with the disc.
        var step = 360f / Prizes.Length;
        for (var i = 0; i < Prizes.Length; i++) OnRim(Plate(disc.transform, i, Prizes[i]), i * step, ItemRadius, ItemSize);
        for (var i = 0; i < Prizes.Length; i++)
        {
            var peg = UiFactory.Image(disc.transform, "Peg", Peg);
            peg.roundness = 1f;
            OnRim(peg.rectTransform, (i + 0.5f) * step, PegRadius, PegSize);
        }
        var hub = UiFactory.Image(disc.transform, "Hub", Rim).At(0.5f, 0.5f, 0, 0, 120, 120);
        hub.roundness = 1f;
        hub.outline = 4;
        hub.outlineColor = Palette.Accent;
        MenuKit.Icon(hub.transform, "Star", "icon-star", Palette.Accent).Inset(30);

        // The pointer: a pin over the rim at the top, the needle pointing down at the winning item.
        var needle = UiFactory.Image(content, "Pointer", Palette.Accent).At(0f, 0.5f, 300, -Diameter / 2 + 6, 22, 64);
        needle.roundness = 1f;
        needle.outline = 3;
        needle.outlineColor = Rim;
        var pin = UiFactory.Image(content, "PointerPin", Palette.Accent).At(0f, 0.5f, 300, -Diameter / 2 - 20, 40, 40);
        pin.roundness = 1f;
        pin.outline = 3;
        pin.outlineColor = Rim;

        var wheel = disc.gameObject.AddComponent<SpinWheelManager>();
        wheel.prize = [.. Prizes];
        wheel.animationCurve = EasingCurve.EaseOut;
        return wheel;
    }

    /// <summary>Centres an element on the disc at a clockwise angle from the top, its picture turned to face outward.</summary>
    private static void OnRim(RectTransform element, float degreesClockwise, float radius, float size)
    {
        var radians = degreesClockwise * MathF.PI / 180f;
        var offset = new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * radius;
        element.Place(new Vector2(0.5f, 0.5f), offset, new Vector2(size, size));
        element.rotation = -degreesClockwise;
    }

    private static RectTransform Plate(Transform disc, int index, int code)
    {
        var (sprite, color, amount) = Look(code);
        var plate = UiFactory.Image(disc, "Item" + index, color);
        plate.roundness = 1f;
        plate.outline = 3;
        plate.outlineColor = Rim;
        MenuKit.Icon(plate.transform, "Icon", sprite).At(0.5f, 0.5f, 0, -12, 50, 50);
        UiFactory.Label(plate.transform, "Amount", amount, 20).At(0.5f, 0.5f, 0, 28, 100, 26).shadow = true;
        return plate.rectTransform;
    }

    /// <summary>The icon, plate colour and amount of a prize code, matching what collecting it pays.</summary>
    public static (string Sprite, Color Plate, string Amount) Look(int code) => code switch
    {
        1 or 6 => ("icon-energy", Color.Hex(0x1f6f8b), "+10"),
        2 or 4 => ("icon-gold", Color.Hex(0x8a6d1d), "+5"),
        3 or 7 => ("icon-cash", Color.Hex(0x2e7d4f), "+200"),
        _ => ("icon-grenade", Color.Hex(0x7a3b32), "+1"),
    };
}
