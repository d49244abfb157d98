using System.Collections;
using Engine;
using Game.Core;

namespace Game.Mission;

public sealed partial class GameManager
{
    public const float CompleteDelay = 2f;
    public const float FailDelay = 0.5f;

    /// <summary>The game's speed from the player's death until the fail panel: the last moment is seen slowed.</summary>
    public const float DeathTimeScale = 0.4f;

    /// <summary>
    /// Pays the reward and unlocks the next level at once, in one group of writes, then, two seconds
    /// of game time later, books the headshots and shows the complete panel with time stopped.
    /// </summary>
    public IEnumerator ShowLevelComplete()
    {
        var level = Prefs.GetInt(ProgressKeys.SELECTEDLEVELINDEX);
        if (LevelRewards.TryGet(level, out var cash, out var gold))
        {
            cashReward = cash;
            goldReward = gold;
        }
        cashReward += LevelRewards.CashPerHeadshot * headShots;
        goldReward += LevelRewards.GoldPerHeadshot * headShots;
        // One group: a program killed while these are written keeps all of them or none.
        Prefs.Group(() =>
        {
            Add(ProgressKeys.CASH, cashReward);
            Add(ProgressKeys.GOLD, goldReward);
            UnlockAfter(level);
            if (Prefs.GetInt(ProgressKeys.Level(11)) == 1) Prefs.SetInt(ProgressKeys.Mode(2), 1);
            if (Prefs.GetInt(ProgressKeys.Level(21)) == 1) Prefs.SetInt(ProgressKeys.Mode(3), 1);
        });
        ShowRewards();

        yield return new WaitForSeconds(CompleteDelay);

        Add(ProgressKeys.TOTALHEADSHOTS, headShots);
        ShowPanel(levelCompletePanel);
        DeathStreak.Existing()?.Cleared();
        AdvertisingSystem.Control(AD.Native, "103");
        Time.timeScale = 0;
    }

    /// <summary>
    /// Slows the game for the moment of the player's death, then, half a second of game time later,
    /// books it and shows the fail panel with time stopped.
    /// </summary>
    public IEnumerator ShowLevelFail()
    {
        // Only ever slower: a stopped game or a slower bullet time keeps its own speed.
        if (Time.timeScale > DeathTimeScale) Time.timeScale = DeathTimeScale;
        yield return new WaitForSeconds(FailDelay);

        Add(ProgressKeys.PLAYERDEATH, 1);
        Add(ProgressKeys.TOTALHEADSHOTS, headShots);
        ShowPanel(levelFailPanel);
        OfferRecruit();
        AdvertisingSystem.Control(AD.Native, "104");
        Time.timeScale = 0;
    }

    /// <summary>Loads <paramref name="sceneName"/> in place of every loaded scene behind the loading panel.</summary>
    public IEnumerator ShowLoading(string sceneName)
    {
        var load = SceneManager.LoadSceneAsync(sceneName);
        ShowPanel(loadingPanel);
        while (!load.isDone) yield return null;
    }

    private void ShowRewards()
    {
        if (cashRewardText != null) cashRewardText.text = Number(cashReward);
        if (goldRewardText != null) goldRewardText.text = Number(goldReward);
    }

    // Level 30 unlocks key 31; an index edited outside 0 to 30 names no level key, so nothing is written.
    private static void UnlockAfter(int level)
    {
        var next = level + 1;
        if (next < 1 || next > ProgressKeys.LastLevelKey)
        {
            Log.Warning($"Game: saved level {level} has no following level key; nothing unlocked");
            return;
        }
        Prefs.SetInt(ProgressKeys.Level(next), 1);
    }
}
