/*
 * Covers enemies that die without ragdoll bodies, where the result hangs on deadReplacement. With
 * none, the enemy stays standing but leaves the registry; with one, a dead body takes its pose,
 * gets a push and a removal time, and the enemy goes. Neither way raises the kill counter.
 * PlainEnemy builds the victim and DeadBody the replacement, and their chest parts share a name so
 * that the pose can be carried over.
 */
using System.Numerics;
using Engine;
using Game.Mission;
using Kit;

namespace Game.Tests.Mission;

public class EnemyDamagePlainDeathTests
{
    /// <summary>An enemy without ragdoll bodies: one chest part turned aside, an arrow stuck in it.</summary>
    private static (CharacterDamage Damage, LocationDamage Chest, ArrowStuck Arrow) PlainEnemy(ObjectTemplate? deadReplacement)
    {
        var root = new GameObject("Plain");
        // Inactive while the parts are added and the fields set; switching it on comes last, when
        // the enemy is fully wired.
        root.SetActive(false);
        root.transform.position = new Vector3(0, 0, 3);
        var ai = root.AddComponent<EnemyAI>();
        var chest = new GameObject(EnemyFactory.Chest, root.transform);
        chest.transform.localPosition = new Vector3(0, 1.2f, 0);
        // The 20 degree turn makes a copied rotation visible, since the chest in DeadBody is built
        // unturned.
        chest.transform.localRotation = Transform.Euler(0, 0, 20);
        chest.AddComponent<BoxCollider>();
        var part = chest.AddComponent<LocationDamage>();
        part.AIComponent = ai;
        var arrow = new GameObject("Arrow", chest.transform);
        arrow.AddComponent<BoxCollider>().isTrigger = true;
        arrow.AddComponent<Rigidbody>().isKinematic = true;
        var stuck = arrow.AddComponent<ArrowStuck>();
        var damage = root.AddComponent<CharacterDamage>();
        damage.deadReplacement = deadReplacement;
        damage.removeBody = true;
        damage.bodyStayTime = 7f;
        root.SetActive(true);
        return (damage, part, stuck);
    }

    private static readonly ObjectTemplate DeadBody = new("DeadBody", () =>
    {
        var body = new GameObject("DeadBody");
        body.AddComponent<RemoveBody>();
        var chest = new GameObject(EnemyFactory.Chest, body.transform) { layer = KitLayers.DeadBodies };
        chest.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.5f, 0.3f);
        chest.AddComponent<Rigidbody>().mass = 10f;
        return body;
    });

    [Fact]
    public void A_plain_death_without_a_replacement_stills_the_enemy_where_it_stands_and_reports_nothing()
    {
        var range = new EnemyDamageRange();
        var (damage, chest, _) = PlainEnemy(null);
        var ai = damage.AIComponent!;
        range.Frames(1);
        Assert.True(EnemyRegistry.Contains(ai));

        range.Shoot(chest, 500, new Vector3(0, 1, -5));
        var stood = ai.transform.position;
        range.Seconds(1.5f);

        // IsAlive speaks of the component, not of health: it holds here after a lethal hit, and
        // turns false in the next test once the enemy has been replaced.
        Assert.True(damage.IsAlive);
        Assert.False(EnemyRegistry.Contains(ai));
        Assert.Equal(stood, ai.transform.position);
        Assert.Equal(0, range.Manager.enemyKilled);
        Assert.True(damage.once);
    }

    [Theory]
    [InlineData(0f, 1f, -5f, 0f, 0f, 1f, false)] // straight on: the chest is pushed away from the attacker
    [InlineData(-3f, 1.2f, -1f, 0.6f, 0f, 0.8f, true)] // aslant: the sphere cast finds the body and pushes it along the shot
    public void A_plain_death_puts_a_posed_dead_body_in_its_place_and_pushes_it(float ax, float ay, float az, float dx, float dy, float dz, bool alongShot)
    {
        var range = new EnemyDamageRange();
        var (damage, chest, arrow) = PlainEnemy(DeadBody);
        range.Frames(1);
        var attacker = new Vector3(ax, ay, az);
        var direction = new Vector3(dx, dy, dz);

        // Calls the part directly because Shoot would work out the direction from the attacker's
        // position, while these cases set the two apart.
        chest.ApplyDamage(500, direction, attacker, range.Player.transform, true, false);

        var dead = damage.dead!;
        var deadChest = dead.Find(EnemyFactory.Chest)!;
        Assert.Equal(chest.transform.position, deadChest.position);
        Assert.Equal(chest.transform.rotation, deadChest.rotation);
        var push = deadChest.gameObject.GetComponent<Rigidbody>()!.velocity;
        // The two rules give clearly different directions. Straight on, from (0, 1, -5) to the
        // enemy's root at (0, 0, 3) is (0, -1, 8), about 0.992 against the shot and so under the
        // 0.999 asked. Aslant, the shot travels 5 units from (-3, 1.2, -1) to the chest at (0,
        // 1.2, 3), while the line to the root scores only about 0.97.
        var expected = alongShot ? direction : Vector3.Normalize(damage.transform.position - attacker);
        Assert.True(Vector3.Dot(Vector3.Normalize(push), expected) > 0.999f, $"pushed along {push}");
        Assert.Equal(1f, push.Length(), 3);

        var removal = dead.gameObject.GetComponent<RemoveBody>()!;
        Assert.True(removal.enabled);
        // The 7 s was set on the enemy in PlainEnemy and must be handed to the body's RemoveBody,
        // which the template leaves at its own value.
        Assert.Equal(7f, removal.bodyStayTime);
        // The arrow must come loose from the chest before the enemy goes, or it would go with its
        // parent; it then becomes a solid, moving body tagged as usable.
        Assert.Null(arrow.transform.parent);
        Assert.True(arrow.falling);
        Assert.Equal(ArrowStuck.UsableTag, arrow.tag);
        Assert.False(arrow.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(arrow.GetComponent<BoxCollider>()!.isTrigger);

        range.Frames(1);
        Assert.False(damage.IsAlive);
        range.Seconds(1f);
        Assert.Equal(0, range.Manager.enemyKilled);
    }
}
