using Brisklet.Core;
using Skillet.Audio;
using Skillet.Injection;
using Skillet.Scenes;
using Skillet.Storage;

/// <summary>
/// The game's answer to what the player does: every <see cref="Play"/> sounds the cue's clip and
/// asks the haptic manager for the cue's vibration, so sound and touch always come together. It
/// also plays the music of each phase (the kitchen loop from level start-up until the ride, the
/// ride loop until the result), drops it while the game is paused, and keeps the player's volume
/// and mute choice under "SoundVolume" and "SoundMuted" in the store. It registers itself as an
/// engine service when it wakes, so any component can reach it (see <see cref="FeedbackExtensions"/>).
/// </summary>
public sealed class GameFeedback : Component
{
    public const string VOLUME_KEY = "SoundVolume";
    public const string MUTED_KEY = "SoundMuted";
    public const float DEFAULT_VOLUME = 0.8f;

    /// <summary>The clips, while they are being made; set by the scene that places this component.</summary>
    public Task<SoundBank>? soundsBeingMade;

    /// <summary>Music level under the effects, before the master volume.</summary>
    public float musicVolume = 0.4f;

    /// <summary>Music level while the game is paused.</summary>
    public float pausedMusicVolume = 0.15f;

    private SoundBank? _sounds;
    private Func<SoundBank, AudioClip>? _pendingTrack;
    private HapticManager? _hapticManager;
    private LevelManager? _levelManager;
    private AudioService? _audio;

    /// <summary>The engine's sound; one with no device is added when the game has none.</summary>
    public AudioService Audio
    {
        get
        {
            if (_audio is not null)
                return _audio;
            if (!Engine.Services.TryGet<AudioService>(out var audio))
            {
                audio = new AudioService(null, Engine.Log, Engine.Time);
                Engine.Services.Add(audio);
            }
            return _audio = audio;
        }
    }

    /// <summary>The player's volume in [0, 1], kept in the store.</summary>
    public float Volume
    {
        get => Audio.Volume;
        set
        {
            Audio.Volume = value;
            Store?.SetFloat(VOLUME_KEY, Audio.Volume);
            Store?.Flush();
        }
    }

    /// <summary>The player's mute switch, kept in the store.</summary>
    public bool Muted
    {
        get => Audio.Muted;
        set
        {
            Audio.Muted = value;
            Store?.SetInt(MUTED_KEY, value ? 1 : 0);
            Store?.Flush();
        }
    }

    private IKeyValueStore? Store => Engine.Services.TryGet<IKeyValueStore>(out var store) ? store : null;

    [Inject]
    public void Construct(HapticManager hapticManager, LevelManager levelManager)
    {
        _hapticManager = hapticManager;
        _levelManager = levelManager;
    }

    /// <summary>
    /// The clips. Asked for before they are made (only in the first moments of the process), the
    /// call waits for them, so a sound asked for is always played.
    /// </summary>
    public SoundBank? Sounds => _sounds ??= soundsBeingMade?.GetAwaiter().GetResult();

    /// <summary>The cue's sound (pitched by <paramref name="pitch"/>) and its vibration.</summary>
    public void Play(FeedbackCue cue, float pitch = 1f, float volume = 1f)
    {
        if (Sounds?.For(cue) is { } clip)
            Audio.Play(clip, volume, pitch);
        _hapticManager?.Vibrate(FeedbackCues.HapticOf(cue));
    }

    /// <summary>Music asked for while the clips were still being made starts once they are.</summary>
    protected override void Update()
    {
        if (_sounds is null && soundsBeingMade is { IsCompleted: true })
            _ = Sounds;
        if (_pendingTrack is null || _sounds is null)
            return;
        Audio.PlayMusic(_pendingTrack(_sounds), musicVolume);
        _pendingTrack = null;
    }

    /// <summary>Reads the stored choice; a mute asked for on the command line stays on for the run.</summary>
    protected override void Awake()
    {
        Engine.Services.Add(this);
        if (Store is { } store)
        {
            Audio.Volume = store.GetFloat(VOLUME_KEY, DEFAULT_VOLUME);
            Audio.Muted |= store.GetInt(MUTED_KEY, 0) != 0;
        }
    }

    protected override void OnEnable()
    {
        if (_levelManager is not { } levels)
            return;
        levels.OnLevelInit += PlayKitchenMusic;
        levels.OnLevelStart += PlayRideMusic;
        levels.OnLevelWin += StopMusic;
        levels.OnLevelLose += StopMusic;
        levels.OnLevelPause += QuietenMusic;
        levels.OnLevelResume += RestoreMusic;
    }

    protected override void OnDisable()
    {
        if (_levelManager is not { } levels)
            return;
        levels.OnLevelInit -= PlayKitchenMusic;
        levels.OnLevelStart -= PlayRideMusic;
        levels.OnLevelWin -= StopMusic;
        levels.OnLevelLose -= StopMusic;
        levels.OnLevelPause -= QuietenMusic;
        levels.OnLevelResume -= RestoreMusic;
    }

    // The first level starts before the clips are made: its music waits for them instead of the level.
    private void PlayKitchenMusic() => PlayMusic(bank => bank.KitchenMusic);

    private void PlayRideMusic() => PlayMusic(bank => bank.RideMusic);

    private void PlayMusic(Func<SoundBank, AudioClip> track)
    {
        if (_sounds is null && soundsBeingMade is { IsCompleted: true })
            _ = Sounds;
        if (_sounds is { } bank)
            Audio.PlayMusic(track(bank), musicVolume);
        else if (soundsBeingMade is not null)
            _pendingTrack = track;
    }

    private void StopMusic()
    {
        _pendingTrack = null;
        Audio.StopMusic();
    }

    private void QuietenMusic()
    {
        if (Audio.Music is { } music)
            Audio.PlayMusic(music, pausedMusicVolume);
    }

    private void RestoreMusic()
    {
        if (Audio.Music is { } music)
            Audio.PlayMusic(music, musicVolume);
    }
}
