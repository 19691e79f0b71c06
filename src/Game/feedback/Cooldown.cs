using Skillet.Time;

namespace Brisklet.Core;

/// <summary>
/// Tells whether a set time of game (scaled) time has passed since it was last reset. A new cooldown
/// counts from game time 0, so one created later than its length after launch is already finished.
/// </summary>
public sealed class Cooldown(GameTime clock, float targetElapsedTime) : ICooldown
{
    private float _tagetElapsedTime = targetElapsedTime;

    /// <summary>Seconds of game time.</summary>
    public float TargetElapsedTime
    {
        get => _tagetElapsedTime;
        set => _tagetElapsedTime = value;
    }

    /// <summary>Game time of the last reset, in seconds.</summary>
    public float ResetTime_ { get; set; }

    public bool _Finished => GetElapsedTime() >= TargetElapsedTime;

    private float Now => (float)clock.Time;

    public void Reset() => ResetTime_ = Now;

    public void Reset(float newTargetElapsedTime)
    {
        TargetElapsedTime = newTargetElapsedTime;
        Reset();
    }

    /// <summary>Finished at once.</summary>
    public void Finish() => ResetTime_ = Now - TargetElapsedTime;

    public float GetElapsedTime() => Now - ResetTime_;

    /// <summary>Negative once finished.</summary>
    public float GetTimeLeft() => TargetElapsedTime - GetElapsedTime();
}
