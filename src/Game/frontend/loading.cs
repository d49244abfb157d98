using Engine;
using Game.Core;

namespace Game.Frontend;

// The scene binds this component by its lower-case name.
#pragma warning disable CS8981
/// <summary>A second boot: jumps straight to the scene at build position 1 and asks the host for a native advert.</summary>
public sealed class loading : Component
#pragma warning restore CS8981
{
    protected override void Start()
    {
        SceneManager.LoadScene(1);
        AdvertisingSystem.Control(AD.Native, "102");
    }
}
