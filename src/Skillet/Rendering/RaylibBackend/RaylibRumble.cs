/*
 * Passes rumble requests for one gamepad index to raylib, with strengths limited to 0..1 and
 * negative durations raised to zero.
 */
using Raylib_cs;
using Skillet.Services;

namespace Skillet.Rendering.RaylibBackend;

/// <summary>The first gamepad's rumble motors, through raylib.</summary>
public sealed class RaylibRumble(int gamepad = 0) : IRumbleDevice
{
    /// <summary>
    /// The window is checked first, so raylib is not asked about gamepads before one is open.
    /// </summary>
    public bool IsConnected => Raylib.IsWindowReady() && Raylib.IsGamepadAvailable(gamepad);

    public void Rumble(float lowFrequency, float highFrequency, float durationSeconds) =>
        Raylib.SetGamepadVibration(gamepad, Math.Clamp(lowFrequency, 0f, 1f), Math.Clamp(highFrequency, 0f, 1f), MathF.Max(0f, durationSeconds));

    public void Stop() => Raylib.SetGamepadVibration(gamepad, 0f, 0f, 0f);
}
