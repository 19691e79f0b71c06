namespace Skillet.Audio;

/// <summary>What the game asked the <see cref="AudioService"/> for, kept whether or not a device played it.</summary>
/// <param name="ClipName">The clip asked for.</param>
/// <param name="Kind">An effect, or a music track started or stopped.</param>
/// <param name="Frame">The engine frame of the request.</param>
/// <param name="Audible">True when a device was open and the sound was not muted.</param>
public readonly record struct AudioRequest(string ClipName, AudioRequestKind Kind, long Frame, bool Audible);

public enum AudioRequestKind
{
    Effect,
    MusicStarted,
    MusicStopped,
}
