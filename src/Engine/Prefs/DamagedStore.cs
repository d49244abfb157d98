using System.Globalization;

namespace Engine;

/// <summary>Moves a store that cannot be used out of the way, keeping every byte of it.</summary>
internal static class DamagedStore
{
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>
    /// Renames the file (when there is one) and its journal files to "&lt;file&gt;.damaged-&lt;local time&gt;" and returns the
    /// new name. Throws when the files cannot be moved; nothing is deleted either way.
    /// </summary>
    public static string MoveAside(string path, TimeProvider clock)
    {
        var stem = path + ".damaged-" + clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = stem;
        for (var n = 2; Taken(target); n++) target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);

        // The journal goes first: a fresh store must never find the old store's journal beside it.
        foreach (var suffix in Companions)
            if (Present(path + suffix)) DataFiles.MoveAside(path + suffix, target + suffix);
        if (Present(path)) DataFiles.MoveAside(path, target);
        return target;
    }

    private static bool Taken(string target)
    {
        if (Present(target)) return true;
        foreach (var suffix in Companions)
            if (Present(target + suffix)) return true;
        return false;
    }

    private static bool Present(string path) => DataFiles.KindOf(path) != FileKind.Missing;
}
