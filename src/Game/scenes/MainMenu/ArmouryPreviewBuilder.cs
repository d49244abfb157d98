using Engine;
using Game.Armoury;

namespace Game.Scenes.MainMenu;

/// <summary>
/// Builds the armoury's previews one a frame from the menu's second frame on, so the first menu frame
/// does not wait for twelve models; an armoury opened before they are all done builds the rest then.
/// </summary>
public sealed class ArmouryPreviewBuilder : Component
{
    public WeaponShopManager? shop;
    private int _next;
    private bool _firstFrameSeen;

    public bool Done => _next >= Roster.Entries.Length;

    protected override void Update()
    {
        // The first frame is the one the player waits for.
        if (!_firstFrameSeen)
        {
            _firstFrameSeen = true;
            return;
        }
        BuildNext();
        if (Done) enabled = false;
    }

    /// <summary>Builds every preview not built yet.</summary>
    public void BuildRest()
    {
        while (!Done) BuildNext();
        enabled = false;
    }

    private void BuildNext()
    {
        var weapon = Roster.Entries[_next++];
        if (shop != null && ArmouryPreviews.BuildOne(transform, weapon) is { } preview) shop.weapons[weapon.ShopPosition] = preview;
    }
}
