using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// Sends enemies into the level from a template, one every <see cref="interval"/> seconds at its
/// spawn points in turn, keeping at most <see cref="maxAlive"/> of them alive and stopping after
/// <see cref="total"/>. Its enemies hunt the player. A dead enemy is unregistered by its damage rules.
/// </summary>
public sealed class EnemySpawner : Component
{
    private readonly List<EnemyAI> _alive = new();
    private float _timer;
    private int _nextPoint;

    public ObjectTemplate? template;
    public Vector3[] spawnPoints = [];
    public int maxAlive = 3;

    /// <summary>Enemies to send in all; 0 or less: no limit.</summary>
    public int total = 10;

    public float interval = 4f;
    public bool huntPlayer = true;

    /// <summary>Enemies sent in so far.</summary>
    public int spawnedCount { get; private set; }

    public int aliveCount => _alive.Count;

    protected override void Update()
    {
        if (template == null || spawnPoints.Length == 0) return;
        if (total > 0 && spawnedCount >= total) return;
        _timer -= Time.deltaTime;
        if (_timer > 0 || _alive.Count >= maxAlive) return;
        _timer = interval;
        Spawn();
    }

    /// <summary>Forgets a dead enemy, so another may take its place.</summary>
    public void Unregister(EnemyAI ai) => _alive.Remove(ai);

    private void Spawn()
    {
        var point = spawnPoints[_nextPoint++ % spawnPoints.Length];
        var made = template!.Create(point, transform.rotation);
        var ai = made.GetComponent<EnemyAI>();
        if (ai == null)
        {
            Log.Error($"EnemySpawner on '{name}': template '{template.name}' has no EnemyAI; spawning stopped");
            template = null;
            Destroy(made);
            return;
        }
        spawnedCount++;
        ai.spawned = true;
        ai.spawner = this;
        ai.huntPlayer = huntPlayer;
        _alive.Add(ai);
    }
}
