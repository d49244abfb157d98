using System.Collections;
using System.Globalization;
using Engine;
using Game.Core;
using Game.Frontend;

namespace Game.Armoury;

/// <summary>
/// The upgrade view of the weapon picked for upgrade: the four tracks' levels, the price of the
/// selected track's next step (or the fully-upgraded badge), and the purchase of that step.
/// </summary>
public sealed class WeaponUpgradeManager : Component
{
    public const float EffectSeconds = 1f;

    private static WeaponUpgradeManager? _instance;

    public Text? priceText;
    public Text? damageText;
    public Text? burstText;
    public Text? bulletText;
    public Text? rangeText;
    public GameObject? cashImage;
    public GameObject? goldImage;
    public GameObject? upgradeButton;
    public GameObject? upgradedButton;
    public GameObject? burstParticleEffect;
    public GameObject?[] selectedButtons = [];
    public GameObject?[] weapons = [];
    public bool isDamageButtonPressed;
    public bool isBurstButtonPressed;
    public bool isBulletButtonPressed;
    public bool isRangeButtonPressed;
    public bool isShopButtonPressed;

    /// <summary>The upgrade view of the loaded menu scene, or null.</summary>
    public static WeaponUpgradeManager? Instance => Alive(_instance);

    protected override void Awake()
    {
        if (Instance is { } live && live != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
    }

    protected override void OnEnable()
    {
        if (_instance == this) ResetView();
    }

    protected override void OnDisable()
    {
        isShopButtonPressed = true;
        foreach (var obj in weapons) obj?.SetActive(false);
    }

    /// <summary>What every opening of the view does: back to the damage track, labels and price refreshed.</summary>
    public void ResetView()
    {
        burstParticleEffect?.SetActive(false);
        isShopButtonPressed = false;
        Select(UpgradeTrack.Damage);
        HideAllButtons();
        if (selectedButtons.Length > 0) selectedButtons[0]?.SetActive(true);
        InitWeapons();
        UpdateText();
    }

    public void HideAllButtons()
    {
        foreach (var marker in selectedButtons) marker?.SetActive(false);
    }

    /// <summary>Shows the view's objects and writes the four levels of the selected weapon.</summary>
    public void InitWeapons()
    {
        foreach (var obj in weapons) obj?.SetActive(true);
        var selected = UpgradeSelection.Read().KeyName;
        SetLevel(damageText, selected, UpgradeTrack.Damage);
        SetLevel(burstText, selected, UpgradeTrack.Burst);
        SetLevel(bulletText, selected, UpgradeTrack.Bullets);
        SetLevel(rangeText, selected, UpgradeTrack.Range);
    }

    /// <summary>Shows the selected track's next price and its currency, or the badge when it is fully upgraded.</summary>
    public void UpdateText()
    {
        upgradeButton?.SetActive(true);
        upgradedButton?.SetActive(false);
        if (SelectedTrack is not { } track) return;
        var weapon = UpgradeSelection.Read();
        var step = Roster.Step(weapon, track, Prefs.GetInt(weapon.LevelKey(track)));
        switch (step.Kind)
        {
            case StepKind.Price:
                cashImage?.SetActive(step.Price.Currency == Currency.Cash);
                goldImage?.SetActive(step.Price.Currency == Currency.Gold);
                if (priceText != null) priceText.text = step.Price.Amount.ToString(CultureInfo.InvariantCulture);
                break;
            case StepKind.FullyUpgraded:
                upgradeButton?.SetActive(false);
                upgradedButton?.SetActive(true);
                break;
        }
    }

    public void _DamageButton() => ChooseTrack(UpgradeTrack.Damage);

    public void _BurstButton() => ChooseTrack(UpgradeTrack.Burst);

    public void _BulletButton() => ChooseTrack(UpgradeTrack.Bullets);

    public void _RangeButton() => ChooseTrack(UpgradeTrack.Range);

    /// <summary>
    /// Buys one step of the selected track. Unlike a weapon, a step needs more than its price: a
    /// balance equal to it sends the player to the shop.
    /// </summary>
    public void _UpgradeButton()
    {
        if (SelectedTrack is { } track)
        {
            var weapon = UpgradeSelection.Read();
            var levelKey = weapon.LevelKey(track);
            var step = Roster.Step(weapon, track, Prefs.GetInt(levelKey));
            if (step.Kind == StepKind.Price) Buy(levelKey, step.Price);
        }
        if (isShopButtonPressed) return;
        InitWeapons();
        UpdateText();
    }

    /// <summary>The effect over the view for a second after a bought step.</summary>
    public IEnumerator ShowBurstParticle()
    {
        burstParticleEffect?.SetActive(true);
        yield return new WaitForSeconds(EffectSeconds);
        burstParticleEffect?.SetActive(false);
    }

    private UpgradeTrack? SelectedTrack =>
        isDamageButtonPressed ? UpgradeTrack.Damage
        : isBurstButtonPressed ? UpgradeTrack.Burst
        : isBulletButtonPressed ? UpgradeTrack.Bullets
        : isRangeButtonPressed ? UpgradeTrack.Range
        : null;

    private void Buy(string levelKey, Price price)
    {
        var balance = Roster.BalanceKey(price.Currency);
        if (Prefs.GetInt(balance) <= price.Amount)
        {
            MainMenuManager.Instance?._ShopButton();
            return;
        }
        MusicController.Instance?.PlayPowerUpSound();
        StartCoroutine(ShowBurstParticle());
        // One group: a level is never raised without its price taken.
        Prefs.Group(() =>
        {
            Balances.Add(levelKey, 1);
            Balances.Add(balance, -price.Amount);
        });
        MainMenuManager.Instance?.UpdateText();
    }

    private void ChooseTrack(UpgradeTrack track)
    {
        MusicController.Instance?.PlayButtonSound();
        Select(track);
        UpdateText();
    }

    private void Select(UpgradeTrack track)
    {
        isDamageButtonPressed = track == UpgradeTrack.Damage;
        isBurstButtonPressed = track == UpgradeTrack.Burst;
        isBulletButtonPressed = track == UpgradeTrack.Bullets;
        isRangeButtonPressed = track == UpgradeTrack.Range;
    }

    private static void SetLevel(Text? label, string selected, UpgradeTrack track)
    {
        if (label == null) return;
        var level = Prefs.GetInt(Roster.LevelKey(selected, track));
        label.text = level.ToString(CultureInfo.InvariantCulture) + "/" + Roster.Cap(track).ToString(CultureInfo.InvariantCulture);
    }
}
