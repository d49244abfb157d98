using Engine;

namespace Desktop.Rendering;

/// <summary>
/// Makes every named texture tile and its mip chain on worker threads, from before the window
/// opens, so the device only has to take the finished levels. A few workers share the tiles, so
/// the window's own start-up keeps its cores. Workers touch nothing but their own pixels; everything
/// else here runs on the main thread.
/// </summary>
internal sealed class TileBaker : IDisposable
{
    private readonly Dictionary<string, Task<MipChain?>> _baking = new(StringComparer.Ordinal);
    private readonly TaskCompletionSource<MipChain?>[] _made = new TaskCompletionSource<MipChain?>[ProceduralTextures.Names.Length];
    private int _next = -1;

    private TileBaker()
    {
        for (var i = 0; i < _made.Length; i++)
        {
            _made[i] = new TaskCompletionSource<MipChain?>(TaskCreationOptions.RunContinuationsAsynchronously);
            _baking[ProceduralTextures.Names[i]] = _made[i].Task;
        }
        var workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);
        for (var w = 0; w < workers; w++) Task.Run(Work);
    }

    /// <summary>Starts making all the tiles.</summary>
    public static TileBaker Start() => new();

    /// <summary>A tile that is made and not yet taken, without waiting; null when none is.</summary>
    public string? NextReady()
    {
        foreach (var name in ProceduralTextures.Names)
            if (_baking.TryGetValue(name, out var task) && task.IsCompleted) return name;
        return null;
    }

    /// <summary>Whether tiles remain that nobody took yet.</summary>
    public bool Pending => _baking.Count > 0;

    /// <summary>The tile called <paramref name="name"/>, waiting for it if it is not made yet; null for an unknown name or one already taken. The caller owns it.</summary>
    public MipChain? Take(string name)
    {
        if (!_baking.Remove(name, out var task)) return null;
        return Finish(name, task);
    }

    public void Dispose()
    {
        foreach (var (name, task) in _baking) Finish(name, task)?.Dispose();
        _baking.Clear();
    }

    private static MipChain? Finish(string name, Task<MipChain?> task)
    {
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Error($"Texture '{name}' could not be made ({e.Message}); drawing the plain colour");
            return null;
        }
    }

    private void Work()
    {
        for (var i = Interlocked.Increment(ref _next); i < _made.Length; i = Interlocked.Increment(ref _next))
        {
            try
            {
                _made[i].SetResult(Bake(ProceduralTextures.Names[i]));
            }
            catch (Exception e)
            {
                _made[i].SetException(e);
            }
        }
    }

    private static MipChain? Bake(string name)
    {
        var chain = new MipChain(ProceduralTextures.Size);
        if (!ProceduralTextures.Generate(name, chain.Level(0)))
        {
            chain.Dispose();
            return null;
        }
        chain.BuildLevels();
        return chain;
    }
}
