using Engine;

namespace Game.Core;

/// <summary>An ad icon: shown when its scene starts exactly if the configuration at that moment says so.</summary>
public sealed class AdShowIcon : Component
{
    protected override void Start()
    {
        var receiver = AdAndroidMessage.Instance;
        if (receiver == null) Log.Warning("AdShowIcon: no " + AdAndroidMessage.ObjectName + " receiver; the icon stays hidden");
        ChengeShow(receiver != null && receiver.showAdIcon);
    }

    public void ChengeShow(bool show) => gameObject.SetActive(show);
}
