using System.Collections;
using Skillet.Scenes;
using Skillet.Time;

namespace Skillet.Routines;

/// <summary>
/// Steps resumable routines. A routine runs to its first yield when started; afterwards it resumes
/// once per frame (after the per-frame hooks) or right after a physics step, depending on what it
/// yielded:
/// <list type="bullet">
/// <item><c>null</c> (or any unknown value): the next frame;</item>
/// <item><see cref="WaitForSeconds"/>: after that many scaled seconds;</item>
/// <item><see cref="WaitForSecondsRealtime"/>: after that many real seconds;</item>
/// <item><see cref="WaitForFixedUpdate"/>: after the next physics step;</item>
/// <item><see cref="WaitUntil"/> / <see cref="WaitWhile"/>: the first frame the condition allows;</item>
/// <item>an <see cref="IEnumerator"/>: runs it as a nested routine, then goes on;</item>
/// <item>a <see cref="Routine"/>: waits until that routine is done.</item>
/// </list>
/// Waits resume no earlier than the next pass; a nested iterator starts at once.
/// Routines owned by a component stop when its object is deactivated or destroyed.
/// </summary>
public sealed class RoutineScheduler(GameTime time)
{
    private readonly List<Routine> _running = [];
    private readonly List<Routine> _batch = [];

    public int RunningCount => _running.Count;

    /// <summary>Told about a routine that threw while resumed by the frame loop; when unset, the exception propagates.</summary>
    public Action<Routine, Exception>? Failed { get; set; }

    /// <summary>Starts a routine and runs it to its first yield; <paramref name="owner"/> may be null for free routines.</summary>
    public Routine Start(Component? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        Advance(routine);
        if (!routine.IsDone)
            _running.Add(routine);
        return routine;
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
        _batch.AddRange(_running);
        foreach (var routine in _batch)
        {
            if (routine.IsDone)
                continue;
            bool isFixedWait = routine.Waiting == WaitKind.FixedStep;
            if (isFixedWait != fixedStep)
                continue;
            if (!IsReady(routine))
                continue;
            try
            {
                Advance(routine);
            }
            catch (Exception exception) when (Failed is not null)
            {
                Failed(routine, exception);
            }
        }
        _batch.Clear();
        _running.RemoveAll(static r => r.IsDone);
    }

    private bool IsReady(Routine routine) => routine.Waiting switch
    {
        WaitKind.NextFrame or WaitKind.FixedStep => true,
        WaitKind.ScaledTime => time.FrameTime >= routine.WakeTime,
        WaitKind.RealTime => time.UnscaledTime >= routine.WakeTime,
        WaitKind.Condition => routine.Condition!() == routine.ConditionExpected,
        WaitKind.OtherRoutine => routine.Awaited!.IsDone,
        _ => true,
    };

    /// <summary>Moves the routine on until it yields a wait that is not yet over, or ends.</summary>
    private void Advance(Routine routine)
    {
        while (!routine.IsDone)
        {
            var frame = routine.Frames.Peek();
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
                routine.Frames.Pop();
                if (routine.Frames.Count == 0)
                {
                    routine.IsDone = true;
                    return;
                }
                continue;
            }

            switch (frame.Current)
            {
                case IEnumerator nested:
                    routine.Frames.Push(nested);
                    continue;
                case WaitForSeconds wait:
                    routine.Waiting = WaitKind.ScaledTime;
                    routine.WakeTime = time.FrameTime + wait.Seconds;
                    break;
                case WaitForSecondsRealtime wait:
                    routine.Waiting = WaitKind.RealTime;
                    routine.WakeTime = time.UnscaledTime + wait.Seconds;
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
                case Routine other:
                    routine.Waiting = WaitKind.OtherRoutine;
                    routine.Awaited = other;
                    break;
                default:
                    routine.Waiting = WaitKind.NextFrame;
                    break;
            }
            return;
        }
    }
}
