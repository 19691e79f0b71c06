/*
 * Measures character animation, spline and camera work by stepping a whole engine frame per
 * benchmark call. Setup builds animated bodies, riders on a shared track and a camera rig, then
 * warms the scene up by calling the benchmark method itself. Each call triggers one animator, on
 * some frames fires a camera impulse, and then steps the engine by 1/60 s. The frame counter runs
 * on from warm-up into measurement, so the round of characters continues without a restart. Clips
 * address bones by path, so names in the clips and in the body builder must agree.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skillet;
using Skillet.Animation;
using Skillet.Cameras;
using Skillet.Rendering;
using Skillet.Splines;

namespace Skillet.Benchmarks.Animation;

/// <summary>
/// One frame of a busy course: 30 enemies with an animator (looping run clips, crossfades from
/// triggers, both arms on IK goals, head look-at), 30 followers on one track, the camera brain
/// with a shaking listener. Measures time and bytes per frame of our animation, spline and camera code.
/// </summary>
[MemoryDiagnoser]
public class CharacterFrameBenchmark
{
    private const int CharacterCount = 30;
    private readonly Animator[] _animators = new Animator[CharacterCount];
    private Engine _engine = null!;
    private ImpulseSource _impulses = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        var scene = _engine.Scenes.CreateScene("Bench");
        var controller = EnemyController();

        var track = scene.CreateObject("Track").AddComponent<SplinePath>();
        track.SetControlPoints([new(0, 0, 0), new(5, 0, 20), new(-5, 0, 40), new(0, 0, 60), new(10, 0, 80)], closed: true);

        for (int i = 0; i < CharacterCount; i++)
        {
            var character = scene.CreateObject($"Enemy {i}");
            var bones = BuildBody(character);
            var animator = character.AddComponent<Animator>();
            animator.Controller = controller;
            animator.Bones = bones;
            // The name must match the events that Swing puts in its clips; the handler is empty,
            // so raising an event costs only the dispatch.
            animator.Events.Bind("Step", static () => { });
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0.7f);
            animator.SetIKPosition(AvatarIKGoal.LeftHand, new Vector3(-0.4f, 1.3f, 0.3f));
            animator.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(0.4f, 1.3f, 0.3f));
            animator.SetLookAtWeight(1f);
            animator.SetLookAtPosition(new Vector3(0f, 1.7f, 10f));
            _animators[i] = animator;

            var follower = scene.CreateObject($"Rider {i}").AddComponent<SplineFollower>();
            follower.Path = track;
            follower.Speed = 4f;
            // The cast keeps the fraction: rider 15 starts at 0.5, while integer division would
            // put all the riders at 0.
            follower.Position = i / (double)CharacterCount;
            follower.Play();
        }

        var main = scene.CreateObject("Main Camera");
        main.AddComponent<Camera>();
        var brain = main.AddComponent<CameraBrain>();
        _engine.CameraRig = brain;
        var rig = scene.CreateObject("Rig Camera");
        rig.AddComponent<VirtualCamera>();
        rig.AddComponent<ImpulseListener>();
        _impulses = rig.AddComponent<ImpulseSource>();

        // Must come last, since Frame uses the animators, impulse source and engine set above. The
        // 120 calls cover 2 s, trigger each animator four times and fire six impulses.
        for (int i = 0; i < 120; i++)
            Frame();
    }

    [Benchmark]
    public void Frame()
    {
        // Counting up first makes the first call frame 1, so character 1 is triggered first and
        // character 0 on frame 30.
        _frame++;
        var animator = _animators[_frame % CharacterCount];
        // Set before the step, so the index and the trigger are both in place when the animator
        // next evaluates. As 30 is even, a character keeps its index: character 4 gets 0 on frames
        // 4, 34 and 64.
        animator.SetInteger("MoveAnimIndex", _frame & 1);
        animator.SetTrigger("Move");
        if (_frame % 20 == 0)
            _impulses.GenerateImpulse();
        _engine.Step(1f / 60f);
    }

    /// <summary>
    /// Builds the one controller that all the animators share. The two any-state transitions use
    /// the same trigger and differ in the integer they test, so the index picks the run state.
    /// </summary>
    private static AnimatorController EnemyController()
    {
        var controller = new AnimatorController("Enemy").AddTrigger("Move").AddInt("MoveAnimIndex");
        controller.AddState("Idle", Swing("Idle", 10f));
        var run0 = controller.AddState("Run0", Swing("Run0", 40f));
        var run1 = controller.AddState("Run1", Swing("Run1", 60f));
        controller.AddAnyStateTransition(run0, 0.2f, AnimatorCondition.Trigger("Move"), AnimatorCondition.IntEquals("MoveAnimIndex", 0));
        controller.AddAnyStateTransition(run1, 0.2f, AnimatorCondition.Trigger("Move"), AnimatorCondition.IntEquals("MoveAnimIndex", 1));
        return controller;
    }

    /// <summary>
    /// The legs swing in opposite phase, and the hips rise twice per cycle, once for each step.
    /// First and last keys are equal, so the loop from 0.8 s back to 0 has no jump.
    /// </summary>
    private static AnimationClip Swing(string name, float degrees) =>
        new AnimationClip(name, 0.8f, isLooping: true)
            .SetCurve("Hips/LegL", AnimatedProperty.LocalEulerX, AnimationCurve.Smooth((0f, -degrees), (0.4f, degrees), (0.8f, -degrees)))
            .SetCurve("Hips/LegR", AnimatedProperty.LocalEulerX, AnimationCurve.Smooth((0f, degrees), (0.4f, -degrees), (0.8f, degrees)))
            .SetCurve("Hips", AnimatedProperty.LocalPositionY, AnimationCurve.Smooth((0f, 1f), (0.2f, 1.05f), (0.4f, 1f), (0.6f, 1.05f), (0.8f, 1f)))
            .AddEvent(0.1f, "Step")
            .AddEvent(0.5f, "Step");

    /// <summary>
    /// Creates the skeleton under the character and returns the map that the animator gets. The
    /// hips rest at height 1, the value where the clips' hip curve starts and ends.
    /// </summary>
    private static HumanBoneMap BuildBody(Scenes.SceneObject character)
    {
        var hips = character.CreateChild("Hips");
        hips.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var bones = new HumanBoneMap
        {
            LeftFoot = Limb(hips, "LegL", new Vector3(-0.15f, 0f, 0f)),
            RightFoot = Limb(hips, "LegR", new Vector3(0.15f, 0f, 0f)),
            LeftHand = Limb(hips, "ArmL", new Vector3(-0.25f, 0.5f, 0f)),
            RightHand = Limb(hips, "ArmR", new Vector3(0.25f, 0.5f, 0f)),
        };
        var head = hips.CreateChild("Head");
        head.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        bones.Head = head.Transform;
        return bones;
    }

    /// <summary>
    /// Makes a chain of three joints. The offsets add up to (0, -0.9, 0), so the end hangs straight
    /// below the upper joint, while the middle one sits 0.02 forward and leaves the limb slightly
    /// bent.
    /// </summary>
    private static LimbBones Limb(Scenes.SceneObject parent, string name, Vector3 at)
    {
        var upper = parent.CreateChild(name);
        upper.Transform.LocalPosition = at;
        var lower = upper.CreateChild(name + "Lower");
        lower.Transform.LocalPosition = new Vector3(0f, -0.45f, 0.02f);
        var end = lower.CreateChild(name + "End");
        end.Transform.LocalPosition = new Vector3(0f, -0.45f, -0.02f);
        return new LimbBones { Upper = upper.Transform, Lower = lower.Transform, End = end.Transform };
    }
}
