using Engine;
using Game.Armoury;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>Edges a card in the accent colour while its weapon is the one on the preview stage.</summary>
public sealed class ArmouryCardHighlight : Component
{
    public Image? card;
    public WeaponShopManager? shop;
    public int position;
    private bool _lit;

    protected override void OnEnable() => Show(false);

    protected override void LateUpdate()
    {
        var lit = shop != null && position < shop.weapons.Length && shop.weapons[position] is { activeSelf: true };
        if (lit != _lit) Show(lit);
    }

    private void Show(bool lit)
    {
        _lit = lit;
        if (card == null) return;
        card.outlineColor = lit ? Palette.Accent : MenuKit.CardEdge;
        card.outline = lit ? 3 : 2;
    }
}
