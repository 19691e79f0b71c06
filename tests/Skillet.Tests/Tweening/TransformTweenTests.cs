/*
 * Checks the tween verbs on a transform: moves, turns, scales, look-at, punches and killing by
 * target. Each test creates scene objects through the fixture, starts verbs without naming a
 * scheduler, steps past the duration or to a chosen midpoint, and reads the transform back.
 * Results that land directly on a stored value are compared exactly, while those that pass through
 * a parent or through rotation arithmetic get a small tolerance.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Tweening;

namespace Skillet.Tests.Tweening;

public sealed class TransformTweenTests
{
    [Fact]
    public void Position_rotation_and_scale_verbs_land_on_their_targets()
    {
        var fixture = new TweenFixture();
        var parent = fixture.CreateObject("Parent");
        parent.Transform.Position = new Vector3(1f, 2f, 3f);
        var child = parent.CreateChild("Child").Transform;
        var root = fixture.CreateObject("Root").Transform;

        root.MoveTo(new Vector3(5f, -2f, 0.5f), 0.4f);
        root.ScaleTo(2.5f, 0.4f);
        root.RotateTo(new Vector3(0f, 90f, 0f), 0.4f);
        child.LocalMoveTo(new Vector3(0f, 1f, 0f), 0.4f);
        child.LocalRotateTo(new Vector3(30f, 0f, 0f), 0.4f);

        fixture.Run(0.5f);

        Assert.Equal(new Vector3(5f, -2f, 0.5f), root.Position);
        Assert.Equal(new Vector3(2.5f), root.LocalScale);
        AssertSameRotation(Euler.ToQuaternion(0f, 90f, 0f), root.Rotation);
        Assert.Equal(new Vector3(0f, 1f, 0f), child.LocalPosition);
        // The parent is neither turned nor scaled, so its position (1, 2, 3) plus the local target
        // (0, 1, 0) gives (1, 3, 3).
        Assert.Equal(new Vector3(1f, 3f, 3f), child.Position);
        AssertSameRotation(Euler.ToQuaternion(30f, 0f, 0f), child.LocalRotation);
    }

    [Fact]
    public void World_moves_of_a_child_follow_world_space()
    {
        var fixture = new TweenFixture();
        var parent = fixture.CreateObject("Parent").Transform;
        // The parent is both moved and turned, so a verb that wrote its world target into the
        // local values would end up elsewhere.
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.Rotation = Euler.ToQuaternion(0f, 90f, 0f);
        var child = parent.SceneObject.CreateChild("Child").Transform;

        child.MoveTo(new Vector3(0f, 0f, 4f), 0.3f);
        child.RotateTo(Quaternion.Identity, 0.3f);
        fixture.Run(0.4f);

        // The world target is converted through the parent's quarter turn and back, which costs
        // some float precision, hence a distance check instead of equality.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 4f), child.Position) < 1e-5f);
        AssertSameRotation(Quaternion.Identity, child.Rotation);
    }

    [Fact]
    public void Rotations_turn_the_shortest_way_round()
    {
        var fixture = new TweenFixture();
        var transform = fixture.CreateObject().Transform;
        transform.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        transform.LocalRotateTo(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        // 30 frames of a linear one-second turn are exactly half of it, the point where the two
        // ways round differ most.
        fixture.Step(30);

        // Halfway between 350° and 10° the short way is 0°, not 180°.
        AssertSameRotation(Quaternion.Identity, transform.LocalRotation);
    }

    [Fact]
    public void Look_at_turns_forward_toward_the_target()
    {
        var fixture = new TweenFixture();
        var transform = fixture.CreateObject().Transform;
        transform.LookAtTo(new Vector3(5f, 0f, 0f), 0.5f);

        fixture.Run(0.6f);

        // Forward is a unit vector, so it is compared with the direction to the target, (1, 0, 0),
        // and not with the point (5, 0, 0).
        Assert.True(Vector3.Distance(Vector3.UnitX, transform.Forward) < 1e-5f);
    }

    /// <summary>
    /// Covers a single swing, many swings, a weak rebound, and an elasticity of 0, where the punch
    /// must not cross to the other side of the start.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(6, 1f)]
    [InlineData(10, 0.3f)]
    [InlineData(3, 0f)]
    public void Punches_swing_toward_the_strength_and_return_exactly_to_the_start(int vibrato, float elasticity)
    {
        var fixture = new TweenFixture();
        var transform = fixture.CreateObject().Transform;
        var startPosition = new Vector3(0.3f, 1.7f, -2.1f);
        var startScale = new Vector3(1.1f, 0.9f, 1.3f);
        var startRotation = Euler.ToQuaternion(10f, 20f, 30f);
        transform.LocalPosition = startPosition;
        transform.LocalScale = startScale;
        transform.LocalRotation = startRotation;
        // Read back from the transform so that the exact comparison at the end uses the rotation
        // as the getter reports it, not the freshly computed quaternion.
        var startStoredRotation = transform.LocalRotation;

        transform.PunchPosition(new Vector3(0f, 1f, 0f), 1f, vibrato, elasticity);
        transform.PunchScale(new Vector3(0.5f), 1f, vibrato, elasticity);
        transform.PunchRotation(new Vector3(0f, 0f, 45f), 1f, vibrato, elasticity);

        float highest = float.MinValue;
        float lowest = float.MaxValue;
        // 61 frames go one past the one-second duration, so the extremes include the final return
        // to the start.
        for (int frame = 0; frame < 61; frame++)
        {
            fixture.Step();
            float offset = transform.LocalPosition.Y - startPosition.Y;
            highest = MathF.Max(highest, offset);
            lowest = MathF.Min(lowest, offset);
        }

        Assert.Equal(startPosition, transform.LocalPosition);
        Assert.Equal(startScale, transform.LocalScale);
        Assert.Equal(startStoredRotation, transform.LocalRotation);
        // The punch strength along Y is 1, so the offset may not exceed 1 and must reach at least
        // 0.4 on a sampled frame.
        Assert.InRange(highest, 0.4f, 1f);
        // The rebound is limited to elasticity times the strength: with 0.3 the lowest offset is
        // -0.3, plus a little float slack. The upper limit of 0 holds because the last frame is
        // exactly on the start.
        Assert.InRange(lowest, -1f * elasticity - 1e-6f, 0f);
        // Skipped for elasticity 0, which has no rebound; for 0.3 the swing must go below -0.015.
        if (elasticity > 0f)
            Assert.True(lowest < -0.05f * elasticity, $"the swing should pass the start on the other side (lowest {lowest})");
    }

    [Fact]
    public void Kill_tweens_finds_the_verbs_of_one_transform_only()
    {
        var fixture = new TweenFixture();
        var first = fixture.CreateObject("First").Transform;
        var second = fixture.CreateObject("Second").Transform;
        first.MoveTo(Vector3.One, 1f);
        first.ScaleTo(3f, 1f);
        var other = second.MoveTo(Vector3.One, 1f);

        // The returned count covers the move and the scale of the first transform. Completing them
        // puts both on their targets at once, without another step.
        Assert.Equal(2, first.KillTweens(complete: true));

        Assert.Equal(Vector3.One, first.Position);
        Assert.Equal(new Vector3(3f), first.LocalScale);
        Assert.False(fixture.Tweens.IsTweening(first));
        Assert.True(other.IsPlaying);
    }

    /// <summary>
    /// A quaternion and its negation describe the same rotation, so the sign of the dot product is
    /// dropped. For unit quaternions the dot is the cosine of half the angle between them, so this
    /// limit allows about 0.16 degrees.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-6f, $"expected {expected}, got {actual}");
}
