using Engine;
using Game.Core;

namespace Game.Frontend;

/// <summary>The mode panel: unlocks what the progress says is open and leads into a mode's levels.</summary>
public sealed class ModeSelectionManager : Component
{
    public const string LockImageName = "LockImage";

    public GameObject? modeSelectionPanel;
    public GameObject? levelSelectionPanel;
    public GameObject[] modes = [];

    /// <summary>The package whose store page the store button opens.</summary>
    public string packageId = GameInfo.PackageId;

    protected override void OnEnable() => InitModes();

    /// <summary>Hides the lock of every open mode after the first, then keeps mode 1 open.</summary>
    public void InitModes()
    {
        for (var k = 1; k < modes.Length; k++)
            if (Prefs.GetInt(ProgressKeys.Mode(k + 1)) == 1) modes[k].FindChild(LockImageName)?.SetActive(false);
        Prefs.SetInt(ProgressKeys.Mode(1), 1);
    }

    public void ShowPanel(GameObject? panelToShow)
    {
        modeSelectionPanel?.SetActive(false);
        levelSelectionPanel?.SetActive(false);
        panelToShow?.SetActive(true);
    }

    /// <summary>Stores the choice even for a closed mode; only an open one leads on.</summary>
    public void _ModeButton(int index)
    {
        MusicController.Instance?.PlayButtonSound();
        Prefs.SetInt(ProgressKeys.SELECTEDMODEINDEX, index);
        if (Prefs.GetInt(ProgressKeys.Mode(index)) == 1) ShowPanel(levelSelectionPanel);
    }

    public void _OpenURLButton() => StorePage.Open(packageId);
}
