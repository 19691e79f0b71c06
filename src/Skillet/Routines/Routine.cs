using System.Collections;
using Skillet.Scenes;

namespace Skillet.Routines;

/// <summary>
/// A running routine: a stack of iterators (nested routines run inline) and what it waits for.
/// Ask <see cref="IsDone"/> whether it finished or was stopped; <see cref="Stop"/> cancels it.
/// </summary>
public sealed class Routine
{
    // The iterator running now, and the ones it was nested in (made only when a routine nests one).
    private IEnumerator? _current;
    private Stack<IEnumerator>? _outer;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _current = body;
    }

    /// <summary>The innermost iterator still running; null once every one has ended.</summary>
    internal IEnumerator? Current => _current;

    internal void PushNested(IEnumerator nested)
    {
        (_outer ??= new Stack<IEnumerator>()).Push(_current!);
        _current = nested;
    }

    /// <summary>Drops the innermost iterator (it ended) and goes back to the one it was nested in.</summary>
    internal void PopEnded() => _current = _outer is { Count: > 0 } outer ? outer.Pop() : null;

    /// <summary>Runs <paramref name="body"/> from its start in this routine, as a new routine would (see RoutineScheduler.Restart).</summary>
    internal void Rearm(IEnumerator body)
    {
        _current = body;
        _outer?.Clear();
        IsDone = false;
        Waiting = WaitKind.NextFrame;
        WaitFrame = 0;
        WakeTime = 0;
        Condition = null;
        ConditionExpected = false;
        Awaited = null;
        Waiters = null;
    }

    /// <summary>A routine refused at start (its owner was not active); it never runs.</summary>
    internal Routine(Component? owner)
    {
        Owner = owner;
        IsDone = true;
    }

    public Component? Owner { get; }

    /// <summary>True once it ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    public bool IsRunning => !IsDone;

    internal WaitKind Waiting { get; set; }

    /// <summary>Frame in which the current wait began; no wait but the physics one ends in that same frame.</summary>
    internal long WaitFrame { get; set; }

    internal double WakeTime { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal bool ConditionExpected { get; set; }

    internal Routine? Awaited { get; set; }

    /// <summary>Routines that yielded this one; they resume the moment it runs to its end.</summary>
    internal List<Routine>? Waiters { get; set; }

    /// <summary>Stops the routine; it never resumes. Safe to call more than once.</summary>
    public void Stop() => IsDone = true;
}

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    FixedStep,
    Condition,
    OtherRoutine,
}
