/*
 * Drives the level choice between the mode and weapon panels. Enabling it hides the next button,
 * then opens locks and picks the level group from saved progress. Pressing a level stores its
 * index and, if that level is open, types its briefing and reveals the next button, which leads on
 * to weapon selection.
 */
using Engine;
using Game.Core;

namespace Game.Frontend;

/// <summary>The level panel: shows the chosen mode's ten levels, their locks, and the briefing of an open one.</summary>
public sealed class LevelSelectionManager : Component
{
    public GameObject? modeSelectionPanel;
    public GameObject? levelSelectionPanel;
    public GameObject? weaponSelectionPanel;
    public GameObject? level1_10Panel;
    public GameObject? level11_20Panel;
    public GameObject? level21_30Panel;
    /// <summary>
    /// Zero-based: levels[0] is level 1, so levels[9] is level 10.
    /// </summary>
    public GameObject[] levels = [];
    public GameObject? nextButton;
    public GameObject? missionInfoText;
    public TextTyper? textTyper;

    protected override void OnEnable()
    {
        nextButton?.SetActive(false);
        InitLevels();
    }

    public void InitLevels()
    {
        // Starts at 1 because level 1 needs no lock check. Locks are only ever hidden here, never
        // shown again.
        for (var k = 1; k < levels.Length; k++)
            if (Prefs.GetInt(ProgressKeys.Level(k + 1)) == 1) levels[k].FindChild(ModeSelectionManager.LockImageName)?.SetActive(false);
        // Level 1 is stored as open on each pass, so its button passes the check in _LevelButton
        // even on an empty store.
        Prefs.SetInt(ProgressKeys.Level(1), 1);
        var group = Prefs.GetInt(ProgressKeys.SELECTEDMODEINDEX) switch
        {
            1 => level1_10Panel,
            2 => level11_20Panel,
            3 => level21_30Panel,
            _ => null,
        };
        // A mode outside 1-3, or an unassigned panel, leaves the groups as they are.
        if (group == null) return;
        level1_10Panel?.SetActive(group == level1_10Panel);
        level11_20Panel?.SetActive(group == level11_20Panel);
        level21_30Panel?.SetActive(group == level21_30Panel);
    }

    public void ShowPanel(GameObject? panelToShow)
    {
        // Hiding comes first, since the panel to show may be one of these three; null leaves all
        // three hidden.
        modeSelectionPanel?.SetActive(false);
        levelSelectionPanel?.SetActive(false);
        weaponSelectionPanel?.SetActive(false);
        panelToShow?.SetActive(true);
    }

    /// <summary>Stores the choice even for a closed level; an open one gets its briefing typed afresh.</summary>
    public void _LevelButton(int index)
    {
        MusicController.Instance?.PlayButtonSound();
        Prefs.SetInt(ProgressKeys.SELECTEDLEVELINDEX, index);
        if (Prefs.GetInt(ProgressKeys.Level(index)) != 1)
        {
            nextButton?.SetActive(false);
            return;
        }
        AdvertisingSystem.Control(AD.Native, "108");
        if (textTyper != null) textTyper.enabled = false;
        missionInfoText?.SetActive(true);
        if (textTyper != null)
        {
            // An index outside 1-30 keeps the typer's previous message.
            if (index >= 1 && index <= 30) textTyper.message = MissionTexts.ForLevel(index);
            // Switching the typer back on restarts the typing from the first character.
            textTyper.enabled = true;
        }
        nextButton?.SetActive(true);
    }

    public void _NextButton()
    {
        AdvertisingSystem.Control(AD.Native, "108");
        ShowPanel(weaponSelectionPanel);
    }

    public void _BackToModeSelectionButton()
    {
        ShowPanel(modeSelectionPanel);
        AdvertisingSystem.Control(AD.Native, "108");
    }
}
