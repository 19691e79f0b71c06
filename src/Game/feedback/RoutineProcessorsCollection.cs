using System.Collections;
using Skillet.Routines;

namespace Brisklet.Core;

/// <summary>Routines that call an action once after a wait; the caller starts them on a component.</summary>
public static class RoutineProcessorsCollection
{
    /// <summary>Waits for an engine wait (next frame as null, physics step, scaled or real seconds, a condition).</summary>
    public static IEnumerator InvokeAfter(RoutineWait? wait, Action action)
    {
        yield return wait;
        action();
    }

    public static IEnumerator InvokeAfterInline(RoutineWait? wait, Action action) => InvokeAfter(wait, action);

    public static IEnumerator InvokeAfter(CustomWait wait, Action action)
    {
        yield return new WaitWhile(() => wait.KeepWaiting);
        action();
    }

    public static IEnumerator InvokeAfterInline(CustomWait wait, Action action) => InvokeAfter(wait, action);

    /// <summary>Waits <paramref name="seconds"/> of game (scaled) time.</summary>
    public static IEnumerator InvokeAfter(float seconds, Action action) => InvokeAfter(new WaitForSeconds(seconds), action);

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static IEnumerator InvokeAfterRealtime(float seconds, Action action) =>
        InvokeAfter(new WaitForSecondsRealtime(seconds), action);
}
