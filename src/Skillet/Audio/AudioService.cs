using Skillet.Diagnostics;
using Skillet.Time;

namespace Skillet.Audio;

/// <summary>
/// The engine's sound: one-shot effects and one music loop, a master volume and a mute switch.
/// Music ducks under effects: every effect pulls the loop down to <see cref="DuckLevel"/> of its
/// volume at once, and it glides back over <see cref="DuckRecoverySeconds"/> of real time.
/// Without a device (a headless run, a machine with no sound) everything is asked for and kept in
/// <see cref="Requests"/>, and nothing is heard; that is said once in the log, as information.
/// Main thread only.
/// </summary>
public sealed class AudioService(IAudioDevice? device, Log log, GameTime time)
{
    public const int HistoryCapacity = 128;

    private readonly List<AudioRequest> _requests = new(HistoryCapacity);
    private readonly Dictionary<string, int> _counts = [];
    private AudioClip? _music;
    private float _musicVolume;
    private float _duck = 1f;
    private float _appliedLoopVolume = -1f;
    private bool _started;
    private bool _open;
    private float _volume = 1f;

    /// <summary>True while a device is open and playing what is asked.</summary>
    public bool IsAudible => _open;

    /// <summary>Master volume in [0, 1].</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool Muted { get; set; }

    /// <summary>How far the music drops under an effect, a fraction of its volume.</summary>
    public float DuckLevel { get; set; } = 0.45f;

    /// <summary>Real seconds the music takes to come back after an effect.</summary>
    public float DuckRecoverySeconds { get; set; } = 0.35f;

    /// <summary>The music track playing, or null.</summary>
    public AudioClip? Music => _music;

    /// <summary>The music's volume now, after the master volume, mute and ducking.</summary>
    public float EffectiveMusicVolume => Muted ? 0f : _volume * _musicVolume * _duck;

    /// <summary>The latest requests, oldest first.</summary>
    public IReadOnlyList<AudioRequest> Requests => _requests;

    /// <summary>How often each clip was asked for (effects played and music started) since the engine began.</summary>
    public IReadOnlyDictionary<string, int> RequestCounts => _counts;

    /// <summary>Opens the device once; with none, says so once and plays silently.</summary>
    public void Start()
    {
        if (_started)
            return;
        _started = true;
        if (device is null)
        {
            log.Info("Sound: no audio device here, the game plays silently.");
            return;
        }
        if (!device.Open(out var reason))
        {
            log.Info($"Sound: {reason}; the game plays silently.");
            return;
        }
        _open = true;
        if (_music is not null)
            device.PlayLoop(_music, EffectiveMusicVolume);
    }

    /// <summary>Closes the device; a later <see cref="Start"/> opens it again.</summary>
    public void Stop()
    {
        if (_open)
        {
            device!.StopLoop();
            device.Close();
        }
        _open = false;
        _started = false;
        _appliedLoopVolume = -1f;
    }

    /// <summary>One effect; <paramref name="volume"/> in [0, 1] before the master volume.</summary>
    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        bool audible = _open && !Muted && _volume > 0f;
        Record(new AudioRequest(clip.Name, AudioRequestKind.Effect, time.FrameCount, audible));
        _duck = Math.Min(_duck, DuckLevel);
        if (audible)
            device!.Play(clip, Math.Clamp(volume, 0f, 1f) * _volume, Math.Clamp(pitch, 0.25f, 4f));
    }

    /// <summary>Loops <paramref name="loop"/> as the music; asking for the track already playing changes only its volume.</summary>
    public void PlayMusic(AudioClip loop, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(loop);
        _musicVolume = Math.Clamp(volume, 0f, 1f);
        if (ReferenceEquals(loop, _music))
            return;
        _music = loop;
        Record(new AudioRequest(loop.Name, AudioRequestKind.MusicStarted, time.FrameCount, _open && !Muted));
        if (_open)
        {
            device!.PlayLoop(loop, EffectiveMusicVolume);
            _appliedLoopVolume = EffectiveMusicVolume;
        }
    }

    public void StopMusic()
    {
        if (_music is null)
            return;
        Record(new AudioRequest(_music.Name, AudioRequestKind.MusicStopped, time.FrameCount, _open));
        _music = null;
        if (_open)
            device!.StopLoop();
    }

    /// <summary>Once a frame, after the game's step: the duck glides back and the device is fed.</summary>
    public void Update(float realDeltaSeconds)
    {
        if (_duck < 1f)
        {
            float recovery = DuckRecoverySeconds > 0f ? realDeltaSeconds * (1f - DuckLevel) / DuckRecoverySeconds : 1f;
            _duck = Math.Min(1f, _duck + Math.Max(0f, recovery));
        }
        if (!_open)
            return;
        if (_music is not null && MathF.Abs(_appliedLoopVolume - EffectiveMusicVolume) > 0.002f)
        {
            device!.SetLoopVolume(EffectiveMusicVolume);
            _appliedLoopVolume = EffectiveMusicVolume;
        }
        device!.Update();
    }

    public void ClearRequests() => _requests.Clear();

    private void Record(AudioRequest request)
    {
        if (request.Kind != AudioRequestKind.MusicStopped)
            _counts[request.ClipName] = _counts.GetValueOrDefault(request.ClipName) + 1;
        if (_requests.Count == HistoryCapacity)
            _requests.RemoveAt(0);
        _requests.Add(request);
    }
}
