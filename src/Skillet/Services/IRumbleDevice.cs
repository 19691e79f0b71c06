namespace Skillet.Services;

/// <summary>A controller's rumble motors (the window backend supplies the gamepad one).</summary>
public interface IRumbleDevice
{
    /// <summary>Whether a device that can rumble is connected right now; checked before every impulse.</summary>
    bool IsConnected { get; }

    /// <summary>Runs the motors at the given strengths in [0, 1] for <paramref name="durationSeconds"/> real seconds, replacing any running rumble.</summary>
    void Rumble(float lowFrequency, float highFrequency, float durationSeconds);

    void Stop();
}
