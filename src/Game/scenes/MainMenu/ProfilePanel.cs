/*
 * Builds the profile page once and leaves its upkeep to the PlayerProfile component it adds to the
 * panel. Build creates the header, the card and the labels, then stores the widgets in that
 * component's fields, which are how it reaches them afterwards. NameField makes the editable call
 * sign and wires its end-of-edit event back to the component, while Stat makes the number tiles.
 * The class itself keeps no state between calls.
 */
using Engine;
using Game.Frontend;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The player's call sign, to edit, and the lifetime record.</summary>
public static class ProfilePanel
{
    /// <summary>Most characters a typed name may have; a longer stored name is still shown and kept whole.</summary>
    public const int NameLimit = 64;

    /// <summary>Builds the panel; returns its back button.</summary>
    public static Button Build(GameObject panel, MainMenuManager menu)
    {
        var back = MenuKit.Header(panel.transform, "PROFILE", "_BackToMainMenu", menu._BackToMainMenu);
        // Added before the widgets because NameField needs the instance to bind its listener, and
        // the labels below are stored in it.
        var profile = panel.AddComponent<PlayerProfile>();
        var card = MenuKit.CardAt(panel.transform, "Card", 0.5f, 0.5f, 0, 40, 760, 480).transform;

        MenuKit.SectionLabel(card, "NameSection", "CALL SIGN", 50);
        profile.name = NameField(card, profile);

        MenuKit.SectionLabel(card, "RecordSection", "LIFETIME RECORD", 170);
        // Tiles are 330 wide and centred at -175 and 175, so their inner edges sit at -10 and 10,
        // leaving a gap of 20. The rows are 112 apart for a height of 96, which leaves 16 between
        // them.
        profile.kills = Stat(card, "Kills", "Enemies killed", -175, 250);
        profile.headShots = Stat(card, "HeadShots", "Headshots", 175, 250);
        profile.playerDeath = Stat(card, "PlayerDeath", "Times fallen", -175, 362);
        profile.gunsBought = Stat(card, "GunsBought", "Guns bought", 175, 362);
        profile.itemsBought = UiFactory.Label(card, "ItemsBought", "Every level you play adds to this record.", 17)
            .At(0.5f, 0f, 0, 442, 680, 30);
        profile.itemsBought.color = Palette.TextDim;
        return back;
    }

    private static InputField NameField(Transform card, PlayerProfile profile)
    {
        var obj = new GameObject("NameField", card);
        obj.AddComponent<RectTransform>().Place(new(0.5f, 0f), new(0, 104), new(680, 60));
        var box = obj.AddComponent<Image>();
        box.color = MenuKit.Slot;
        box.roundness = 0.25f;
        box.outline = 2;
        box.outlineColor = MenuKit.CardEdge;
        var field = obj.AddComponent<InputField>();
        field.targetGraphic = box;
        field.characterLimit = NameLimit;
        // Text and placeholder share the same inset and left alignment, so typed characters start
        // where the prompt did.
        field.textComponent = UiFactory.Label(obj.transform, "Text", "", 26, TextAnchor.MiddleLeft).Inset(18);
        field.textComponent.wrap = false;
        field.placeholder = UiFactory.Label(obj.transform, "Placeholder", "Click to type your name", 24, TextAnchor.MiddleLeft).Inset(18);
        field.placeholder.color = Palette.TextDim;
        field.onEndEdit.AddListener(profile._SetPlayerName);
        // Reads the limit from NameLimit, so the hint and the field's own limit change together.
        UiFactory.Label(card, "NameHint", $"Up to {NameLimit} characters", 16, TextAnchor.MiddleRight)
            .At(0.5f, 0f, 0, 146, 680, 22).color = Palette.TextDim;
        return field;
    }

    /// <summary>A tile with a big number over its caption; returns the number's label.</summary>
    private static Text Stat(Transform card, string name, string caption, float x, float y)
    {
        // The tile takes the suffixed name, leaving the bare one, such as Kills, to the number's
        // label inside it.
        var tile = UiFactory.Image(card, name + "Tile", MenuKit.Slot).At(0.5f, 0f, x, y, 330, 96);
        tile.roundness = 0.15f;
        var value = UiFactory.Label(tile.transform, name, "0", 36).At(0.5f, 0.5f, 0, -12, 300, 48);
        value.color = Palette.Accent;
        UiFactory.Label(tile.transform, "Caption", caption, 18).At(0.5f, 0.5f, 0, 28, 300, 26).color = Palette.TextDim;
        return value;
    }
}
