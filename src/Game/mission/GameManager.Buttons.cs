/*
 * Answers the level's on-screen buttons by switching panels, stopping or restarting game time, and
 * sending a code to the advertising system. Pause and shop set the time scale to 0, and resume and
 * back set it to 1 again. The buttons that leave the level restart time, then run ShowLoading as a
 * coroutine. Shields and rewards change saved balances through Add, while the two video buttons
 * pay only in their callbacks, once the video is reported as watched.
 */
using Engine;
using Game.Core;
using Game.Scenes;
using Kit;

namespace Game.Mission;

public sealed partial class GameManager
{
    /// <summary>
    /// Matches the 100 that UpdateShieldHealth divides by, so a full shield gives a fill of 1.
    /// </summary>
    public const float ShieldFull = 100f;

    public void _PauseButton()
    {
        ShowPanel(pausePanel);
        AdvertisingSystem.Control(AD.Native, "101");
        Time.timeScale = 0;
    }

    public void _ResumeButton()
    {
        Time.timeScale = 1;
        ShowPanel(gamePlayPanel);
        // ShowPanel hides this canvas whichever panel it shows, so it must be switched on
        // afterwards.
        uiCanvas?.SetActive(true);
        AdvertisingSystem.Control(AD.Native, "108");
    }

    public void _RestartButton()
    {
        AdvertisingSystem.Control(AD.Native, "108");
        // Pausing, completing and failing leave time at 0 and ShowLoading does not restart it.
        Time.timeScale = 1;
        StartCoroutine(ShowLoading(SceneNames.Game));
    }

    public void _MainMenuButton()
    {
        AdvertisingSystem.Control(AD.Native, "106");
        Time.timeScale = 1;
        StartCoroutine(ShowLoading(SceneNames.MainMenu));
    }

    public void _NextButton()
    {
        AdvertisingSystem.Control(AD.Native, "108");
        Time.timeScale = 1;
        // Saved before the load starts; the next level was already unlocked by ShowLevelComplete,
        // and this button goes to the main menu.
        Prefs.SetInt(ProgressKeys.NEXTBUTTONPRESSED, 1);
        StartCoroutine(ShowLoading(SceneNames.MainMenu));
    }

    /// <summary>Takes one shield from stock and fills the player's shield, unless one is on or none is left.</summary>
    public void _ShieldButton()
    {
        AdvertisingSystem.Control(AD.Native, "108");
        // A refused press leaves the stock, the bar and the label as they were.
        if (isShieldOn || Prefs.GetInt(ProgressKeys.SHIELDCOUNT) < 1) return;
        isShieldOn = true;
        var holder = fpsPlayer?.GetComponent<IShieldHolder>();
        if (holder != null) holder.shieldPoints = ShieldFull;
        else Log.Warning("Game: the player object has no shield points to fill");
        if (shieldHalthFillImage != null) shieldHalthFillImage.fillAmount = 1;
        Add(ProgressKeys.SHIELDCOUNT, -1);
        if (shieldCountText != null) shieldCountText.text = Number(Prefs.GetInt(ProgressKeys.SHIELDCOUNT));
    }

    public void _PlusButton()
    {
        AdvertisingSystem.Control(AD.Native, "108");
        ShowPanel(shopPanel);
        Time.timeScale = 0;
    }

    public void _BackButton()
    {
        AdvertisingSystem.Control(AD.Native, "108");
        Time.timeScale = 1;
        ShowPanel(gamePlayPanel);
        uiCanvas?.SetActive(true);
    }

    public void _DoubleRewardButton()
    {
        AdvertisingSystem.Control(AD.Video, "Double", true, OnDoubleRewardVideo);
        isDoubleReward = true;
    }

    public void _WatchVideoButton() => AdvertisingSystem.Control(AD.Video, "Coins", true, OnWatchVideo);

    /// <summary>Doubles the reward shown and pays the doubled amount on top of what completion paid.</summary>
    public void GiveDoubleReward()
    {
        // With 100 cash paid at completion, this becomes 200 and 200 more is paid, 300 in all,
        // while the label shows 200.
        cashReward = 2 * cashReward;
        goldReward = 2 * goldReward;
        Prefs.Group(() =>
        {
            Add(ProgressKeys.CASH, cashReward);
            Add(ProgressKeys.GOLD, goldReward);
        });
        ShowRewards();
        // The fields keep their doubled values, so another run would double them again; the
        // disabled button prevents a further press.
        if (doubleRewardButton != null) doubleRewardButton.interactable = false;
    }

    // The receiver skips these when the level was left before the host replied.
    private void OnDoubleRewardVideo(bool watched)
    {
        if (watched) GiveDoubleReward();
    }

    private void OnWatchVideo(bool watched)
    {
        if (!watched) return;
        Add(ProgressKeys.SHIELDCOUNT, 2);
        // Add changes only the saved stock, so the shield label has to be rewritten here.
        UpdateText();
    }
}
