using System.Collections;
using Skillet.Diagnostics;
using Skillet.Routines;
using Skillet.Scenes;
using Skillet.UI.Events;

namespace Brisklet.Core;

/// <summary>
/// A hidden switch for testers: holding the element it sits on for <see cref="activationHoldTimeSeconds"/>
/// of real time shows or hides the debug console, at the moment the hold completes, with the finger
/// still down. Slow motion or a paused game does not lengthen the hold.
/// </summary>
public sealed class DebugConsoleActivation : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How long the press must last, in seconds of real time.</summary>
    public float activationHoldTimeSeconds = 4f;

    /// <summary>The console whose scene object is shown or hidden.</summary>
    public DebugConsole? debugLogManager;

    private Routine? activationHoldProcess;

    /// <summary>
    /// The finger went down on the switch. Each press starts its own wait and replaces the remembered
    /// one, so a release stops only the latest.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData) =>
        activationHoldProcess = StartRoutine(InvokeAfter(activationHoldTimeSeconds, ToggleActive));

    /// <summary>The finger was lifted: the pending toggle, if any, is called off.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (activationHoldProcess is not null)
            StopRoutine(activationHoldProcess);
    }

    public void ToggleActive()
    {
        if (debugLogManager is null)
        {
            Engine.Log.Warning($"{nameof(DebugConsoleActivation)} on '{Name}' has no debug console to show.");
            return;
        }
        var console = debugLogManager.SceneObject;
        console.SetActive(!console.ActiveSelf);
    }

    /// <summary>Waits <see cref="activationHoldTimeSeconds"/> of real time (the hold time the switch is set to, not <paramref name="seconds"/>), then calls <paramref name="action"/>.</summary>
    public IEnumerator InvokeAfter(float seconds, Action action)
    {
        _ = seconds;
        yield return new WaitForSecondsRealtime(activationHoldTimeSeconds);
        action();
    }
}
