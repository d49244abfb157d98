namespace Engine;

/// <summary>How far a planned path goes.</summary>
public enum NavPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    Partial,

    /// <summary>No path: no grid, or the start or the destination is nowhere near walkable ground.</summary>
    Invalid,
}
