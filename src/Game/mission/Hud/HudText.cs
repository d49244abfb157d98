using Engine;

namespace Game.Mission.Hud;

/// <summary>
/// Labels that come and go in play stay active and are hidden by their alpha: a label drawn once
/// keeps its laid-out glyphs, so showing it again in the middle of a fight allocates nothing.
/// </summary>
public static class HudText
{
    /// <summary>Shows the label at <paramref name="alpha"/> (0 hides it), keeping its colour.</summary>
    public static void Show(Text label, byte alpha) => label.color = label.color.WithAlpha(alpha);
}
