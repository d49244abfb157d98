namespace Desktop.Rendering;

/// <summary>
/// Marks where each stage of a frame ends and counts what it drew: draw calls, triangles and texture
/// switches. Counting is a few additions; the marks reach a listener only when one is set.
/// </summary>
internal sealed class FrameProbe
{
    public IStageListener? Listener { get; set; }

    public int Calls { get; private set; }
    public int Triangles { get; private set; }
    public int TextureSwitches { get; private set; }

    /// <summary>Times the level's shadow map was drawn again since the listener last cleared it.</summary>
    public int LevelShadowRedraws { get; private set; }

    public void Drew(int triangles)
    {
        Calls++;
        Triangles += triangles;
    }

    public void SwitchedTexture() => TextureSwitches++;

    public void RedrewLevelShadows() => LevelShadowRedraws++;

    public void Start()
    {
        Clear();
        Listener?.FrameStarted();
    }

    public void Mark(RenderStage stage)
    {
        Listener?.StageEnded(stage, this);
        Clear();
    }

    private void Clear() => (Calls, Triangles, TextureSwitches, LevelShadowRedraws) = (0, 0, 0, 0);
}
