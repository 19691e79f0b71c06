using System.Collections;
using Skillet.Diagnostics;
using Skillet.Scenes;
using Skillet.Time;

namespace Skillet.Routines;

/// <summary>
/// Steps resumable routines. A routine runs to its first yield when started; afterwards it resumes
/// in the frame loop's routine stage (after the per-frame hooks) or right after a physics step,
/// depending on what it yielded:
/// <list type="bullet">
/// <item><c>null</c> (or any unknown value): the next frame;</item>
/// <item><see cref="WaitForSeconds"/>: once that many scaled seconds have passed (never while the time scale is 0 or the game is paused);</item>
/// <item><see cref="WaitForSecondsRealtime"/>: once that many real seconds of play have passed (the time scale does not count, a pause does);</item>
/// <item><see cref="WaitForFixedUpdate"/>: right after the next physics step;</item>
/// <item><see cref="WaitUntil"/> / <see cref="WaitWhile"/>: the first frame the condition allows (checked once per frame);</item>
/// <item>an <see cref="IEnumerator"/>: runs it as a nested routine at once, then goes on;</item>
/// <item>a <see cref="Routine"/>: waits until that routine is done.</item>
/// </list>
/// Apart from the physics wait, nothing a routine yields resumes in the frame it was yielded in,
/// so a routine started in a per-frame hook sees its first resume in the next frame.
/// Routines owned by a component stop when its object is deactivated or the component destroyed.
/// </summary>
public sealed class RoutineScheduler(GameTime time, Log? log = null)
{
    /// <summary>
    /// Timed waits end this much early at most, so that a 1 s wait stepped at 1/60 s ends on the
    /// 60th frame despite the float rounding of the summed deltas.
    /// </summary>
    private const double WakeTolerance = 1e-5;

    private readonly List<Routine> _running = [];
    private readonly List<Routine> _batch = [];

    // Takes the old place of a restarted routine in the lists; done, so every pass skips and drops it.
    private readonly Routine _vacated = new(null);

    public int RunningCount
    {
        get
        {
            int count = 0;
            foreach (var routine in _running)
            {
                if (!routine.IsDone)
                    count++;
            }
            return count;
        }
    }

    /// <summary>Told about a routine that threw while resumed by the frame loop; when unset, the exception propagates.</summary>
    public Action<Routine, Exception>? Failed { get; set; }

    /// <summary>
    /// Starts a routine and runs it to its first yield; <paramref name="owner"/> may be null for free
    /// routines. An owner whose object is inactive or which was destroyed cannot run routines: the
    /// start is refused with a warning and the returned routine is already done.
    /// </summary>
    public Routine Start(Component? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner is not null && (owner.Lifecycle == ComponentLifecycle.Destroyed || !owner.SceneObject.ActiveInHierarchy))
        {
            log?.Warning($"Cannot start a routine on {owner}: its object is not active.");
            return new Routine(owner);
        }
        var routine = new Routine(owner, body);
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// A routine of <paramref name="owner"/> that has not run: made ahead (at a level's load, say) to be
    /// started later with <see cref="Restart"/>, so that the first start allocates nothing either.
    /// </summary>
    public Routine Idle(Component owner) => new(owner);

    /// <summary>
    /// Starts <paramref name="body"/> in <paramref name="kept"/>, a routine its owner keeps from run to
    /// run with an iterator it resets itself, exactly as <see cref="Start"/> would start a new one: it
    /// runs to its first yield now and, among the others, resumes where a new routine would. A kept
    /// routine that is null, still running or another owner's is left alone and a new one is started.
    /// This is for a routine its owner keeps to itself: no other routine may wait for it.
    /// </summary>
    public Routine Restart(Routine? kept, Component? owner, IEnumerator body)
    {
        if (kept is null || !kept.IsDone || kept.Owner != owner || ReferenceEquals(kept, _vacated))
            return Start(owner, body);
        ArgumentNullException.ThrowIfNull(body);
        if (owner is not null && (owner.Lifecycle == ComponentLifecycle.Destroyed || !owner.SceneObject.ActiveInHierarchy))
        {
            log?.Warning($"Cannot start a routine on {owner}: its object is not active.");
            return kept;
        }
        Vacate(_running, kept);
        Vacate(_batch, kept);
        kept.Rearm(body);
        _running.Add(kept);
        Advance(kept);
        return kept;
    }

    private void Vacate(List<Routine> list, Routine routine)
    {
        // By reference, by hand: the list's own search would make its equality comparer, once.
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], routine))
            {
                list[i] = _vacated;
                return;
            }
        }
    }

    /// <summary>How many routines of <paramref name="owner"/> are still running.</summary>
    public int CountOwnedBy(Component owner)
    {
        int count = 0;
        foreach (var routine in _running)
        {
            if (routine.Owner == owner && !routine.IsDone)
                count++;
        }
        return count;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in _running)
        {
            if (routine.Owner == owner)
                routine.IsDone = true;
        }
    }

    /// <summary>Frame stage: resumes every routine whose wait is over (not those waiting for a physics step).</summary>
    internal void ResumeFrame() => Resume(fixedStep: false);

    /// <summary>Fixed stage: resumes the routines that waited for the physics step.</summary>
    internal void ResumeAfterFixedStep() => Resume(fixedStep: true);

    private void Resume(bool fixedStep)
    {
        if (_running.Count == 0)
            return;
        // Routines started while this pass runs join _running but not the batch: they wait for the next pass.
        _batch.AddRange(_running);
        try
        {
            // By index: a restarted routine's place in the batch is taken by a stand-in while it runs.
            for (int i = 0; i < _batch.Count; i++)
            {
                var routine = _batch[i];
                if (routine.IsDone)
                    continue;
                bool isFixedWait = routine.Waiting == WaitKind.FixedStep;
                if (isFixedWait != fixedStep)
                    continue;
                try
                {
                    // Inside the guard: a condition that throws fails its routine, not the frame.
                    if (IsReady(routine))
                        Advance(routine);
                }
                catch (Exception exception) when (Failed is not null)
                {
                    routine.IsDone = true;
                    Failed(routine, exception);
                }
            }
        }
        finally
        {
            _batch.Clear();
            _running.RemoveAll(static r => r.IsDone);
        }
    }

    private bool IsReady(Routine routine)
    {
        if (routine.Waiting == WaitKind.FixedStep)
            return true;
        if (time.FrameCount <= routine.WaitFrame)
            return false;
        return routine.Waiting switch
        {
            WaitKind.ScaledTime => time.FrameTime + WakeTolerance >= routine.WakeTime,
            WaitKind.RealTime => time.RealPlayTime + WakeTolerance >= routine.WakeTime,
            WaitKind.Condition => routine.Condition!() == routine.ConditionExpected,
            WaitKind.OtherRoutine => routine.Awaited!.IsDone,
            _ => true,
        };
    }

    private void ResumeWaiters(Routine finished)
    {
        if (finished.Waiters is not { } waiters)
            return;
        finished.Waiters = null;
        foreach (var waiter in waiters)
        {
            if (waiter.IsDone || waiter.Awaited != finished)
                continue;
            try
            {
                Advance(waiter);
            }
            catch (Exception exception) when (Failed is not null)
            {
                Failed(waiter, exception);
            }
        }
    }

    /// <summary>Moves the routine on until it yields a wait, or ends.</summary>
    private void Advance(Routine routine)
    {
        while (!routine.IsDone)
        {
            var frame = routine.Current!;
            bool moved;
            try
            {
                moved = frame.MoveNext();
            }
            catch
            {
                routine.IsDone = true;
                throw;
            }
            if (routine.IsDone)
                return;
            if (!moved)
            {
                routine.PopEnded();
                if (routine.Current is null)
                {
                    routine.IsDone = true;
                    ResumeWaiters(routine);
                    return;
                }
                continue;
            }

            routine.WaitFrame = time.FrameCount;
            routine.Condition = null;
            routine.Awaited = null;
            switch (frame.Current)
            {
                case IEnumerator nested:
                    routine.PushNested(nested);
                    continue;
                case WaitForSeconds wait:
                    routine.Waiting = WaitKind.ScaledTime;
                    routine.WakeTime = time.FrameTime + wait.Seconds;
                    break;
                case WaitForSecondsRealtime wait:
                    routine.Waiting = WaitKind.RealTime;
                    routine.WakeTime = time.RealPlayTime + wait.Seconds;
                    break;
                case WaitForFixedUpdate:
                    routine.Waiting = WaitKind.FixedStep;
                    break;
                case WaitUntil until:
                    routine.Waiting = WaitKind.Condition;
                    routine.Condition = until.Condition;
                    routine.ConditionExpected = true;
                    break;
                case WaitWhile whileWait:
                    routine.Waiting = WaitKind.Condition;
                    routine.Condition = whileWait.Condition;
                    routine.ConditionExpected = false;
                    break;
                case Routine other when other != routine:
                    routine.Waiting = WaitKind.OtherRoutine;
                    routine.Awaited = other;
                    (other.Waiters ??= []).Add(routine);
                    break;
                default:
                    routine.Waiting = WaitKind.NextFrame;
                    break;
            }
            return;
        }
    }
}
