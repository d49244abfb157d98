using System.Collections;
using Engine;
using Game.Core;
using Game.Frontend;

namespace Game.Armoury;

/// <summary>
/// The weapon selection panel: shows the weapon picked for upgrade, sells the weapons not owned,
/// keeps the equip toggles, opens the upgrade view, and starts the level for energy. Everything it
/// shows is read back from the saved progress each time the panel opens.
/// </summary>
public sealed partial class WeaponShopManager : Component
{
    public const int EnergyCost = 5;
    public const float EnergyAnimSeconds = 0.5f;

    public GameObject? levelSelectionPanel;
    public GameObject? weaponSelectionPanel;
    public GameObject? loadingPanel;
    public Text? weaponNameText;
    public GameObject? energyAnim;
    public GameObject?[] buyButton = [];
    public Toggle?[] equipToggle = [];
    public GameObject?[] weapons = [];
    public GameObject?[] upgradedPanels = [];

    protected override void OnEnable()
    {
        SetAll(upgradedPanels, false);
        InitWeapons();
    }

    protected override void OnDisable() => HideAllWeapons();

    /// <summary>Refreshes the name label, the preview, the buy buttons and the equip toggles from the saved progress.</summary>
    public void InitWeapons()
    {
        var shown = UpgradeSelection.Read();
        if (weaponNameText != null) weaponNameText.text = shown.KeyName;
        HideAllWeapons();
        At(weapons, shown.ShopPosition)?.SetActive(true);
        for (var slot = 2; slot <= WeaponKeys.Count; slot++)
        {
            var weapon = Roster.BySlot(slot)!;
            var owned = Prefs.GetInt(weapon.OwnedKey) == 1;
            At(buyButton, weapon.BuyButtonPosition)?.SetActive(!owned);
            At(equipToggle, weapon.ShopPosition)?.gameObject.SetActive(owned);
        }
        // Restoring the saved states is no choice of the player's: the toggles' handlers stay quiet.
        foreach (var weapon in Roster.Entries)
            At(equipToggle, weapon.ShopPosition)?.SetIsOnWithoutNotify(Prefs.GetInt(weapon.EquippedKey) == 1);
    }

    public void HideAllWeapons() => SetAll(weapons, false);

    /// <summary>Hides the level selection, weapon selection and loading panels, then shows one.</summary>
    public void ShowPanel(GameObject? panelToShow)
    {
        levelSelectionPanel?.SetActive(false);
        weaponSelectionPanel?.SetActive(false);
        loadingPanel?.SetActive(false);
        panelToShow?.SetActive(true);
    }

    /// <summary>Shows the energy being spent, then the loading panel, which loads the level.</summary>
    public IEnumerator LoadLoadingPanel()
    {
        energyAnim?.SetActive(true);
        yield return new WaitForSeconds(EnergyAnimSeconds);
        energyAnim?.SetActive(false);
        ShowPanel(loadingPanel);
    }

    private static T? At<T>(T?[] list, int index) where T : class => index >= 0 && index < list.Length ? list[index] : null;

    private static void SetAll(GameObject?[] objects, bool active)
    {
        foreach (var obj in objects) obj?.SetActive(active);
    }

    private static void Click() => MusicController.Instance?.PlayButtonSound();

    private static MainMenuManager? Menu => MainMenuManager.Instance;
}
