using System.Collections;
using Skillet.Routines;
using Skillet.Scenes;

namespace Skillet.Tests.Routines;

/// <summary>A routine kept by its owner and started again with <see cref="RoutineScheduler.Restart"/>.</summary>
public sealed class RoutineRestartTests
{
    private readonly Engine _engine = new() { RethrowHookExceptions = true };
    private readonly List<string> _journal = [];
    private readonly Runner _runner;

    public RoutineRestartTests() => _runner = _engine.Scenes.CreateScene("Test").CreateObject("Runner").AddComponent<Runner>();

    private sealed class Runner : Component;

    /// <summary>A hand-written routine body that can be run again: it notes (or counts) each step, then yields the wait it was given.</summary>
    private sealed class Steps(List<string>? journal, Engine engine, string name, object? wait, int count) : IEnumerator
    {
        private int _done;

        public int Taken { get; private set; }

        public object? Current => wait;

        public Steps Begin()
        {
            _done = 0;
            return this;
        }

        public bool MoveNext()
        {
            Taken++;
            journal?.Add($"{name} step {_done} at frame {engine.Time.FrameCount}");
            return ++_done <= count;
        }

        public void Reset() => Begin();
    }

    private IEnumerator Noting(string name, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _journal.Add($"{name} step {i} at frame {_engine.Time.FrameCount}");
            yield return null;
        }
    }

    [Fact]
    public void A_restarted_routine_runs_at_once_and_then_after_the_routines_started_before_it_like_a_new_one()
    {
        // Stopped outside a stage, the kept routine is still listed ahead of the other one.
        var keptBody = new Steps(_journal, _engine, "kept", null, 2);
        var kept = _runner.StartRoutine(keptBody.Begin());
        _runner.StartRoutine(Noting("other", 3));
        kept.Stop();
        _journal.Clear();

        var again = _engine.Routines.Restart(kept, _runner, keptBody.Begin());
        Assert.Equal(["kept step 0 at frame 0"], _journal);
        _engine.Step(0.1f);
        _engine.Step(0.1f);
        _engine.Step(0.1f);

        Assert.Same(kept, again);
        Assert.Equal(
            ["kept step 0 at frame 0", "other step 1 at frame 1", "kept step 1 at frame 1", "other step 2 at frame 2", "kept step 2 at frame 2"],
            _journal);
        Assert.True(kept.IsDone);
    }

    [Fact]
    public void A_kept_routine_still_running_or_missing_is_left_alone_and_a_new_one_starts()
    {
        var running = _runner.StartRoutine(Noting("first", 5));

        var second = _engine.Routines.Restart(running, _runner, Noting("second", 5));
        var third = _engine.Routines.Restart(null, _runner, Noting("third", 5));
        _engine.Step(0.1f);

        Assert.NotSame(running, second);
        Assert.NotSame(running, third);
        Assert.All([running, second, third], routine => Assert.True(routine.IsRunning));
        Assert.Contains("first step 1 at frame 1", _journal);
    }

    /// <summary>
    /// A kept routine stopped outside the routine stages is still listed when the next stage begins;
    /// restarted from a routine resumed before it in that stage, it waits for the next physics step,
    /// as a new routine would, instead of being resumed in the stage that is running.
    /// </summary>
    [Fact]
    public void Restarted_inside_a_stage_that_listed_it_it_waits_for_the_next_one()
    {
        var keptBody = new Steps(_journal, _engine, "kept", WaitForFixedUpdate.Instance, 3);
        Routine? kept = null;
        _runner.StartRoutine(Restarter());
        kept = _runner.StartRoutine(keptBody.Begin());
        kept.Stop();
        _journal.Clear();

        _engine.Step(0.02f);
        _engine.Step(0.02f);

        Assert.Equal(["kept step 0 at frame 1", "kept step 1 at frame 2"], _journal);

        IEnumerator Restarter()
        {
            yield return WaitForFixedUpdate.Instance;
            _engine.Routines.Restart(kept, _runner, keptBody.Begin());
        }
    }

    [Fact]
    public void Restarting_a_kept_routine_allocates_nothing()
    {
        var keptBody = new Steps(null, _engine, "kept", null, 1);
        var kept = _runner.StartRoutine(keptBody.Begin());
        _engine.Step(0.1f);
        _engine.Step(0.1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            _engine.Routines.Restart(kept, _runner, keptBody.Begin());
            _engine.Step(0.1f);
            _engine.Step(0.1f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(22, keptBody.Taken);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_restart_on_an_inactive_owner_is_refused_like_a_start()
    {
        var keptBody = new Steps(_journal, _engine, "kept", null, 1);
        var kept = _runner.StartRoutine(keptBody.Begin());
        _engine.Step(0.1f);
        _engine.Step(0.1f);
        _journal.Clear();
        _runner.SceneObject.SetActive(false);

        var refused = _engine.Routines.Restart(kept, _runner, keptBody.Begin());

        Assert.True(refused.IsDone);
        Assert.Empty(_journal);
    }
}
