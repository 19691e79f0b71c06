/*
 * Drives routines frame by frame and checks when each wait ends, what stops a routine and what it
 * allocates. The tests start iterators on a Runner component, advance the engine by hand with
 * Step, and have the iterators write notes, often stamped with the frame count, that are compared
 * with an expected list. StartRoutine runs a body up to its first yield at once, at frame 0 if no
 * Step came before, and later parts run inside Step. Time moves only by the amount passed to Step,
 * so expected frames follow from simple sums.
 */
using System.Collections;
using Skillet.Routines;
using Skillet.Scenes;

namespace Skillet.Tests.Routines;

public sealed class RoutineTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so frame count, journal and
    /// scene start fresh. Hook exceptions are rethrown so that an unexpected one fails the test
    /// instead of ending in the log.
    /// </summary>
    private readonly Engine _engine = new() { RethrowHookExceptions = true };
    private readonly List<string> _journal = [];
    private readonly Runner _runner;

    public RoutineTests() => _runner = _engine.Scenes.CreateScene("Test").CreateObject("Runner").AddComponent<Runner>();

    private sealed class Runner : Component;

    /// <summary>
    /// Yields the given object unchanged, so the caller picks the kind of wait; null means resume
    /// in the next frame. The frame is read after the wait, so the note records when the routine
    /// resumed.
    /// </summary>
    private IEnumerator WaitThenNote(object wait, string note)
    {
        yield return wait;
        _journal.Add($"{note} at frame {_engine.Time.FrameCount}");
    }

    /// <summary>
    /// Yields the same wait instance each time, so the body itself allocates nothing per pulse and
    /// the allocation test measures the scheduler alone.
    /// </summary>
    private static IEnumerator Pulse(WaitForSeconds wait, int times)
    {
        for (int i = 0; i < times; i++)
            yield return wait;
    }

    [Fact]
    public void A_routine_costs_its_own_object_when_started_and_nothing_while_it_waits_and_resumes()
    {
        var wait = new WaitForSeconds(0.1f);
        // Two full rounds get first-use allocations out of the way before measuring. Each 0.25 s
        // frame outlasts the 0.1 s wait, so three frames finish the three pulses and the fourth is
        // spare.
        for (int warm = 0; warm < 2; warm++)
        {
            _runner.StartRoutine(Pulse(wait, 3));
            for (int i = 0; i < 4; i++)
                _engine.Step(0.25f);
        }
        // Created before the first reading, so the iterator object is not counted as a cost of
        // starting the routine.
        var body = Pulse(wait, 20);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var routine = _runner.StartRoutine(body);
        long started = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        // Ten frames use up ten of the twenty pulses, so the routine is resumed in each measured
        // frame and is still running at the end.
        for (int i = 0; i < 10; i++)
            _engine.Step(0.25f);
        long running = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(routine.IsRunning);
        // The routine object alone; a stack for nested iterators made with every routine took 88 B more.
        Assert.InRange(started, 1, 112);
        Assert.Equal(0, running);
    }

    /// <summary>Frames of 0.25 s real time each; the wait is 1 s.</summary>
    [Theory]
    [InlineData(1f, "scaled", 4)]
    [InlineData(0.5f, "scaled", 8)]
    [InlineData(1f, "real", 4)]
    [InlineData(0.5f, "real", 4)]
    [InlineData(0f, "real", 4)]
    public void Scaled_waits_stretch_with_the_time_scale_and_real_waits_do_not(float timeScale, string clock, int expectedFrame)
    {
        // At scale 0.5 a frame adds 0.125 s of scaled time, so a 1 s scaled wait takes 8 frames,
        // while a real wait takes 4 at any of the scales tried. Twenty steps leave room for a late
        // resume to show up as a wrong frame number.
        _engine.Time.TimeScale = timeScale;
        object wait = clock == "scaled" ? new WaitForSeconds(1f) : new WaitForSecondsRealtime(1f);
        _runner.StartRoutine(WaitThenNote(wait, "done"));
        for (int i = 0; i < 20; i++)
            _engine.Step(0.25f);
        Assert.Equal([$"done at frame {expectedFrame}"], _journal);
    }

    [Fact]
    public void Scaled_wait_never_ends_at_time_scale_zero_and_goes_on_once_time_runs_again()
    {
        _engine.Time.TimeScale = 0f;
        _runner.StartRoutine(WaitThenNote(new WaitForSeconds(0.5f), "done"));
        for (int i = 0; i < 100; i++)
            _engine.Step(0.25f);
        Assert.Empty(_journal);

        // The 100 frames at scale zero add nothing to the wait, so the full 0.5 s is still due:
        // two frames of 0.25 s, ending at frame 102.
        _engine.Time.TimeScale = 1f;
        _engine.Step(0.25f);
        _engine.Step(0.25f);
        Assert.Equal(["done at frame 102"], _journal);
    }

    [Fact]
    public void One_second_wait_stepped_at_sixty_frames_per_second_ends_on_the_sixtieth_frame()
    {
        // Sixty single-precision additions of 1f / 60f need not give exactly 1, so this pins down
        // that rounding does not push the end to frame 61.
        _runner.StartRoutine(WaitThenNote(new WaitForSeconds(1f), "done"));
        for (int i = 0; i < 70; i++)
            _engine.Step(1f / 60f);
        Assert.Equal(["done at frame 60"], _journal);
    }

    [Fact]
    public void Routine_started_in_a_per_frame_hook_resumes_in_the_next_frame()
    {
        // The routine stage comes after Update within a frame, so a routine started in Update
        // could be resumed in that same frame. The empty journal after the first step shows that
        // it is not.
        var starter = _engine.Scenes.ActiveScene!.CreateObject("Starter").AddComponent<StartsInUpdate>();
        starter.Body = () => WaitThenNote(null!, "resumed");
        _engine.Step(0.01f);
        Assert.Empty(_journal);
        _engine.Step(0.01f);
        Assert.Equal(["resumed at frame 2"], _journal);
    }

    [Fact]
    public void Wait_until_resumes_in_the_first_frame_the_condition_holds()
    {
        bool open = false;
        // The two conditions are opposites over one captured flag, so both waits must end
        // together. The flag flips between the second and third step and is first seen true in
        // frame 3.
        _runner.StartRoutine(WaitThenNote(new WaitUntil(() => open), "opened"));
        _runner.StartRoutine(WaitThenNote(new WaitWhile(() => !open), "stopped waiting"));
        _engine.Step(0.1f);
        _engine.Step(0.1f);
        open = true;
        _engine.Step(0.1f);
        Assert.Equal(["opened at frame 3", "stopped waiting at frame 3"], _journal);
    }

    [Fact]
    public void Wait_for_fixed_update_resumes_right_after_the_physics_step_before_the_per_frame_hooks()
    {
        var order = new List<string>();
        // Physics stage, ticker and routine write to one list, so their relative order can be
        // compared directly. A step of 0.02 s gives exactly one fixed step.
        _engine.Physics = new RecordingPhysics(order);
        var ticker = _engine.Scenes.ActiveScene!.CreateObject("Ticker").AddComponent<OrderTicker>();
        ticker.Order = order;
        _runner.StartRoutine(Body());
        _engine.Step(0.02f);
        Assert.Equal(["FixedUpdate", "physics", "routine resumed", "Update"], order);

        IEnumerator Body()
        {
            yield return WaitForFixedUpdate.Instance;
            order.Add("routine resumed");
        }
    }

    [Fact]
    public void Nested_routines_run_inline_and_the_outer_one_waits_for_a_started_routine()
    {
        // Outer and Inner both reach Inner's yield during the start. In frame 1 Inner ends and
        // Outer goes on at once, starting Other, which yields in that frame and in frame 2 and
        // ends in frame 3; Outer resumes in that same frame.
        _runner.StartRoutine(Outer());
        for (int i = 0; i < 6; i++)
            _engine.Step(0.1f);
        Assert.Equal(
            ["outer begins", "inner begins", "inner ends at frame 1", "other ends at frame 3", "outer ends at frame 3"],
            _journal);

        IEnumerator Outer()
        {
            _journal.Add("outer begins");
            yield return Inner();
            var other = _runner.StartRoutine(Other());
            yield return other;
            _journal.Add($"outer ends at frame {_engine.Time.FrameCount}");
        }

        IEnumerator Inner()
        {
            _journal.Add("inner begins");
            yield return null;
            _journal.Add($"inner ends at frame {_engine.Time.FrameCount}");
        }

        IEnumerator Other()
        {
            yield return null;
            yield return null;
            _journal.Add($"other ends at frame {_engine.Time.FrameCount}");
        }
    }

    /// <summary>A destroyed owner lives to the end of the frame, so its routines still run in that frame.</summary>
    [Theory]
    [InlineData("deactivate object", 0)]
    [InlineData("destroy object", 1)]
    [InlineData("destroy component", 1)]
    [InlineData("stop all", 0)]
    public void Routines_stop_with_their_owner(string how, int ticksAfter)
    {
        // One tick comes from the start and one from the first step, so the count before stopping
        // is 2. A destroyed owner allows a third tick in the next frame; deactivating or stopping
        // allows none.
        var routine = _runner.StartRoutine(Forever());
        _engine.Step(0.1f);
        int before = _journal.Count;

        switch (how)
        {
            case "deactivate object":
                _runner.SceneObject.SetActive(false);
                break;
            case "destroy object":
                _engine.Destroy(_runner.SceneObject);
                break;
            case "destroy component":
                _engine.Destroy(_runner);
                break;
            default:
                _runner.StopAllRoutines();
                break;
        }
        for (int i = 0; i < 3; i++)
            _engine.Step(0.1f);

        Assert.True(routine.IsDone);
        Assert.Equal(before + ticksAfter, _journal.Count);
        Assert.Equal(0, _engine.Routines.RunningCount);

        IEnumerator Forever()
        {
            while (true)
            {
                _journal.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_routines_running()
    {
        // The wait of 0.15 s is over in the second frame, at 0.2 s, with the component disabled
        // throughout.
        var routine = _runner.StartRoutine(WaitThenNote(new WaitForSeconds(0.15f), "done"));
        _runner.Enabled = false;
        _engine.Step(0.1f);
        _engine.Step(0.1f);
        Assert.True(routine.IsDone);
        Assert.Single(_journal);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_a_warning()
    {
        // The caller still gets a routine object, already done, rather than null. The step
        // matters: had the routine been accepted, it would have written its note in frame 1.
        _runner.SceneObject.SetActive(false);
        var routine = _runner.StartRoutine(WaitThenNote(null!, "ran"));
        _engine.Step(0.1f);
        Assert.True(routine.IsDone);
        Assert.Empty(_journal);
        Assert.Contains(_engine.Log.Memory.Entries, e => e.Message.Contains("Cannot start a routine on Runner"));
    }

    [Theory]
    [InlineData("body")]
    [InlineData("condition")]
    public void A_routine_that_throws_is_logged_and_stops_without_stopping_the_others(string where)
    {
        // Uses its own engine without RethrowHookExceptions, because the failure has to reach the
        // log here rather than the test.
        var engine = new Engine();
        var runner = engine.Scenes.CreateScene("Test").CreateObject("Runner").AddComponent<Runner>();
        // The broken routine is started first, so the healthy one comes after it and would be lost
        // if the failure cut the stage short.
        var broken = runner.StartRoutine(where == "body" ? Broken() : BrokenCondition());
        var healthy = runner.StartRoutine(WaitThenNote(new WaitForSeconds(0.15f), "healthy"));
        engine.Step(0.1f);
        engine.Step(0.1f);
        Assert.True(broken.IsDone);
        Assert.True(healthy.IsDone);
        Assert.Contains(engine.Log.Memory.Entries, e => e.Message.Contains("A routine of Runner on 'Runner' failed"));

        static IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }

        static IEnumerator BrokenCondition()
        {
            yield return new WaitUntil(() => throw new InvalidOperationException("broken"));
        }
    }

    private sealed class StartsInUpdate : Component
    {
        /// <summary>
        /// Must be set between AddComponent and the first step, since Update calls it without a
        /// null check.
        /// </summary>
        public Func<IEnumerator> Body { get; set; } = null!;
        /// <summary>
        /// Update runs every frame; the flag limits it to a single start.
        /// </summary>
        private bool _started;

        protected internal override void Update()
        {
            if (_started)
                return;
            _started = true;
            StartRoutine(Body());
        }
    }

    private sealed class OrderTicker : Component
    {
        public List<string> Order { get; set; } = null!;

        protected internal override void FixedUpdate() => Order.Add("FixedUpdate");

        protected internal override void Update() => Order.Add("Update");
    }

    private sealed class RecordingPhysics(List<string> order) : IPhysicsStage
    {
        public void Step(float fixedDeltaTime) => order.Add("physics");
    }
}
