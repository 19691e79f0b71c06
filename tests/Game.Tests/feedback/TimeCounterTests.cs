/*
 * Checks the text, the counting and the level syncing of TimeCounter. The constructor builds a
 * scene with a LevelManager and binds it in the scene's context before any counter exists. Tests
 * then get their counter from AddCounter, which applies settings while the object is inactive.
 * Some set a time with StartTimer and refresh the text with UpdateCounter, others let game frames
 * or level events drive the clock.
 */
using Brisklet.GameplayComponents;
using Game.Tests.Support;
using Skillet.Scenes;

namespace Game.Tests.Feedback;

public sealed class TimeCounterTests
{
    private readonly TestGame _game = new();
    private readonly LevelManager _levelManager;
    private readonly Scene _scene;

    public TimeCounterTests()
    {
        _scene = _game.Engine.Scenes.CreateScene("Test");
        _levelManager = _scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        _scene.Context.BindInstance(_levelManager);
    }

    /// <summary>
    /// Deactivates the object before adding the component, so that the settings made by configure
    /// are in place when activation brings the counter to life. Setting them after activation would
    /// be too late for the tests that expect the default time to be shown at once.
    /// </summary>
    private TimeCounter AddCounter(Action<TimeCounter>? configure = null)
    {
        var sceneObject = _scene.CreateObject("Clock");
        sceneObject.SetActive(false);
        var counter = sceneObject.AddComponent<TimeCounter>();
        configure?.Invoke(counter);
        sceneObject.SetActive(true);
        return counter;
    }

    /// <summary>
    /// Minutes are taken before the seconds are rounded, so 59.6 shows as 0:60 and does not carry
    /// over to 1:00. Minutes do not roll into hours either: 3725 is 62 * 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(75.25f, " 1:15")]
    [InlineData(59.6f, " 0:60")]
    [InlineData(60f, " 1:00")]
    [InlineData(0f, " 0:00")]
    [InlineData(-5f, "-0:05")]
    [InlineData(3725f, " 62:05")]
    public void The_clock_shows_a_sign_or_space_then_minutes_and_rounded_seconds(float seconds, string shown)
    {
        var counter = AddCounter();

        counter.StartTimer(seconds);
        counter.UpdateCounter();

        Assert.Equal(shown, counter.Text);
    }

    /// <summary>
    /// 125.25 seconds split into 2 minutes and 5.25 seconds, the two arguments given to
    /// string.Format for the expected text. The cases cover escaped braces, swapped arguments and
    /// alignment: the last format gives "   2:05 |". The leading space is the sign position and
    /// lies outside the format.
    /// </summary>
    [Theory]
    [InlineData("{0:0}:{1:00}")]
    [InlineData("{{{0}}} {1:0.0}s")]
    [InlineData("{1:00} after {0:00} min")]
    [InlineData("{0,4}:{1,-3:00}|")]
    public void Any_clock_format_shows_what_the_composite_format_gives(string format)
    {
        var counter = AddCounter(c => c.format = format);

        counter.StartTimer(125.25f);
        counter.UpdateCounter();

        Assert.Equal(" " + string.Format(System.Globalization.CultureInfo.InvariantCulture, format, 2, 5.25f), counter.Text);
    }

    [Fact]
    public void A_clock_counting_through_its_first_minutes_makes_no_strings()
    {
        var counter = AddCounter();
        counter.StartTimer(0f);
        // One update before the measurement keeps first-use allocations out of the count.
        counter.UpdateCounter();

        bool showedSeventySeconds = false;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Runs from 0 to 125 seconds in quarter seconds. The comparison inside the loop is
        // measured too, and its flag proves that the text really changed along the way.
        for (int frame = 0; frame <= 125 * 4; frame++)
        {
            counter.StartTimer(frame * 0.25f);
            counter.UpdateCounter();
            showedSeventySeconds |= counter.Text == " 1:10";
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(showedSeventySeconds);
        Assert.Equal(" 2:05", counter.Text);
    }

    [Fact]
    public void A_count_down_stops_at_exactly_zero()
    {
        var counter = AddCounter(c =>
        {
            c.countDown = true;
            c.defaultTimeInSeconds = 3f;
        });
        // The default time is already shown before StartTimer is called.
        Assert.Equal(" 0:03", counter.Text);
        counter.StartTimer();

        // 200 frames of a sixtieth are about 3.3 seconds, longer than the 3 on the clock, so the
        // count has to be held at zero to pass.
        _game.Step(200);

        Assert.Equal(0f, counter.GetSeconds());
        Assert.False(counter.IsCounting);
        Assert.Equal(" 0:00", counter.Text);
    }

    [Fact]
    public void Counting_up_follows_scaled_time()
    {
        var counter = AddCounter();
        _game.Engine.Time.TimeScale = 0.5f;
        counter.StartTimer();

        // Two real seconds at half scale make one counted second.
        _game.Step(120);

        Assert.Equal(1f, counter.GetSeconds(), 3);
    }

    [Fact]
    public void A_synced_clock_resets_on_init_runs_from_start_and_stops_on_win()
    {
        var counter = AddCounter(c =>
        {
            c.syncTimerWithLevelPlayBack = true;
            c.defaultTimeInSeconds = 10f;
        });
        // One second on top of the default 10 gives 11. The second run of 60 frames shows that the
        // win stopped the clock, and completing the level initialises the next one, which puts the
        // default back.
        _levelManager.StartLevel();
        _game.Step(60);
        _levelManager.WinLevel();
        float atWin = counter.GetSeconds();

        _game.Step(60);
        Assert.Equal(atWin, counter.GetSeconds());
        Assert.Equal(11f, atWin, 2);

        _levelManager.CompleteLevel();
        Assert.Equal(10f, counter.GetSeconds());
        Assert.Equal(" 0:10", counter.Text);
    }

    [Fact]
    public void A_disabled_synced_clock_no_longer_follows_the_level()
    {
        var counter = AddCounter(c => c.syncTimerWithLevelPlayBack = true);
        // Disabled after activation, so the counter has already had its chance to follow the level
        // and must let go of it again.
        counter.Enabled = false;

        _levelManager.StartLevel();

        Assert.False(counter.IsCounting);
    }
}
