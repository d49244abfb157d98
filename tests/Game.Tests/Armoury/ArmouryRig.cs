using Engine;
using Game.Armoury;
using Game.Core.Audio;
using Game.Tests.Frontend;

namespace Game.Tests.Armoury;

/// <summary>
/// The real main menu of a returning player, with the weapon selection panel shown as level
/// selection's next button shows it, and what the armoury's tests read.
/// </summary>
internal sealed class ArmouryRig
{
    private ArmouryRig(MenuRig menu) => Menu = menu;

    public MenuRig Menu { get; }
    public IPrefs Prefs => Menu.Prefs;
    public GameObject Panel => Menu.Menu.weaponSelectionPanel!;
    public WeaponShopManager Shop => Panel.GetComponent<WeaponShopManager>()!;
    public WeaponUpgradeManager Upgrades => Panel.GetComponent<WeaponUpgradeManager>()!;

    /// <summary>A returning player's store (first-run values plus <paramref name="more"/>), the panel open.</summary>
    public static ArmouryRig Open(Action<IPrefs>? more = null)
    {
        var rig = new ArmouryRig(MenuRig.Boot(MenuRig.Veteran(more)));
        rig.ShowPanel();
        return rig;
    }

    public void ShowPanel()
    {
        Menu.Menu.ShowPanel(null);
        Panel.SetActive(true);
        Menu.Frames(1);
        Menu.ClearRecords();
    }

    public void Click(string path) => Menu.Click(path);

    public void Wait(float seconds) => Menu.Wait(seconds);

    public bool Showing(string name) => Menu.Showing(name);

    public string Label(string path) => Menu.Label(path);

    public int Int(string key) => Prefs.GetInt(key);

    public int Clicks => Menu.Heard(SoundBank.ClickName);

    public int PowerUps => Menu.Heard(SoundBank.PowerUpName);

    /// <summary>Whether the main menu's shop opened over the armoury (which then hides, its managers off).</summary>
    public bool SentToShop => Showing("ShopPanel") && !Panel.activeSelf && !Shop.enabled && !Upgrades.enabled;
}
