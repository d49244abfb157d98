namespace Kit;

/// <summary>What an enemy is doing: from calm, through alarm and the fight, to searching and giving up.</summary>
public enum EnemyState
{
    /// <summary>Standing at its post.</summary>
    Idle,

    /// <summary>Walking its round of patrol points.</summary>
    Patrol,

    /// <summary>Something caught its attention: it turns towards it before acting.</summary>
    Alerted,

    /// <summary>Running at its target along the level's paths.</summary>
    Chase,

    /// <summary>In range with a clear view: shooting, or striking up close.</summary>
    Attack,

    /// <summary>Lost its target: going to where it was last seen or heard and looking around.</summary>
    Search,
}
