using Engine;

namespace Game.Scenes.MainMenu;

/// <summary>
/// First on the weapon selection panel: whenever it opens, the previews not yet built over the menu's
/// idle frames are built before the shop shows one.
/// </summary>
public sealed class ArmouryPreviewCatchUp : Component
{
    public ArmouryPreviewBuilder? builder;

    protected override void OnEnable()
    {
        if (builder is { Done: false }) builder.BuildRest();
    }
}
