/*
 * Builds the title, stripe and tagline under one group object, so moving or hiding the returned
 * group carries all three.
 */
using Engine;

namespace Game.Scenes.Ui;

/// <summary>The game's name as a heading, shared by the start-up screen and the menu.</summary>
public static class TitleCard
{
    public static GameObject Build(Transform parent, float y = -40)
    {
        var group = new GameObject("TitleCard", parent);
        group.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(0, y), new(900, 220));
        var title = UiFactory.Label(group.transform, "Title", GameInfo.Title.ToUpperInvariant(), 96);
        title.shadow = true;
        // Offsets grow downwards from the group's centre: the title sits at -20, the stripe at 50
        // and the tagline at 90.
        title.At(0.5f, 0.5f, 0, -20, 900, 120);
        var stripe = UiFactory.Image(group.transform, "Stripe", Palette.Accent).At(0.5f, 0.5f, 0, 50, 360, 6);
        stripe.roundness = 1f;
        UiFactory.Label(group.transform, "Tagline", "Hold the line. Clear every sector.", 26).At(0.5f, 0.5f, 0, 90, 900, 40).color = Palette.TextDim;
        return group;
    }
}
