using System.Collections;
using Skillet;
using Skillet.Routines;
using Skillet.Scenes;
using Skillet.Time;

namespace Brisklet.Core;

/// <summary>
/// Freezes, slows or glides the engine's global time scale. The routines run on whatever component the
/// caller starts them on; the glides measure real time, so they end on time however slow game time gets.
/// Overlapping changes simply overwrite the scale: whichever writes last wins.
/// </summary>
public static class TimeController
{
    /// <summary>The glide last started in <paramref name="engine"/> through <see cref="ChangeTimeScale(Component, float, float, Action?)"/>.</summary>
    public static Routine? timeScaleRoutine(Engine engine) => GameRootState.Of(engine).TimeScaleRoutine;

    /// <summary>Sets the scale, waits <paramref name="frames"/> frames, then restores normal speed (1, not the previous scale).</summary>
    public static IEnumerator TimeFreezeProcess(GameTime time, float timeScale, int frames)
    {
        time.TimeScale = timeScale;
        for (int i = 0; i < frames; i++)
            yield return null;
        time.TimeScale = 1f;
    }

    /// <summary>Sets the scale, waits <paramref name="durationInSeconds"/> of real time, then restores normal speed.</summary>
    public static IEnumerator TimeFreezeProcess(GameTime time, float timeScale, float durationInSeconds)
    {
        time.TimeScale = timeScale;
        yield return new WaitForSecondsRealtime(durationInSeconds);
        time.TimeScale = 1f;
    }

    /// <summary>Glides the scale linearly to <paramref name="targetScale"/> over real seconds.</summary>
    public static IEnumerator ChangeTimeScaleRoutine(
        GameTime time, float targetScale, float slowDownDuration = 0.5f, Action? onComplete = null) =>
        ChangeTimeScaleRoutine(time, targetScale, static t => t, slowDownDuration, onComplete);

    /// <summary>Glides the scale along <paramref name="easingCurve"/> (fraction of the glide in, fraction of the change out).</summary>
    public static IEnumerator ChangeTimeScaleRoutine(
        GameTime time, float targetScale, Func<float, float> easingCurve, float slowDownDuration = 0.5f, Action? onComplete = null)
    {
        float start = time.TimeScale;
        // Elapsed real time since the glide began; each frame adds the real length of the frame just run
        // (none while the level is paused, so a glide resumes where the pause caught it).
        float t = 0f;
        while (t < slowDownDuration)
        {
            float fraction = Math.Clamp(easingCurve(t / slowDownDuration), 0f, 1f);
            time.TimeScale = start + (targetScale - start) * fraction;
            yield return null;
            t += time.RealPlayDeltaTime;
        }
        time.TimeScale = targetScale;
        onComplete?.Invoke();
    }

    /// <summary>
    /// Stops the previous glide started here (leaving the scale where it was, without its completion
    /// callback) and starts the new one on <paramref name="behaviour"/>.
    /// </summary>
    public static Routine ChangeTimeScale(Component behaviour, float targetScale, float slowDownDuration = 0.5f, Action? onComplete = null) =>
        Restart(behaviour, ChangeTimeScaleRoutine(behaviour.Time, targetScale, slowDownDuration, onComplete));

    public static Routine ChangeTimeScale(
        Component behaviour, float targetScale, Func<float, float> easingCurve, float slowDownDuration = 0.5f, Action? onComplete = null) =>
        Restart(behaviour, ChangeTimeScaleRoutine(behaviour.Time, targetScale, easingCurve, slowDownDuration, onComplete));

    public static void ResetTimeScale(GameTime time) => time.TimeScale = 1f;

    private static Routine Restart(Component behaviour, IEnumerator glide)
    {
        var state = GameRootState.Of(behaviour.Engine);
        state.TimeScaleRoutine?.Stop();
        state.TimeScaleRoutine = behaviour.StartRoutine(glide);
        return state.TimeScaleRoutine;
    }
}
