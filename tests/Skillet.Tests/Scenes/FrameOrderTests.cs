/*
 * Records one shared list of names while the engine runs two whole frames, and compares it with
 * the expected stage order. Stage objects stand in for physics, pointer events, camera and
 * drawing, and the Everything component reports its hooks and two routines. The first frame covers
 * loading and starting, the second covers several fixed steps and destruction.
 */
using System.Collections;
using Skillet.Routines;
using Skillet.Scenes;

namespace Skillet.Tests.Scenes;

/// <summary>One frame runs its stages in the documented order.</summary>
public sealed class FrameOrderTests
{
    /// <summary>
    /// Implements both interfaces so one class can fill every engine slot; the physics slot calls
    /// Step, the others call Run.
    /// </summary>
    private sealed class Stage(List<string> order, string name) : IFrameStage, IPhysicsStage
    {
        public void Run() => order.Add(name);

        public void Step(float fixedDeltaTime) => order.Add($"{name} {fixedDeltaTime}");
    }

    private sealed class Everything : Component
    {
        public List<string> Order { get; set; } = null!;

        protected internal override void Start()
        {
            Order.Add("Start");
            // Both routines reach their first yield inside Start. The first resumes after the
            // physics step of this same frame, the second only in the next frame's routine stage.
            StartRoutine(AfterPhysics());
            StartRoutine(NextFrame());
        }

        protected internal override void FixedUpdate() => Order.Add("FixedUpdate");
        protected internal override void Update() => Order.Add("Update");
        protected internal override void LateUpdate() => Order.Add("LateUpdate");
        protected internal override void OnDestroy() => Order.Add("OnDestroy");

        private IEnumerator AfterPhysics()
        {
            yield return WaitForFixedUpdate.Instance;
            Order.Add("routine after physics");
        }

        private IEnumerator NextFrame()
        {
            yield return null;
            Order.Add("routine next frame");
        }
    }

    [Fact]
    public void Stages_run_in_order_scene_operations_starts_fixed_steps_pointer_updates_routines_late_camera_drawing_destroys()
    {
        var order = new List<string>();
        var engine = new Engine
        {
            RethrowHookExceptions = true,
            Physics = new Stage(order, "physics"),
            PointerEvents = new Stage(order, "pointer events"),
            CameraRig = new Stage(order, "camera rig"),
            Drawing = new Stage(order, "drawing"),
        };
        // Order is set before the component is added, so no hook can meet a null list.
        engine.Scenes.Register("Level", scene => scene.CreateObject("Everything").AddComponent(new Everything { Order = order }));
        var load = engine.Scenes.LoadSceneAsync("Level");
        // Subscribed before the first step, because the load completes inside it.
        load.Completed += _ => order.Add("scene loaded");

        engine.Step(0.02f);
        Assert.Equal(
            ["scene loaded", "Start", "FixedUpdate", "physics 0.02", "routine after physics", "pointer events",
             "Update", "LateUpdate", "camera rig", "drawing"],
            order);

        order.Clear();
        // Destroyed before the step, yet the object still gets the whole frame; OnDestroy comes
        // after drawing. The 0.04 s frame holds two fixed steps of 0.02 s.
        engine.Destroy(load.Scene!.RootObjects[0]);
        engine.Step(0.04f);
        Assert.Equal(
            ["FixedUpdate", "physics 0.02", "FixedUpdate", "physics 0.02", "pointer events",
             "Update", "routine next frame", "LateUpdate", "camera rig", "drawing", "OnDestroy"],
            order);
    }
}
