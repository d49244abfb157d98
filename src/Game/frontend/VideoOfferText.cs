using Game.Monetization;
using Game.Rewards;

namespace Game.Frontend;

/// <summary>
/// What a rewarded video pays, in the player's words, for the screen that shows the video: the
/// placement names which offer asked, and the wheel's video shares its placement with free energy.
/// </summary>
public static class VideoOfferText
{
    public const string Unknown = "Watch to the end for a bonus";

    public static string For(string placement) => placement switch
    {
        "Double" => "Watch to the end to double this level's reward",
        "Coins" => $"Watch to the end for {VideoRewards.VideoShields} shields",
        "_FreeCashButton" => $"Watch to the end for {VideoRewards.FreeCash} cash",
        "_FreeGoldButton" => $"Watch to the end for {VideoRewards.FreeGold} gold",
        "_FreeEnergyButton" when SpinWheelManager.Instance is { isActiveAndEnabled: true } => "Watch to the end for 2 free spins",
        "_FreeEnergyButton" => $"Watch to the end for {VideoRewards.FreeEnergy} energy",
        _ => Unknown,
    };
}
