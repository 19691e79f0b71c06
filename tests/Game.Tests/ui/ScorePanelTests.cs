/*
 * Checks how the score panel turns changes of the ScoreManager into label texts, either counted up
 * frame by frame or written at once, and that doing so allocates no memory once warmed up. The
 * constructor binds the manager to the scene's context first; a test then builds its panel with
 * CreatePanel, sets scores and steps frames. A score set before the panel exists is its starting
 * number, while one set afterwards starts a count.
 */
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.UI;
using Skillet.UI.Graphics;
using Skillet.UI.Painters;

namespace Game.Tests.UI;

public sealed class ScorePanelTests
{
    private readonly InterfaceScene _ui = new();
    private readonly ScoreManager _scores;

    public ScorePanelTests()
    {
        _scores = _ui.Scene.CreateObject("ScoreManager").AddComponent<ScoreManager>();
        // Has to come before CreatePanel, which hands the panel its labels but no manager.
        _ui.Scene.Context.BindInstance(_scores);
    }

    /// <summary>
    /// The configure callback runs last, after the labels are assigned, so a test can change the
    /// panel's settings before its first text is checked.
    /// </summary>
    private ScorePanel CreatePanel(Action<ScorePanel>? configure = null) =>
        _ui.Add<ScorePanel>("ScorePanel", panel =>
        {
            var rect = panel.GetComponent<RectTransform>()!;
            panel.ScoreText = rect.CreateChild<TextLabel>("Score");
            panel.BestScoreText = rect.CreateChild<TextLabel>("Best");
            configure?.Invoke(panel);
        });

    /// <summary>Steps frame by frame and collects each new text the label shows.</summary>
    private List<string> Watch(TextLabel label, int frames)
    {
        // Begins with the text on show, so the list is never empty and its last entry can always
        // be compared. A text that stays the same over several frames is listed once.
        var shown = new List<string> { label.Text };
        for (int i = 0; i < frames; i++)
        {
            _ui.Game.Step();
            if (label.Text != shown[^1])
                shown.Add(label.Text);
        }
        return shown;
    }

    [Fact]
    public void A_score_change_counts_through_every_number_in_between()
    {
        _scores.Score = 10;
        var panel = CreatePanel();
        Assert.Equal("10", panel.ScoreText!.Text);

        _scores.Score = 13;
        var shown = Watch(panel.ScoreText, frames: 25);

        Assert.Equal(["10", "11", "12", "13"], shown);
        Assert.Equal(13, panel.Score);
        Assert.Equal("Best: 13", panel.BestScoreText!.Text);
    }

    [Fact]
    public void A_change_during_a_count_counts_again_from_the_number_shown()
    {
        var panel = CreatePanel();
        _scores.Score = 100;
        _ui.Game.Step(6);
        int shownThen = panel.Score;
        // Proves that the count is still under way, so the next change really interrupts it.
        Assert.InRange(shownThen, 1, 99);

        _scores.Score = 0;
        _ui.Game.Step();
        // If the label showed 40, the next frame must lie between 0 and 40. A count that restarted
        // from the old target of 100 would go above that.
        Assert.InRange(panel.Score, 0, shownThen);
        _ui.Game.Step(20);

        Assert.Equal(0, panel.Score);
        Assert.Equal("0", panel.ScoreText!.Text);
    }

    [Fact]
    public void Without_counting_any_change_rewrites_both_labels_at_once_even_if_the_best_is_not_followed()
    {
        var panel = CreatePanel(p =>
        {
            p.tweenScore = false;
            p.updateBestScore = false;
            p.BestScoreTextFormat = "Top {0}";
        });
        // With updateBestScore off, creating the panel leaves this label unwritten.
        Assert.Equal("", panel.BestScoreText!.Text);

        _scores.Score = 42;

        // No frame is stepped after the change, so both labels must have been written while the
        // score was being set.
        Assert.Equal("42", panel.ScoreText!.Text);
        Assert.Equal("Top 42", panel.BestScoreText.Text);
    }

    [Fact]
    public void A_panel_that_does_not_follow_the_best_never_writes_it_while_counting()
    {
        var panel = CreatePanel(p => p.updateBestScore = false);

        _scores.Score = 5;
        _ui.Game.Step(25);

        Assert.Equal("5", panel.ScoreText!.Text);
        Assert.Equal("", panel.BestScoreText!.Text);
    }

    /// <summary>
    /// After the first count (which makes the panel's kept count and its callbacks), counting to new
    /// numbers, frame after frame, and drawing them allocates nothing: the numbers are written into the
    /// labels' own characters.
    /// </summary>
    [Fact]
    public void Counting_through_new_numbers_and_drawing_them_allocates_nothing_after_the_first_count()
    {
        // Sets a best score that none of the later numbers reach, so the best label keeps its text
        // throughout the measurement.
        _scores.Score = 100_000;
        var panel = CreatePanel();
        // A first count and a first draw get the one-time allocations out of the way before the
        // measuring starts.
        _scores.Score = 10;
        _ui.Game.Step(25);
        CanvasRenderer.DrawAll(_ui.Game.Engine, NullPainter.Instance);

        // This counter covers only the current thread, so allocations made on other threads don't
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int count = 1; count <= 4; count++)
        {
            // Gives 147, 284, 421 and 558, each a new target, with 25 frames for its count to
            // finish.
            _scores.Score = 10 + 137 * count;
            for (int frame = 0; frame < 25; frame++)
            {
                _ui.Game.Step();
                CanvasRenderer.DrawAll(_ui.Game.Engine, NullPainter.Instance);
            }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("558", panel.ScoreText!.Text);
        Assert.Equal("Best: 100000", panel.BestScoreText!.Text);
    }

    [Fact]
    public void Showing_the_same_number_again_allocates_nothing_and_a_new_format_is_still_followed()
    {
        var panel = CreatePanel();
        // Both numbers are set once beforehand, so the measured loop only repeats what the labels
        // already show.
        panel.Score = 7;
        panel.BestScore = 9;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            panel.Score = 7;
            panel.BestScore = 9;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("7", panel.ScoreText!.Text);
        Assert.Equal("Best: 9", panel.BestScoreText!.Text);
        // The number stays 7 while the format changes, so a panel that skipped the write by
        // comparing numbers alone would keep the old text.
        panel.ScoreTextFormat = "Score {0}";
        panel.Score = 7;
        Assert.Equal("Score 7", panel.ScoreText.Text);
    }
}
