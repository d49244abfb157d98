namespace Desktop.Rendering;

/// <summary>Told when a frame starts and as each of its stages ends (the benchmarks time them).</summary>
internal interface IStageListener
{
    void FrameStarted();

    /// <summary>The stage is done; <paramref name="probe"/> holds what it drew, and is cleared after.</summary>
    void StageEnded(RenderStage stage, FrameProbe probe);
}
