namespace Skillet.Audio;

/// <summary>
/// A sound output the <see cref="AudioService"/> plays through: one-shot effects that may overlap,
/// and one looping music track at a time. Main thread only; every call but <see cref="Open"/> is
/// made only while the device is open.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Opens the output; false, with the reason, when this machine has none.</summary>
    bool Open(out string reason);

    void Close();

    /// <summary>Starts one copy of <paramref name="clip"/>; <paramref name="volume"/> in [0, 1], <paramref name="pitch"/> 1 for as made.</summary>
    void Play(AudioClip clip, float volume, float pitch);

    /// <summary>Loops <paramref name="clip"/> as the music track, replacing any other.</summary>
    void PlayLoop(AudioClip clip, float volume);

    void SetLoopVolume(float volume);

    void StopLoop();

    /// <summary>Keeps streamed music fed; called once a frame.</summary>
    void Update();
}
