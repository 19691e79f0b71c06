/*
 * Runs one animated object past two observers in the same frames to pin down the order of work. A
 * clip lifts the boom, which carries a virtual camera; a reader logs the boom's height during
 * Update, and the main camera's height is noted after each step. The gap of one frame between the
 * two lists is the proof of order.
 */
using System.Numerics;
using Skillet.Animation;
using Skillet.Cameras;
using Skillet.Rendering;
using Skillet.Scenes;

namespace Skillet.Tests.Animation;

/// <summary>Where animation sits in the frame: after Update, routines and tweens, before the camera rig.</summary>
public sealed class AnimationFrameOrderTests
{
    private sealed class HeightReader : Component
    {
        /// <summary>
        /// Must be set before the first step, since Update reads it without a null check.
        /// </summary>
        public Transform Target = null!;
        public List<float> SeenInUpdate = [];

        protected internal override void Update() => SeenInUpdate.Add(Target.LocalPosition.Y);
    }

    [Fact]
    public void Update_reads_last_frames_pose_and_the_camera_rig_shows_this_frames()
    {
        var world = new TestWorld();
        var main = world.Create("Main Camera");
        main.AddComponent<Camera>();
        var brain = main.AddComponent<CameraBrain>();
        world.Engine.CameraRig = brain;
        var crane = world.Create("Crane");
        var boom = crane.CreateChild("Boom");
        boom.AddComponent<VirtualCamera>();
        var reader = world.Create("Reader").AddComponent<HeightReader>();
        reader.Target = boom.Transform;
        var player = crane.AddComponent<SingleClipPlayer>();
        // The curve's path names a child of the player's object. The height rises 4 per second, so
        // each 0.25 s frame adds exactly 1.
        player.Clip = new AnimationClip("Rise", 1f).SetCurve("Boom", AnimatedProperty.LocalPositionY, AnimationCurve.Linear((0f, 0f), (1f, 4f)));
        player.Play();

        var shown = new List<float>();
        for (int frame = 0; frame < 3; frame++)
        {
            world.Step(0.25f);
            shown.Add(main.Transform.Position.Y);
        }

        Assert.Equal([0f, 1f, 2f], reader.SeenInUpdate);
        Assert.Equal([1f, 2f, 3f], shown);
        Assert.Equal(new Vector3(0f, 3f, 0f), main.Transform.Position);
    }
}
