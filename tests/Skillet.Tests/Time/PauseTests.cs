/*
 * Checks that Paused stops game time, routines, delayed calls and tweens, and that they go on
 * afterwards from where they stood. One long test runs 15 frames, pauses for 120, then resumes,
 * comparing each clock with a value noted just before the pause. The time scale is 0.5 throughout,
 * so scaled and real waits of the same length end at different frames.
 */
using System.Collections;
using Skillet.Routines;
using Skillet.Scenes;
using Skillet.Tweening;

namespace Skillet.Tests.Time;

public sealed class PauseTests
{
    private const float Frame = 1f / 60f;

    private sealed class Recorder : Component
    {
        public int FixedSteps { get; private set; }

        public List<string> Done { get; } = [];

        protected internal override void FixedUpdate() => FixedSteps++;

        /// <summary>
        /// Turns the end of any wait into a name in Done, so different kinds of wait can be
        /// compared in one list.
        /// </summary>
        public IEnumerator NoteAfter(object wait, string name)
        {
            yield return wait;
            Done.Add(name);
        }
    }

    [Fact]
    public void A_pause_holds_every_game_clock_and_timer_and_lets_only_the_unscaled_clock_run()
    {
        var engine = new Engine { RethrowHookExceptions = true };
        var recorder = engine.Scenes.CreateScene("Play").CreateObject("Recorder").AddComponent<Recorder>();
        engine.Time.TimeScale = 0.5f;
        recorder.StartRoutine(recorder.NoteAfter(new WaitForSeconds(0.5f), "scaled wait"));
        recorder.StartRoutine(recorder.NoteAfter(new WaitForSecondsRealtime(0.5f), "real wait"));
        engine.Tweens.DelayedCall(0.5f, () => recorder.Done.Add("delayed call"));
        float realTween = 0f;
        // Even a tween set with SetUpdate(true) has to hold still during the pause.
        engine.Tweens.To(() => realTween, v => realTween = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // Fifteen frames are 0.25 s of real time but only 0.125 s of scaled time, so no 0.5 s wait
        // has ended yet.
        for (int i = 0; i < 15; i++)
            engine.Step(Frame);
        int stepsBefore = recorder.FixedSteps;
        double scaledBefore = engine.Time.FrameTime;
        double playBefore = engine.Time.RealPlayTime;
        double unscaledBefore = engine.Time.UnscaledTime;
        float tweenBefore = realTween;

        engine.Time.Paused = true;
        // Two seconds are longer than any of the waits, so a timer that kept running would show up
        // in Done.
        for (int i = 0; i < 120; i++)
            engine.Step(Frame);

        Assert.Empty(recorder.Done);
        Assert.Equal(stepsBefore, recorder.FixedSteps);
        Assert.Equal(scaledBefore, engine.Time.FrameTime);
        Assert.Equal(playBefore, engine.Time.RealPlayTime);
        Assert.Equal(tweenBefore, realTween);
        Assert.Equal(0f, engine.Time.DeltaTime);
        // Pausing leaves the chosen scale alone, so resuming needs no saved copy of it.
        Assert.Equal(0.5f, engine.Time.TimeScale);
        Assert.Equal(unscaledBefore + 2.0, engine.Time.UnscaledTime, 3);

        engine.Time.Paused = false;
        for (int i = 0; i < 15; i++)
            engine.Step(Frame);

        // Real timers had 0.25 s behind them when the pause came, so they end 0.25 s after it.
        Assert.Equal(["delayed call", "real wait"], recorder.Done.Order());
        // The scaled wait needs 0.5 / 0.5 = 1 s of real time, or 60 frames. Thirty have run
        // outside the pause, and 31 more pass the mark with one to spare for rounding.
        for (int i = 0; i < 31; i++)
            engine.Step(Frame);
        Assert.Equal(["delayed call", "real wait", "scaled wait"], recorder.Done.Order());
        Assert.True(recorder.FixedSteps > stepsBefore);
    }
}
