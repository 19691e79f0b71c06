using Skillet.Diagnostics;

namespace Skillet.Animation;

/// <summary>
/// Time within one playing clip and the firing of its events. Each event fires exactly once per
/// pass: when the playhead lands on or steps over it, including at a loop wrap and at the clip's
/// very start (an event at 0 fires on the first advance after a restart).
/// </summary>
internal sealed class ClipPlayhead
{
    private double _elapsed;
    private bool _fresh = true;

    /// <summary>Seconds played since the restart, across loops.</summary>
    public double Elapsed => _elapsed;

    /// <summary>Clip-local time to sample: wrapped for looping clips, held at the end otherwise.</summary>
    public float SampleTime(AnimationClip clip) =>
        clip.IsLooping ? (float)(_elapsed % clip.Length) : (float)Math.Min(_elapsed, clip.Length);

    public bool IsFinished(AnimationClip clip) => !clip.IsLooping && _elapsed >= clip.Length;

    /// <summary>0 at the start of the first pass, 1 at its end, beyond 1 for later loops.</summary>
    public float NormalizedTime(AnimationClip clip) => (float)(_elapsed / clip.Length);

    public void Restart(double elapsed = 0d)
    {
        _elapsed = Math.Max(0d, elapsed);
        _fresh = true;
    }

    /// <summary>Moves on without firing events (a state fading out).</summary>
    public void AdvanceSilently(AnimationClip clip, float delta)
    {
        _fresh = false;
        _elapsed = clip.IsLooping ? _elapsed + delta : Math.Min(_elapsed + delta, clip.Length);
    }

    /// <summary>
    /// Moves on by <paramref name="delta"/> seconds and fires the events passed, in time order.
    /// <paramref name="interrupted"/> is asked after each handler; when it says true (a handler
    /// restarted or froze the player) the rest are not fired.
    /// </summary>
    public void Advance(AnimationClip clip, float delta, AnimationEventHandlers handlers, Log log, Func<bool> interrupted)
    {
        double from = _elapsed;
        double to = clip.IsLooping ? from + delta : Math.Min(from + delta, clip.Length);
        bool includeFrom = _fresh;
        _fresh = false;
        _elapsed = Math.Max(to, from);

        var events = clip.Events;
        if (events.Count == 0)
            return;
        double length = clip.Length;
        double firstLap = Math.Floor(from / length);
        double lastLap = clip.IsLooping ? Math.Floor(to / length) : 0d;
        for (double lap = firstLap; lap <= lastLap; lap += 1d)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var animationEvent = events[i];
                double at = lap * length + animationEvent.Time;
                bool passed = (at > from || (includeFrom && at >= from)) && at <= to;
                if (!passed)
                    continue;
                handlers.Dispatch(animationEvent, clip.Name, log);
                if (interrupted())
                    return;
            }
        }
    }
}
