using System.Globalization;
using Engine;
using Game.Core;

namespace Game.Frontend;

/// <summary>The profile panel: the player's name for editing and four lifetime statistics, re-read at every showing.</summary>
public sealed class PlayerProfile : Component
{
    /// <summary>The name field (the object's own name stays <c>gameObject.name</c>).</summary>
    public new InputField? name;
    public Text? kills;
    public Text? playerDeath;
    public Text? headShots;
    public Text? gunsBought;
    public Text? itemsBought;

    protected override void OnEnable()
    {
        if (name != null) name.text = Prefs.GetString(ProgressKeys.PLAYERNAME);
        Show(kills, ProgressKeys.KILLS);
        Show(playerDeath, ProgressKeys.PLAYERDEATH);
        Show(headShots, ProgressKeys.TOTALHEADSHOTS);
        Show(gunsBought, ProgressKeys.GUNSBOUGHT);
    }

    /// <summary>Stores the name exactly as typed: no trimming, no check.</summary>
    public void _SetPlayerName(string name) => Prefs.SetString(ProgressKeys.PLAYERNAME, name);

    private static void Show(Text? label, string key)
    {
        if (label != null) label.text = Prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);
    }
}
