/*
 * Checks how a CameraTarget copies the position, and on request the rotation, of the transform it
 * follows. The constructor places the point and the followed object at positions that differ on
 * every axis, so each coordinate shows where it came from. Each test changes one setting, steps
 * the game and reads the point's transform.
 */
using System.Numerics;
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Mathematics;
using Skillet.Scenes;

namespace Game.Tests.Feedback;

public sealed class CameraTargetTests
{
    private readonly TestGame _game = new();
    private readonly CameraTarget _point;
    private readonly Transform _followed;

    public CameraTargetTests()
    {
        _point = _game.Add<CameraTarget>("Point");
        _point.Transform.Position = new Vector3(-1f, -2f, -3f);
        _followed = _game.Add<Host>("Player").Transform;
        // The quarter turn makes a copied rotation distinguishable from the identity the point
        // starts with.
        _followed.SetPositionAndRotation(new Vector3(4f, 5f, 6f), Euler.ToQuaternion(new Vector3(0f, 90f, 0f)));
        _point.Target = _followed;
    }

    /// <summary>
    /// A locked axis keeps the point's own value from (-1, -2, -3) and a free one takes the
    /// target's from (4, 5, 6). Locking only Y therefore gives (4, -2, 6).
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 4f, 5f, 6f)]
    [InlineData(false, true, false, 4f, -2f, 6f)]
    [InlineData(true, false, true, -1f, 5f, -3f)]
    [InlineData(true, true, true, -1f, -2f, -3f)]
    public void Locked_axes_keep_the_point_own_coordinate(bool lockX, bool lockY, bool lockZ, float x, float y, float z)
    {
        _point.SetLockAxis(lockX, lockY, lockZ);

        _game.Step();

        Assert.Equal(new Vector3(x, y, z), _point.Transform.Position);
        Assert.Equal(Quaternion.Identity, _point.Transform.Rotation);
    }

    [Fact]
    public void It_copies_the_rotation_only_when_asked()
    {
        _point.FollowRotation = true;

        _game.Step();

        Assert.Equal(_followed.Rotation, _point.Transform.Rotation);
    }

    [Fact]
    public void On_the_physics_step_it_follows_only_in_frames_with_a_step()
    {
        _point.SetCameraUpdateMethod(CameraUpdateMethod.PhysicsStep);

        // One frame of 0.01 s is too short for a physics step, so the point waits; the second
        // frame brings the gathered time to 0.02 s, and the step then runs.
        _game.Step(1, 0.01f);
        Assert.Equal(new Vector3(-1f, -2f, -3f), _point.Transform.Position);

        _game.Step(1, 0.01f);
        Assert.Equal(_followed.Position, _point.Transform.Position);
    }

    [Fact]
    public void After_the_frame_it_sees_where_the_target_moved_during_the_frame()
    {
        _followed.SceneObject.AddComponent<MovesInUpdate>();

        _game.Step();

        // X is 5, not 4: the point was moved after the target's Update in the same frame, so it
        // does not trail one frame behind.
        Assert.Equal(new Vector3(5f, 5f, 6f), _point.Transform.Position);
    }

    [Fact]
    public void Without_a_target_it_stays_put()
    {
        // A missing target is an allowed state: stepping must neither throw nor move the point.
        _point.Target = null;

        _game.Step();

        Assert.Equal(new Vector3(-1f, -2f, -3f), _point.Transform.Position);
    }

    private sealed class MovesInUpdate : Component
    {
        /// <summary>
        /// Moves one unit along X each frame, enough to tell the position before Update from the
        /// one after it.
        /// </summary>
        protected override void Update() => Transform.Position += Vector3.UnitX;
    }
}
