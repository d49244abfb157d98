using Engine;
using Game.Mission;
using Game.Scenes.Levels;
using Kit;

namespace Game.Tests.Mission;

/// <summary>
/// By night the enemies catch a rim light and wear a glowing cap lamp that nothing can hit; by day
/// neither, where the dark figures already stand out against light ground.
/// </summary>
public class NightEnemyTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(15, false)]
    [InlineData(30, true)]
    public void Only_night_enemies_are_rim_lit_and_carry_a_cap_lamp_without_a_collider(int level, bool night)
    {
        var rig = MissionRig.Start(level);
        Assert.Equal(night, Themes.ForMode(EnemyCounts.ModeOf(level)).Night);
        Assert.Equal(night, Sky.current!.rimLight != Color.Black);
        Assert.True(EnemyRegistry.Count > 0);

        for (var i = 0; i < EnemyRegistry.Count; i++)
        {
            var root = EnemyRegistry.At(i).transform;
            var body = root.FindDeep("Chest")!.Find("Mesh")!.gameObject.GetComponent<MeshRenderer>()!;
            Assert.Equal(night, body.rimLit);
            var lamp = root.FindDeep(CapLamp.LampName);
            Assert.Equal(night, lamp != null);
            if (lamp == null) continue;
            var halo = lamp.gameObject.GetComponent<CapLamp>()!.halo!;
            Assert.True(halo.additive && halo.unlit);
            Assert.Null(lamp.gameObject.GetComponentInChildren<Collider>(includeInactive: true));
            Assert.Null(halo.gameObject.GetComponentInChildren<Collider>(includeInactive: true));
        }
    }
}
