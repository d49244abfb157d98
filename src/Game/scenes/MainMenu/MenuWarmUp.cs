using Engine;

namespace Game.Scenes.MainMenu;

/// <summary>
/// In the start-up scene: on its idle frames (it waits a fixed second anyway), builds a sample of
/// each kind of piece of the menu's backdrop, one kind a frame, under a hidden object, then drops
/// them, so the menu's first frame finds the shared meshes made and the code run once.
/// </summary>
public sealed class MenuWarmUp : Component
{
    private GameObject? _samples;
    private int _frames;

    protected override void Update()
    {
        // Nothing extra at the first frame: it is the one the player waits for.
        if (++_frames == 1) return;
        if (_samples == null)
        {
            _samples = new GameObject("Backdrop samples", transform);
            _samples.SetActive(false);
        }
        var kind = _frames - 2;
        if (kind < MenuBackdrop.SampleKinds)
        {
            MenuBackdrop.BuildSample(_samples.transform, kind);
            return;
        }
        Destroy(_samples);
        enabled = false;
    }
}
