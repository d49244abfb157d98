using Engine;
using Game.Armoury;
using Game.Core;

namespace Game.Frontend;

/// <summary>The main menu's button handlers; ad requests go out before the click unless noted.</summary>
public sealed partial class MainMenuManager
{
    public void _PlayButton()
    {
        AdvertisingSystem.Control(AD.Native, "108");
        AdvertisingSystem.Control(AD.Native, "101", true);
        Click();
        ShowPanel(modeSelectionPanel);
    }

    public void _SettingButton()
    {
        AdvertisingSystem.Control(AD.Native, "101");
        AdvertisingSystem.Control(AD.Interstitial, true);
        Click();
        ShowPanel(settingPanel);
    }

    public void _SetQualitySetting(int index)
    {
        Click();
        Application.SetQualityLevel(index);
        Prefs.SetInt(ProgressKeys.QUALITY, index);
    }

    public void _ProfileButton() => Native108Then(profilePanel);

    /// <summary>The replays of the levels played; a door of the desktop's own, so it asks the host for nothing.</summary>
    public void _ReplaysButton()
    {
        Click();
        ShowPanel(replaysPanel);
    }

    /// <summary>The click comes first here, before the request, whichever way music goes.</summary>
    public void _MusicButton(GameObject? musicOFFButton)
    {
        Click();
        AdvertisingSystem.Control(AD.Native, "108");
        var turnOn = musicOFFButton != null && musicOFFButton.activeSelf;
        Prefs.SetInt(ProgressKeys.MUSIC, turnOn ? 1 : 0);
        musicOFFButton?.SetActive(!turnOn);
        if (backgroundMusic != null) backgroundMusic.mute = !turnOn;
    }

    /// <summary>The click comes last, after the new value is stored: heard only when sound just went on.</summary>
    public void _SoundButton(GameObject? soundOFFButton)
    {
        AdvertisingSystem.Control(AD.Native, "108");
        var turnOn = soundOFFButton != null && soundOFFButton.activeSelf;
        Prefs.SetInt(ProgressKeys.SOUND, turnOn ? 1 : 0);
        soundOFFButton?.SetActive(!turnOn);
        Click();
    }

    public void _PrivacyButton() => AdvertisingSystem.Control(AD.Yscl);

    public void MoreGame() => AdvertisingSystem.Control(AD.MoreExciting);

    public void _QuitButton()
    {
        Click();
        ShowPanel(quitPanel);
    }

    public void _YesButton()
    {
        Log.Write("Main menu: quit confirmed");
        Application.Quit();
    }

    /// <summary>Opens the store page of this application's own package.</summary>
    public void _RateButton() => StorePage.Open(Application.identifier);

    public void _ShareButton() { }

    public void _MoreButton() { }

    /// <summary>
    /// Opens the shop over whatever shows, closing the weapon selection panel if it is open. When
    /// the armoury sent the player for a shortfall it named, the shop says so and leads back there.
    /// </summary>
    public void _ShopButton()
    {
        AdvertisingSystem.Control(AD.Native, "108");
        Click();
        _shopReturnsTo = null;
        if (weaponSelectionPanel is { activeInHierarchy: true } armoury)
        {
            armoury.GetComponent<WeaponShopManager>()?.enabled = false;
            armoury.GetComponent<WeaponUpgradeManager>()?.enabled = false;
            if (_shortfall.Length > 0) _shopReturnsTo = armoury;
        }
        weaponSelectionPanel?.SetActive(false);
        ShowShortfall();
        shopPanel?.SetActive(true);
    }

    /// <summary>Tells the shop about to open why: a balance short of a cost ("Not enough energy: 4 of 5").</summary>
    public void ShortOf(string what, int have, int need) =>
        _shortfall = $"Not enough {what}: {Number(have)} of {Number(need)}";

    public void _DailyBonusButton() => Native108Then(dailyRewardPanel);

    public void _SpinWheelButton() => Native108Then(spinWheelPanel);

    public void _BackToMainMenu()
    {
        AdvertisingSystem.Control(AD.Native, "106");
        Click();
        ShowPanel(mainMenuPanel);
    }

    public void _BackFromShopButton()
    {
        Native108Then(_shopReturnsTo ?? mainMenuPanel);
        _shopReturnsTo = null;
        shopPanel?.SetActive(false);
    }

    public void _BackFromMegaBundleButton() => Native108Then(mainMenuPanel);

    /// <summary>The first-time gift: its five additions and the end of its waiting are one group, paid once.</summary>
    public void _CollectFirstTimeRewardButton()
    {
        if (Prefs.GetInt(ProgressKeys.GIFTPENDING) == 1)
        {
            Prefs.Group(() =>
            {
                Add(ProgressKeys.CASH, 250);
                Add(ProgressKeys.GOLD, 30);
                Add(ProgressKeys.GRENADE, 4);
                Add(ProgressKeys.HEALTHKIT, 6);
                Add(ProgressKeys.ENERGY, 50);
                Prefs.SetInt(ProgressKeys.GIFTPENDING, 0);
            });
        }
        else Log.Warning("Main menu: the first-time gift was collected before; nothing is paid again");
        UpdateText();
        firstTimePanel?.SetActive(false);
        ShowPanel(mainMenuPanel);
    }

    public void _SetPlayerName(string name) => Prefs.SetString(ProgressKeys.PLAYERNAME, name);

    private void ShowShortfall()
    {
        if (shortfallText != null)
        {
            shortfallText.text = _shortfall;
            shortfallText.gameObject.SetActive(_shortfall.Length > 0);
        }
        _shortfall = "";
    }

    private void Native108Then(GameObject? panel)
    {
        AdvertisingSystem.Control(AD.Native, "108");
        Click();
        ShowPanel(panel);
    }

    private static void Add(string key, int amount) => Balances.Add(key, amount);
}
