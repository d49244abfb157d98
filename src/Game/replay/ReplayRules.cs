using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Game.Replay;

/// <summary>
/// Which rules a replay was played under: the build of the engine, kit and game. A replay of other
/// rules would not reach the same end, so it is refused rather than played wrong.
/// </summary>
public static class ReplayRules
{
    public static string Current { get; } = Compute();

    private static string Compute()
    {
        var ids = new StringBuilder();
        foreach (var type in new[] { typeof(World), typeof(Kit.EnemyAI), typeof(GameInfo) })
            ids.Append(type.Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(ids.ToString())).AsSpan(0, 8));
    }
}
