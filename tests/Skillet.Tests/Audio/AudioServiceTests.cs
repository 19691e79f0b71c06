/*
 * Checks AudioService through a fake device that writes down the calls it gets, so no real sound
 * output is needed. Make pairs a service with a fresh log and game time. A test then starts the
 * service, asks for effects or music, and compares the device's calls with the service's own
 * record in Requests. The two can differ: an effect that cannot be heard is still recorded as a
 * request but never reaches the device.
 */
using Skillet.Audio;
using Skillet.Diagnostics;
using Skillet.Time;

namespace Skillet.Tests.Audio;

public sealed class AudioServiceTests
{
    private sealed class FakeDevice(bool opens = true) : IAudioDevice
    {
        public List<string> Calls { get; } = [];
        public float LoopVolume { get; private set; }

        public bool Open(out string reason)
        {
            reason = opens ? "" : "no card";
            Calls.Add("open");
            return opens;
        }

        public void Close() => Calls.Add("close");

        /// <summary>
        /// Rounding to two decimals lets a call be compared as plain text without float noise.
        /// </summary>
        public void Play(AudioClip clip, float volume, float pitch) => Calls.Add($"play {clip.Name} {volume:0.00} {pitch:0.00}");

        public void PlayLoop(AudioClip clip, float volume)
        {
            LoopVolume = volume;
            Calls.Add($"loop {clip.Name}");
        }

        /// <summary>
        /// Kept out of Calls, so volume changes during a loop do not disturb the exact call lists;
        /// the ducking test reads LoopVolume instead.
        /// </summary>
        public void SetLoopVolume(float volume) => LoopVolume = volume;

        public void StopLoop() => Calls.Add("stop loop");

        public void Update() { }
    }

    private static readonly AudioClip Pop = new("pop", new float[441], 44100);
    private static readonly AudioClip Tune = new("tune", new float[4410], 44100);

    private static (AudioService Audio, Log Log) Make(IAudioDevice? device)
    {
        var log = new Log();
        return (new AudioService(device, log, new GameTime()), log);
    }

    [Theory]
    [InlineData(false, "no audio device")]
    [InlineData(true, "no card")]
    public void Without_a_sound_card_it_says_so_once_as_information_and_keeps_every_request(bool withDevice, string said)
    {
        // A missing device and one that refuses to open must behave alike; only the reason in the
        // log message differs.
        var (audio, log) = Make(withDevice ? new FakeDevice(opens: false) : null);

        audio.Start();
        // The second Start must add no log line, which Assert.Single checks below.
        audio.Start();
        audio.Play(Pop);
        audio.PlayMusic(Tune);

        var lines = log.Memory.Entries.ToList();
        Assert.Single(lines);
        Assert.Equal(LogLevel.Info, lines[0].Level);
        Assert.Contains(said, lines[0].Message);
        Assert.False(audio.IsAudible);
        Assert.Equal(["pop", "tune"], audio.Requests.Select(r => r.ClipName));
        Assert.All(audio.Requests, r => Assert.False(r.Audible));
        Assert.Equal(1, audio.RequestCounts["pop"]);
    }

    [Fact]
    public void Effects_play_at_the_master_volume_and_a_mute_silences_them_but_still_records_them()
    {
        var device = new FakeDevice();
        var (audio, _) = Make(device);
        audio.Start();
        audio.Volume = 0.5f;

        // The device should get 0.5 × 0.8 = 0.40 as volume, with the pitch unchanged.
        audio.Play(Pop, volume: 0.8f, pitch: 1.2f);
        audio.Muted = true;
        audio.Play(Pop);

        Assert.Equal(["open", "play pop 0.40 1.20"], device.Calls);
        Assert.Equal([true, false], audio.Requests.Select(r => r.Audible));
        Assert.Equal(2, audio.RequestCounts["pop"]);
    }

    [Fact]
    public void Music_ducks_under_an_effect_and_glides_back_in_real_time()
    {
        var device = new FakeDevice();
        var (audio, _) = Make(device);
        audio.Start();
        audio.DuckLevel = 0.5f;
        audio.DuckRecoverySeconds = 0.4f;
        audio.PlayMusic(Tune, volume: 0.6f);

        audio.Play(Pop);
        // An update of zero seconds passes the ducked volume on without any recovery: 0.6 × 0.5 =
        // 0.3. Half of the 0.4 s recovery then lifts the level to 0.75, giving 0.45, and the last
        // 0.3 s overshoots the end, so the volume must stop at 0.6.
        audio.Update(0f);
        float ducked = device.LoopVolume;
        audio.Update(0.2f);
        float halfWay = device.LoopVolume;
        audio.Update(0.3f);

        Assert.Equal(0.3f, ducked, 3);
        Assert.Equal(0.45f, halfWay, 3);
        Assert.Equal(0.6f, device.LoopVolume, 3);
    }

    [Fact]
    public void Asking_for_the_playing_track_again_keeps_it_going_and_a_new_track_replaces_it()
    {
        var device = new FakeDevice();
        var (audio, _) = Make(device);
        var other = new AudioClip("other", new float[100], 44100);
        audio.Start();

        audio.PlayMusic(Tune);
        // Asking for the same clip adds neither a device call nor a request. A different clip
        // replaces the loop without a stop in between, and the second StopMusic has nothing left
        // to stop.
        audio.PlayMusic(Tune, volume: 0.2f);
        audio.PlayMusic(other);
        audio.StopMusic();
        audio.StopMusic();

        Assert.Equal(["open", "loop tune", "loop other", "stop loop"], device.Calls);
        Assert.Null(audio.Music);
        Assert.Equal(
            [AudioRequestKind.MusicStarted, AudioRequestKind.MusicStarted, AudioRequestKind.MusicStopped],
            audio.Requests.Select(r => r.Kind));
    }

    [Fact]
    public void Music_asked_for_before_the_device_opens_starts_when_it_does()
    {
        var device = new FakeDevice();
        var (audio, _) = Make(device);

        audio.PlayMusic(Tune);
        audio.Start();

        Assert.Equal(["open", "loop tune"], device.Calls);
    }
}
