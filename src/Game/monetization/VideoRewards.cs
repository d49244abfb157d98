using Game.Core;
using Game.Frontend;
using Game.Mission;
using Game.Rewards;

namespace Game.Monetization;

/// <summary>
/// Pays what the live screens have marked as waiting for a watched video: at most one free reward
/// of the main menu (cash, then gold, then energy), the wheel's free spins, and the mission's two
/// shields or else its doubled reward. A screen that is not loaded is skipped.
/// </summary>
public static class VideoRewards
{
    public const int FreeCash = 300;
    public const int FreeGold = 10;
    public const int FreeEnergy = 10;
    public const int VideoShields = 2;

    public static void PayWaiting()
    {
        PayMenu();
        var wheel = SpinWheelManager.Instance;
        if (wheel != null && wheel.isFreeSpin)
        {
            wheel.GiveReward();
            wheel.isFreeSpin = false;
        }
        PayMission();
    }

    private static void PayMenu()
    {
        var menu = MainMenuManager.Instance;
        if (menu == null) return;
        if (menu.freeCash)
        {
            Add(ProgressKeys.CASH, FreeCash);
            menu.freeCash = false;
        }
        else if (menu.freeGold)
        {
            Add(ProgressKeys.GOLD, FreeGold);
            menu.freeGold = false;
        }
        else if (menu.freeEnergy)
        {
            Add(ProgressKeys.ENERGY, FreeEnergy);
            menu.freeEnergy = false;
        }
        else
        {
            return;
        }
        menu.UpdateText();
    }

    private static void PayMission()
    {
        var game = GameManager.Instance;
        if (game == null) return;
        if (game.getTwoShields)
        {
            // A waiting double reward stays waiting for the next completion.
            Add(ProgressKeys.SHIELDCOUNT, VideoShields);
            game.getTwoShields = false;
            game.UpdateText();
            return;
        }
        if (!game.isDoubleReward) return;
        game.GiveDoubleReward();
        game.isDoubleReward = false;
    }

    private static void Add(string key, int amount) => Balances.Add(key, amount);
}
