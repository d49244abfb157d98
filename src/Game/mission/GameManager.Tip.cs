using Engine;
using Game.Core;
using Game.Frontend;

namespace Game.Mission;

public sealed partial class GameManager
{
    public const int DeathsBeforeTip = 2;
    public const string RecruitTipText = "Stuck? On Recruit, enemies miss more.";
    public const string RecruitChosenText = "Recruit from your next try.";

    /// <summary>The fail panel's line that offers Recruit, its text and its button.</summary>
    public GameObject? recruitTip;
    public Text? recruitTipText;
    public Button? recruitButton;

    /// <summary>Sets the difficulty to Recruit for the next try.</summary>
    public void _RecruitButton()
    {
        Prefs.SetInt(DesktopSettingKeys.DIFFICULTY, Difficulty.Recruit);
        Log.Write("Difficulty: Recruit, chosen on the fail panel");
        if (recruitTipText != null) recruitTipText.text = RecruitChosenText;
        recruitButton?.gameObject.SetActive(false);
    }

    // Shown from the second death in a row on this level, unless the player already plays Recruit.
    private void OfferRecruit()
    {
        var deaths = DeathStreak.Live().Died(Prefs.GetInt(ProgressKeys.SELECTEDLEVELINDEX));
        var offer = deaths >= DeathsBeforeTip && Difficulty.Saved != Difficulty.Recruit;
        if (recruitTipText != null) recruitTipText.text = RecruitTipText;
        recruitButton?.gameObject.SetActive(true);
        recruitTip?.SetActive(offer);
    }
}
