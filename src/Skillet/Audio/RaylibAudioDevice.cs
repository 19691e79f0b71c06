/*
 * Plays clips through raylib, turning their float samples into 16-bit mono first. Open must
 * succeed before anything else is asked. Play builds a clip's voices on first use and keeps them
 * until Close, while PlayLoop replaces the single music stream, which Update then has to refill
 * through Feed. The _streamLoaded flag tells Update, SetLoopVolume and StopLoop whether there is a
 * stream to touch.
 */
using Raylib_cs;

namespace Skillet.Audio;

/// <summary>
/// The sound card through raylib: every clip becomes a sound with a few aliases, so the same
/// effect can overlap itself up to <see cref="VoicesPerClip"/> times; the music loop is a stream
/// this device feeds from the clip's samples, so it wraps without a gap. All raylib audio calls
/// of the engine live in this file.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    public const int VoicesPerClip = 4;
    /// <summary>
    /// Samples per refill, also set as the stream's buffer size so that one update fills one
    /// buffer. At 44100 Hz a chunk lasts about 93 ms.
    /// </summary>
    private const int StreamChunkFrames = 4096;

    /// <summary>
    /// Keyed by reference, so two clips with equal contents still get separate voices.
    /// </summary>
    private readonly Dictionary<AudioClip, Voices> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly short[] _chunk = new short[StreamChunkFrames];
    private AudioStream _stream;
    private bool _streamLoaded;
    private short[]? _loop;
    private int _loopPosition;
    private bool _open;

    public bool Open(out string reason)
    {
        if (!HasSoundOutput(out reason))
            return false;
        Raylib.InitAudioDevice();
        // InitAudioDevice returns no result, so success is asked for here. On failure _open stays
        // false and Close does nothing.
        if (!Raylib.IsAudioDeviceReady())
        {
            reason = "the sound card could not be opened";
            return false;
        }
        _open = true;
        reason = "";
        return true;
    }

    public void Close()
    {
        if (!_open)
            return;
        // The stream and the sounds are released while the audio device still exists; closing it
        // comes last.
        StopLoop();
        foreach (var voices in _voices.Values)
            voices.Unload();
        _voices.Clear();
        Raylib.CloseAudioDevice();
        _open = false;
    }

    public void Play(AudioClip clip, float volume, float pitch)
    {
        if (!_voices.TryGetValue(clip, out var voices))
            _voices[clip] = voices = Voices.Load(clip);
        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void PlayLoop(AudioClip clip, float volume)
    {
        StopLoop();
        _loop = ToPcm16(clip.Samples);
        _loopPosition = 0;
        // An empty clip leaves _streamLoaded false, so Feed never runs and cannot index into an
        // empty array.
        if (_loop.Length == 0)
            return;
        // Applies only to streams loaded afterwards, so it has to come before LoadAudioStream.
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
        _streamLoaded = true;
        Raylib.SetAudioStreamVolume(_stream, volume);
        // Filled before playback starts, so the music begins with its own samples.
        Feed();
        Raylib.PlayAudioStream(_stream);
    }

    public void SetLoopVolume(float volume)
    {
        if (_streamLoaded)
            Raylib.SetAudioStreamVolume(_stream, volume);
    }

    public void StopLoop()
    {
        if (!_streamLoaded)
            return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _streamLoaded = false;
        _loop = null;
    }

    public void Update()
    {
        if (_streamLoaded)
            Feed();
    }

    // Fills every buffer the stream has finished with; at most its two halves.
    private void Feed()
    {
        // Callers check or set _streamLoaded first, which guarantees a non-empty loop here.
        var loop = _loop!;
        for (int pass = 0; pass < 2 && Raylib.IsAudioStreamProcessed(_stream); pass++)
        {
            for (int i = 0; i < _chunk.Length; i++)
            {
                _chunk[i] = loop[_loopPosition];
                // The position carries over between chunks. A loop of 3000 samples fills one chunk
                // with itself and its first 1096 samples, and the next chunk starts at index 1096.
                if (++_loopPosition == loop.Length)
                    _loopPosition = 0;
            }
            fixed (short* data = _chunk)
                Raylib.UpdateAudioStream(_stream, data, _chunk.Length);
        }
    }

    /// <summary>
    /// On Linux, whether there is a sound card or a sound server to talk to. Without either the
    /// sound library would print a screen of driver errors before failing; asking first keeps the
    /// log to one line.
    /// </summary>
    private static bool HasSoundOutput(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
            return true;
        try
        {
            // ALSA names playback devices with a final p, such as pcmC0D0p, so a machine that can
            // only record does not match.
            if (Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*p").Any())
                return true;
            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            if (!string.IsNullOrEmpty(runtime)
                && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
                return true;
            // Any non-empty value counts; whether that server answers is left to InitAudioDevice.
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
                return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            reason = $"the sound devices could not be listed ({exception.Message})";
            return false;
        }
        reason = "no sound card or sound server was found";
        return false;
    }

    /// <summary>
    /// Scales by 32767 and drops the fraction: 1 gives 32767, -1 gives -32767 and 0.5 gives 16383.
    /// Clamping keeps louder samples from overflowing the cast.
    /// </summary>
    private static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    private sealed class Voices
    {
        private readonly Sound[] _sounds;
        private int _next;

        private Voices(Sound[] sounds) => _sounds = sounds;

        public static Voices Load(AudioClip clip)
        {
            var pcm = ToPcm16(clip.Samples);
            Sound source;
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)pcm.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                // raylib copies the samples into the sound, so the array needs pinning only for
                // this call.
                source = Raylib.LoadSoundFromWave(wave);
            }
            var sounds = new Sound[VoicesPerClip];
            sounds[0] = source;
            for (int i = 1; i < sounds.Length; i++)
                sounds[i] = Raylib.LoadSoundAlias(source);
            return new Voices(sounds);
        }

        public Sound Next()
        {
            // Takes voices in turn: 0, 1, 2, 3, then 0 again. A fifth quick play therefore
            // restarts the voice used longest ago.
            var sound = _sounds[_next];
            _next = (_next + 1) % _sounds.Length;
            return sound;
        }

        public void Unload()
        {
            // Aliases share the sample data of the sound at index 0, so they go before it.
            for (int i = 1; i < _sounds.Length; i++)
                Raylib.UnloadSoundAlias(_sounds[i]);
            Raylib.UnloadSound(_sounds[0]);
        }
    }
}
