/*
 * Checks the engine clock by stepping frames of chosen length and time scale and reading Time
 * afterwards. Build gives each test its own engine with one component that counts fixed steps, so
 * no time carries over between cases.
 */
using Skillet.Scenes;

namespace Skillet.Tests.Time;

public sealed class GameTimeTests
{
    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }
        public List<float> SeenDeltas { get; } = [];

        protected internal override void FixedUpdate()
        {
            Steps++;
            // Read inside the hook because DeltaTime shows the fixed step only here; after the
            // frame it shows the frame's scaled length.
            SeenDeltas.Add(Time.DeltaTime);
        }
    }

    private static (Engine Engine, FixedCounter Counter) Build()
    {
        var engine = new Engine { RethrowHookExceptions = true };
        var counter = engine.Scenes.CreateScene("Test").CreateObject("Counter").AddComponent<FixedCounter>();
        return (engine, counter);
    }

    /// <summary>Fixed steps of 0.02 scaled seconds, accumulated over frames; at most five in one frame.</summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(0.02f, 1f, 50, 50)]
    [InlineData(0.02f, 0.5f, 50, 25)]
    [InlineData(0.02f, 0f, 50, 0)]
    [InlineData(0.5f, 1f, 2, 10)]
    public void Fixed_steps_follow_scaled_time(float frameDelta, float timeScale, int frames, int expectedSteps)
    {
        // Sixty frames of 1/60 s make 1 s, which is 50 steps of 0.02 s, and a scale of 0.5 halves
        // that to 25. Two frames of 0.5 s would owe 25 steps each but run five each, so 10.
        var (engine, counter) = Build();
        engine.Time.TimeScale = timeScale;
        for (int i = 0; i < frames; i++)
            engine.Step(frameDelta);
        Assert.Equal(expectedSteps, counter.Steps);
        Assert.All(counter.SeenDeltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void Clocks_count_scaled_and_real_time_and_frames()
    {
        var (engine, _) = Build();
        var time = engine.Time;
        engine.Step(0.5f);
        time.TimeScale = 0.5f;
        engine.Step(0.5f);
        time.TimeScale = 0f;
        engine.Step(0.5f);

        // Scaled time is 0.5 + 0.25 + 0 = 0.75 s. The first two frames run five fixed steps each,
        // 10 × 0.02 = 0.2 s, and the frame at scale 0 runs none.
        Assert.Equal(3, time.FrameCount);
        Assert.Equal(1.5, time.UnscaledTime, 6);
        Assert.Equal(0.75, time.FrameTime, 6);
        Assert.Equal(0f, time.DeltaTime);
        Assert.Equal(0.5f, time.UnscaledDeltaTime);
        // Five steps per frame at most: the rest of each long frame was dropped.
        Assert.Equal(0.2, time.FixedTime, 4);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void Negative_or_missing_values_are_refused(float value)
    {
        // NaN fails every ordinary comparison, so a plain check for values below zero would let it
        // through.
        var (engine, _) = Build();
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Time.TimeScale = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Step(value));
    }
}
