using System.Collections;
using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>The wheel's buttons, the spin itself and the prize.</summary>
public sealed partial class SpinWheelManager
{
    /// <summary>The wheel's current z rotation in degrees, from 0 up to 360.</summary>
    public float WheelAngle
    {
        get
        {
            var angle = Rect.rotation % 360f;
            return angle < 0 ? angle + 360f : angle;
        }
    }

    private RectTransform Rect => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public void _FreeButton()
    {
        Click();
        if (Prefs.GetInt(ProgressKeys.FREESPIN) != 1 || spinning) return;
        DrawItem();
        freeSpins--;
        if (freeSpins <= 0)
        {
            Prefs.SetString(ProgressKeys.SPINTIME, LocalDateText.Format(LocalDateText.Now(gameObject.World.Clock)));
            Prefs.SetInt(ProgressKeys.FREESPIN, 0);
        }
        StartCoroutine(SpinWheel(SpinSeconds, TargetAngle()));
    }

    /// <summary>A paid spin: 5 gold; it leaves the free spins as they are.</summary>
    public void _SpinButton()
    {
        Click();
        if (Prefs.GetInt(ProgressKeys.GOLD) < SpinCost || spinning) return;
        Balances.Add(ProgressKeys.GOLD, -SpinCost);
        RefreshMenu();
        DrawItem();
        StartCoroutine(SpinWheel(SpinSeconds, TargetAngle()));
    }

    /// <summary>Asks for a rewarded video; watching it gives two free spins. No click here.</summary>
    public void _WatchVideoButton() => AdvertisingSystem.Control(AD.Video, "_FreeEnergyButton", true, VideoWatched);

    /// <summary>Pays the prize the last spin won, then closes the reward panel.</summary>
    public void _CollectButton()
    {
        Click();
        if (itemNumber >= 0 && itemNumber < prize.Count && PrizeOf(prize[itemNumber]) is { } won)
            Balances.Add(won.Key, won.Amount);
        RefreshMenu();
        rewardPanel?.SetActive(false);
    }

    /// <summary>Turns the wheel from where it rests to <paramref name="maxAngle"/> over <paramref name="time"/> seconds along the curve.</summary>
    public IEnumerator SpinWheel(float time, float maxAngle)
    {
        spinning = true;
        var timer = 0f;
        var startAngle = WheelAngle;
        var turn = maxAngle - startAngle;
        while (timer < time)
        {
            Rect.rotation = startAngle + turn * animationCurve.Evaluate(timer / time);
            timer += gameObject.World.Time.deltaTime;
            yield return null;
        }
        Rect.rotation = startAngle + turn;
        spinning = false;
        rewardPanel?.SetActive(true);
        if (itemNumber < prize.Count && ViewOf(prize[itemNumber]) is { } view) ShowPanel(view);
    }

    /// <summary>What a prize code pays on collect: 1 and 6 energy, 2 and 4 gold, 3 and 7 cash, 5 and 8 a grenade.</summary>
    public static (string Key, int Amount)? PrizeOf(int code) => code switch
    {
        1 or 6 => (ProgressKeys.ENERGY, 10),
        2 or 4 => (ProgressKeys.GOLD, 5),
        3 or 7 => (ProgressKeys.CASH, 200),
        5 or 8 => (ProgressKeys.GRENADE, 1),
        _ => null,
    };

    private GameObject? ViewOf(int code) => code switch
    {
        1 or 6 => energyPanel,
        2 or 4 => goldPanel,
        3 or 7 => cashPanel,
        5 or 8 => grenadePanel,
        _ => null,
    };

    private void VideoWatched(bool watched)
    {
        if (watched) GiveReward();
    }

    private void DrawItem() => itemNumber = gameObject.World.Random.Range(0, prize.Count);

    private float TargetAngle() => itemNumber * anglePerItem + WholeTurns;
}
