using System.Numerics;
using Engine;
using Game.Core;
using Game.Mission;
using Game.Scenes;
using Kit;

namespace Game.Tests.Mission;

/// <summary>
/// A flat range with the level's <see cref="GameManager"/> (its level scene an empty stand-in), the
/// kit's player far behind the origin and enemies wired with the game's damage rules by
/// <see cref="EnemyDamageRig"/>. Enemies face away from the player, so nothing alarms them unasked.
/// </summary>
internal sealed class EnemyDamageRange
{
    public const float Frame = 1f / 60f;
    public const string SceneName = "EnemyDamageRange";
    public static readonly AudioClip HeadShotClip = new("HeadShot", new float[64]);

    public EnemyDamageRange()
    {
        Log.Book = new LogBook();
        var prefs = new MemoryPrefs();
        prefs.SetInt(ProgressKeys.SELECTEDMODEINDEX, 1);
        World = new World(prefs, seed: 3);
        World.Scenes.Register(SceneName, _ => Build());
        World.Scenes.Register(SceneNames.Mode(1), _ => { });
        World.Scenes.LoadNow(SceneName);
        Frames(2);
        Manager.totalEnemies = 99;
    }

    public World World { get; }
    public FPSPlayer Player { get; private set; } = null!;
    public GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("no game manager");

    private void Build()
    {
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.size = new Vector3(200, 1, 200);
        new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        Player = PlayerFactory.Build();
        Player.transform.position = new Vector3(0, 0, -40);
        Player.invulnerable = true;
    }

    /// <summary>An enemy at <paramref name="x"/>, <paramref name="z"/> facing +Z, away from the player.</summary>
    public (EnemyRig Rig, CharacterDamage Damage) Enemy(float x = 0, float z = 0, float hitPoints = 100f, float gunStayTime = -1f)
    {
        var rig = EnemyFactory.Build(new Vector3(x, 0, z), 0f, 1, EnemyLook.Snow);
        return (rig, EnemyDamageRig.Attach(rig, HeadShotClip, hitPoints, gunStayTime: gunStayTime));
    }

    public static LocationDamage Part(EnemyRig rig, string name) => rig.Part(name).gameObject.GetComponent<LocationDamage>()!;

    /// <summary>A player's hit on <paramref name="part"/> from <paramref name="from"/>.</summary>
    public void Shoot(LocationDamage part, float damage, Vector3 from, bool explosion = false, bool byPlayer = true)
    {
        var direction = Vector3.Normalize(part.transform.position - from);
        part.ApplyDamage(damage, direction, from, byPlayer ? Player.transform : null, byPlayer, explosion);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.Step(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 1e-3f));
}
