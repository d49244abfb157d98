/*
 * Compares the world poses a Transform hands out with ones computed recursively from the local
 * values. Chain builds a small hierarchy, the tests read poses so that there is something kept,
 * Apply makes one change, and Expected and ExpectedRotation give the answer. Values are compared
 * without a tolerance, so the helpers have to multiply and normalize in the same order as
 * Transform does.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>World poses are kept between reads; after any change up the chain they must equal a fresh computation.</summary>
public class TransformPoseTests
{
    /// <summary>
    /// What Apply changes, named as seen from the leaf: Grandparent is top and ParentScale is
    /// middle.
    /// </summary>
    public enum Change
    {
        Grandparent,
        ParentScale,
        Reparent,
        Unparent,
        Own,
    }

    [Theory]
    [InlineData(Change.Grandparent)]
    [InlineData(Change.ParentScale)]
    [InlineData(Change.Reparent)]
    [InlineData(Change.Unparent)]
    [InlineData(Change.Own)]
    public void A_world_pose_read_before_a_change_is_worked_out_again_after_it(Change change)
    {
        var (top, middle, leaf, other) = Chain();
        // These reads matter though their results are dropped: without them no pose would be kept
        // before the change, and a stale one could not show up.
        _ = leaf.localToWorldMatrix;
        _ = leaf.rotation;

        Apply(change, top, middle, leaf, other);

        Assert.Equal(Expected(leaf), leaf.localToWorldMatrix);
        Assert.Equal(ExpectedRotation(leaf), leaf.rotation);
        Assert.Equal(Expected(leaf).Translation, leaf.position);
    }

    /// <summary>
    /// Which transform is asked first, before and after the change. LeafFirst reads the leaf while
    /// its ancestors are still unread since the change; TopFirst reads it after they have been
    /// refreshed.
    /// </summary>
    public enum Order
    {
        LeafFirst,
        TopFirst,
        MiddleFirst,
    }

    [Theory]
    [InlineData(Change.Grandparent, Order.LeafFirst)]
    [InlineData(Change.Grandparent, Order.TopFirst)]
    [InlineData(Change.ParentScale, Order.MiddleFirst)]
    [InlineData(Change.Reparent, Order.LeafFirst)]
    [InlineData(Change.Reparent, Order.MiddleFirst)]
    [InlineData(Change.Unparent, Order.TopFirst)]
    [InlineData(Change.Own, Order.TopFirst)]
    public void Poses_read_in_any_order_after_a_change_match_a_fresh_computation(Change change, Order order)
    {
        var (top, middle, leaf, other) = Chain();
        Transform[] chain = order switch
        {
            Order.LeafFirst => [leaf, middle, top, other],
            Order.TopFirst => [top, other, middle, leaf],
            _ => [middle, leaf, other, top],
        };
        // Read twice, so each pose is both worked out and then trusted as checked, before the change.
        foreach (var t in chain.Concat(chain)) _ = t.localToWorldMatrix;

        Apply(change, top, middle, leaf, other);

        foreach (var t in chain)
        {
            Assert.Equal(Expected(t), t.localToWorldMatrix);
            Assert.Equal(ExpectedRotation(t), t.rotation);
        }
        // A change elsewhere after the reads leaves these poses as they are.
        other.localPosition += Vector3.UnitY;
        // After Change.Reparent the leaf hangs below other, so there its world Y must rise by 1.
        // Expected is computed from the current local values and covers both cases.
        Assert.Equal(Expected(leaf), leaf.localToWorldMatrix);
    }

    public enum PoseField
    {
        Position,
        Rotation,
        Scale,
    }

    // A set that repeats the pose is skipped; one that only looks the same (-0 for 0) must still be kept, bit for bit.
    [Theory]
    [InlineData(PoseField.Position, true)]
    [InlineData(PoseField.Rotation, true)]
    [InlineData(PoseField.Scale, false)]
    public void Setting_a_pose_keeps_the_bits_it_was_given(PoseField field, bool toNegativeZero)
    {
        var (_, _, leaf, _) = Chain();
        // 0f == -0f is true, so a setter that skips equal values by == would drop the second set
        // and keep the first sign.
        var (first, second) = toNegativeZero ? (0f, -0f) : (-0f, 0f);
        Set(leaf, field, first);
        _ = leaf.localToWorldMatrix;
        Set(leaf, field, second);

        var stored = field switch
        {
            PoseField.Position => leaf.localPosition.X,
            PoseField.Rotation => leaf.localRotation.X,
            _ => leaf.localScale.X,
        };
        // Compared as integers, since the two zeros are equal as floats: 0f has no bits set and
        // -0f has only the sign bit.
        Assert.Equal(BitConverter.SingleToInt32Bits(second), BitConverter.SingleToInt32Bits(stored));
        Assert.Equal(Expected(leaf), leaf.localToWorldMatrix);
    }

    /// <summary>
    /// The other components are the same in each call, so two calls with 0 and -0 differ in a
    /// single sign bit.
    /// </summary>
    private static void Set(Transform t, PoseField field, float x)
    {
        switch (field)
        {
            case PoseField.Position: t.localPosition = new Vector3(x, 0, 2); break;
            case PoseField.Rotation: t.localRotation = new Quaternion(x, 0, 0, 1); break;
            default: t.localScale = new Vector3(x, 1, 1); break;
        }
    }

    private static void Apply(Change change, Transform top, Transform middle, Transform leaf, Transform other)
    {
        switch (change)
        {
            case Change.Grandparent: top.localRotation = Transform.Euler(30, 0, 0); break;
            case Change.ParentScale: middle.localScale = new Vector3(2, 1, 3); break;
            // Middle takes the leaf along, so the leaf's chain changes although its own parent
            // does not.
            case Change.Reparent: middle.SetParent(other); break;
            case Change.Unparent: leaf.SetParent(null); break;
            case Change.Own: leaf.localRotation = Transform.Euler(0, 0, 45); break;
        }
    }

    /// <summary>
    /// System.Numerics transforms row vectors, so the leftmost matrix acts first: scale, turn,
    /// move, then the parent. In a new chain the leaf's (0, 0, 2) is turned by middle and then
    /// moved by top's (1, 2, 3).
    /// </summary>
    private static Matrix4x4 Expected(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        return t.parent == null ? local : local * Expected(t.parent);
    }

    /// <summary>
    /// Quaternions multiply the other way round from the matrices: the right-hand one acts first,
    /// so the parent stands on the left. A root returns its local rotation as stored, without
    /// normalizing, and scale plays no part.
    /// </summary>
    private static Quaternion ExpectedRotation(Transform t) =>
        t.parent == null ? t.localRotation : Quaternion.Normalize(ExpectedRotation(t.parent) * t.localRotation);

    // A top, a turned middle and a leaf below it, and an unrelated transform to reparent to.
    private static (Transform Top, Transform Middle, Transform Leaf, Transform Other) Chain()
    {
        // The world comes first, as the game objects below are made without being handed one.
        _ = new TestWorld();
        var top = new GameObject("Top").transform;
        var middle = new GameObject("Middle", top).transform;
        var leaf = new GameObject("Leaf", middle).transform;
        var other = new GameObject("Other").transform;
        top.localPosition = new Vector3(1, 2, 3);
        // The turn makes the order of multiplication matter; with moves alone, a wrong order would
        // give the same sum.
        middle.localRotation = Transform.Euler(0, 90, 0);
        leaf.localPosition = new Vector3(0, 0, 2);
        other.localPosition = new Vector3(-5, 0, 0);
        return (top, middle, leaf, other);
    }
}
