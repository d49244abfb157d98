using Engine;
using Game.Rewards;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The wheel itself: a rim, eight prize plates with their icons, pegs between them, the hub and the pointer at the top.</summary>
public static class WheelPicture
{
    public const float Diameter = 470;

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
        var face = disc.gameObject.AddComponent<WheelFace>();
        for (var i = 0; i < Prizes.Length; i++) face.items.Add(Plate(disc.transform, i, Prizes[i]));
        for (var i = 0; i < Prizes.Length; i++)
        {
            var peg = UiFactory.Image(disc.transform, "Peg", Peg);
            peg.roundness = 1f;
            face.pegs.Add(peg.rectTransform);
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
