namespace Engine;

/// <summary>The renderer of headless runs: draws nothing.</summary>
public sealed class NullRenderer : IRenderer
{
    public void Render(World world) { }
}
