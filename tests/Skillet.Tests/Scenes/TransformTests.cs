/*
 * Checks how transforms combine local and world poses, how changes reach descendants, and how
 * parenting, sibling order, activation and path lookup behave. Each test builds a small hierarchy
 * in a scene of its own, sets some poses and compares the results with values worked out by hand.
 * AssertClose and AssertSameRotation allow for rounding in those comparisons. Several tests also
 * read Version, a number that must change whenever something above the transform moves.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;

namespace Skillet.Tests.Scenes;

public sealed class TransformTests
{
    private readonly Scene _scene = new Engine().Scenes.CreateScene("Test");

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped. The limit of 0.9999 lets through a difference of about 1.6 degrees.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_pose_composes_parent_scale_rotation_and_position()
    {
        var parent = _scene.CreateObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = parent.SceneObject.CreateChild("Child").Transform;
        child.LocalPosition = new Vector3(0, 1, 1);
        child.LocalEulerAngles = new Vector3(0, 90, 0);

        // Scale comes first, then rotation, then position: (0, 1, 1) doubles to (0, 2, 2), a yaw
        // of 90 degrees turns +Z into +X and gives (2, 2, 0), and adding (10, 0, 0) gives (12, 2,
        // 0).
        AssertClose(new Vector3(12, 2, 0), child.Position);
        // The two yaws of 90 degrees add up to 180, which turns forward from +Z to -Z.
        AssertClose(new Vector3(0, 0, -1), child.Forward);
        AssertSameRotation(Euler.ToQuaternion(0, 180, 0), child.Rotation);
        AssertClose(new Vector3(2, 2, 2), child.LossyScale);
        AssertClose(new Vector3(0, 1, 1), parent.InverseTransformPoint(new Vector3(12, 2, 0)));
        AssertClose(Vector3.UnitZ, child.InverseTransformDirection(new Vector3(0, 0, -1)));
    }

    [Fact]
    public void Setting_the_world_pose_at_once_under_a_turned_scaled_parent_lands_there_and_moves_the_children()
    {
        var parent = _scene.CreateObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var body = parent.SceneObject.CreateChild("Body").Transform;
        var hand = body.SceneObject.CreateChild("Hand").Transform;
        hand.LocalPosition = new Vector3(0, 0, 1);
        // Read before the body moves, so that the comparison at the end can tell whether the
        // change reached the grandchild.
        int handVersion = hand.Version;
        var rotation = Euler.ToQuaternion(30, 45, 0);

        body.SetPositionAndRotation(new Vector3(4, 5, 6), rotation);

        AssertClose(new Vector3(4, 5, 6), body.Position);
        AssertSameRotation(rotation, body.Rotation);
        // The hand's local offset of 1 counts as 2 in the world because the scale of the top
        // parent carries through the body. The body's rotation then turns it.
        AssertClose(body.Position + Vector3.Transform(new Vector3(0, 0, 2), rotation), hand.Position);
        Assert.NotEqual(handVersion, hand.Version);
    }

    [Fact]
    public void Moving_the_parent_moves_the_child_in_the_world()
    {
        var parent = _scene.CreateObject("Parent").Transform;
        var child = parent.SceneObject.CreateChild("Child").Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // Reads the world pose before the parent moves, so a child that went on using an earlier
        // result would fail below.
        _ = child.Position;
        int version = child.Version;

        parent.Position = new Vector3(5, 0, 0);
        parent.Rotation = Euler.ToQuaternion(0, 90, 0);

        // The yaw turns the child's offset (0, 0, 1) into (1, 0, 0), and the parent's position
        // adds (5, 0, 0).
        AssertClose(new Vector3(6, 0, 0), child.Position);
        Assert.True(child.Version > version);
    }

    [Fact]
    public void Each_change_above_a_transform_after_its_version_was_read_bumps_the_version_again()
    {
        var root = _scene.CreateObject("Root").Transform;
        var middle = root.SceneObject.CreateChild("Middle").Transform;
        var leaf = middle.SceneObject.CreateChild("Leaf").Transform;
        int first = leaf.Version;

        // The changes alternate between the direct parent and the root, with the version read in
        // between, so each of them has to get through to the leaf anew.
        middle.LocalPosition = new Vector3(1, 0, 0);
        int second = leaf.Version;
        root.LocalPosition = new Vector3(0, 1, 0);
        int third = leaf.Version;
        root.LocalPosition = new Vector3(0, 2, 0);
        middle.LocalPosition = new Vector3(2, 0, 0);

        Assert.NotEqual(first, second);
        Assert.NotEqual(second, third);
        Assert.NotEqual(third, leaf.Version);
        // The last local positions add up: (0, 2, 0) from the root and (2, 0, 0) from the middle.
        AssertClose(new Vector3(2, 2, 0), leaf.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_parent_keeps_the_world_pose_or_the_local_pose_as_asked(bool worldPositionStays)
    {
        var parent = _scene.CreateObject("Parent").Transform;
        parent.SetPositionAndRotation(new Vector3(3, 0, 0), Euler.ToQuaternion(0, 90, 0));
        parent.LocalScale = new Vector3(2, 2, 2);
        var item = _scene.CreateObject("Item").Transform;
        item.SetPositionAndRotation(new Vector3(1, 2, 3), Euler.ToQuaternion(0, 45, 0));

        item.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            AssertClose(new Vector3(1, 2, 3), item.Position);
            AssertSameRotation(Euler.ToQuaternion(0, 45, 0), item.Rotation);
            // The world scale stays at one under a parent scaled by 2, so the local scale has to
            // shrink to a half.
            AssertClose(Vector3.One, item.LossyScale);
        }
        else
        {
            AssertClose(new Vector3(1, 2, 3), item.LocalPosition);
            // The old pose is now taken as local: (1, 2, 3) doubles to (2, 4, 6), the yaw turns it
            // to (6, 4, -2), and the parent's position brings it to (9, 4, -2).
            AssertClose(parent.TransformPoint(new Vector3(1, 2, 3)), item.Position);
        }
        Assert.Same(parent, item.Parent);
        // Holds in both cases: an object with a parent is no longer a root of its scene.
        Assert.DoesNotContain(item.SceneObject, _scene.RootObjects);
    }

    [Fact]
    public void Set_parent_refuses_a_cycle_and_sibling_order_can_be_changed()
    {
        var root = _scene.CreateObject("Root");
        var a = root.CreateChild("A").Transform;
        var b = root.CreateChild("B").Transform;
        var grandchild = a.SceneObject.CreateChild("Grandchild").Transform;

        // Grandchild lies below A, so this would make A its own ancestor. The error names the
        // object that was to be moved.
        var error = Assert.Throws<InvalidOperationException>(() => a.SetParent(grandchild));
        Assert.Contains("'A'", error.Message);

        b.SetAsFirstSibling();
        Assert.Equal(["B", "A"], root.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(1, a.SiblingIndex);
    }

    [Fact]
    public void Look_at_turns_forward_towards_the_target()
    {
        var item = _scene.CreateObject("Item").Transform;
        item.Position = new Vector3(1, 0, 1);
        // The target lies at (0, 0, 4) from the item, straight along +Z. The second target lies at
        // (3, 0, 0), along +X.
        item.LookAt(new Vector3(1, 0, 5));
        AssertClose(Vector3.UnitZ, item.Forward);
        item.LookAt(new Vector3(4, 0, 1));
        AssertClose(Vector3.UnitX, item.Forward);
        AssertClose(Vector3.UnitY, item.Up);
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_the_children_in_the_hierarchy_but_not_themselves()
    {
        var parent = _scene.CreateObject("Parent");
        var child = parent.CreateChild("Child");
        parent.SetActive(false);
        // ActiveSelf keeps the child's own setting, which is why the child comes back by itself
        // once the parent is active again.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void A_required_descendant_is_found_by_its_path_and_a_missing_one_is_named_with_its_owner()
    {
        var body = _scene.CreateObject("Enemy").Transform;
        var head = body.SceneObject.CreateChild("Body").Transform.SceneObject.CreateChild("Head").Transform;

        Assert.Same(head, body.FindRequired("Body/Head"));
        var error = Assert.Throws<InvalidOperationException>(() => body.FindRequired("Body/Hat"));
        // The message quotes the whole path that was asked for, not just the part that is missing.
        Assert.Equal("'Enemy' has no descendant 'Body/Hat'.", error.Message);
    }
}
