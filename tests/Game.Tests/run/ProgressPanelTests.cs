/*
 * Checks what a won level does to the unlocking of food kinds: the stored progress of the current
 * kind advances, and the panel shows the old value and then fills to the new one with sounds. The
 * tests write progress straight into the game's key-value store under the kind's name, win a level
 * through Win and step time through the fill. The last tests cover the percentage text and the
 * shipped unlock rates, which need no panel animation.
 */
using Game.Tests.Support;

namespace Game.Tests.Run;

public sealed class ProgressPanelTests
{
    private readonly RunGame _run = new(TestCourses.Straight("Ride"));

    private ProgressPanel Panel => _run.Engine.FindFirst<ProgressPanel>()!;

    private IngredientsProgressSystem Progress => _run.Engine.FindFirst<IngredientsProgressSystem>()!;

    /// <summary>
    /// The level is started first so that there is a running level to win. The one step gives the
    /// panel its first frame, in which it still shows the old progress.
    /// </summary>
    private void Win()
    {
        _run.LevelManager.StartLevel();
        _run.LevelManager.WinLevel();
        _run.Step();
    }

    [Fact]
    public void A_win_shows_the_current_kind_at_its_progress_then_fills_to_the_advanced_progress()
    {
        var potato = Progress._bullets.Find(entry => entry.BulletType == BulletType.Potato)!;
        potato.ProgressPerLevel = 0.25f;
        _run.Game.Store.SetFloat("Potato", 0.5f);

        Win();

        Assert.Same(potato.Sprite, Panel._icon!.Sprite);
        Assert.Same(potato.Sprite, Panel._backgroundIcon!.Sprite);
        Assert.Equal("50%", Panel._progressText!.Text);
        Assert.Equal(0.5f, Panel._icon.FillAmount);
        // 0.5 plus 0.25 is stored and flushed in the frame of the win, while the panel still shows
        // 50%. The animation only catches up with a value that is already saved.
        Assert.Equal(0.75f, _run.Game.Store.GetFloat("Potato", 0f));
        Assert.True(_run.Game.Store.Flushes > 0);

        // The fill waits half a second, then takes two.
        _run.StepSeconds(0.45f);
        Assert.Equal("50%", Panel._progressText.Text);
        // Now 1.5 seconds after the win, so one of the fill's two seconds has passed. An even fill
        // would stand at 0.625, and the wide range leaves room for easing.
        _run.StepSeconds(1.05f);
        Assert.InRange(Panel._icon.FillAmount, 0.55f, 0.74f);
        _run.StepSeconds(1.1f);

        Assert.Equal("75%", Panel._progressText.Text);
        Assert.Equal(0.75f, Panel._icon.FillAmount, 4);
        Assert.Equal(1f, Panel._canvasGroup!.Alpha);
    }

    private int FillSoundsAsked => _run.Engine.Services.Get<Skillet.Audio.AudioService>().RequestCounts.GetValueOrDefault("unlock-fill");

    [Fact]
    public void The_ring_sounds_as_it_fills_one_step_each_tenth_of_the_way_and_a_loss_sounds_nothing()
    {
        var potato = Progress._bullets.Find(entry => entry.BulletType == BulletType.Potato)!;
        // A small advance shows that the sound steps divide the way this fill travels, not the
        // whole ring: 7 percent still gives the full number of steps.
        potato.ProgressPerLevel = 0.07f;

        _run.LevelManager.StartLevel();
        _run.LevelManager.LoseLevel();
        _run.StepSeconds(3f);
        int afterLoss = FillSoundsAsked;
        // Leaves the lost level behind before Win starts another one.
        _run.LevelManager.CompleteLevel();
        _run.Step();
        Win();
        _run.StepSeconds(0.45f);
        int beforeFill = FillSoundsAsked;
        _run.StepSeconds(1.05f);
        int halfway = FillSoundsAsked;
        _run.StepSeconds(1.1f);

        Assert.Equal(0, afterLoss);
        Assert.Equal(0, beforeFill);
        // Half of the fill time has passed, so about half of the steps should have sounded.
        Assert.InRange(halfway, 3, 7);
        Assert.Equal(ProgressPanel.FillSoundSteps, FillSoundsAsked);
    }

    [Fact]
    public void With_every_kind_open_a_win_hides_the_panel_and_advances_nothing()
    {
        // Progress is read from the store when the win comes, so writing it after the game was
        // built is early enough. At 1 a kind is open, which leaves no current kind to advance.
        foreach (var entry in Progress._bullets)
            _run.Game.Store.SetFloat(entry.BulletType.ToString(), 1f);

        Win();
        _run.StepSeconds(3f);

        Assert.Equal(0f, Panel._canvasGroup!.Alpha);
        Assert.All(Progress._bullets, entry => Assert.Equal(1f, entry.GetProgress()));
    }

    /// <summary>
    /// The text cuts the fraction off and does not cap at 100. As a float 0.29 lies slightly under
    /// 0.29, so multiplying it by 100 in double precision and truncating would give 28; that row
    /// catches such a change.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.25f, "25%")]
    [InlineData(0.29f, "29%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1.25f, "125%")]
    public void The_percentage_is_the_whole_part_of_the_progress(float progress, string text) =>
        Assert.Equal(text, ProgressPanel.FormatPercent(progress));

    [Fact]
    public void A_new_game_throws_only_eggs_and_the_shipped_rates_open_every_kind_in_fourteen_wins()
    {
        Assert.Equal([BulletType.Egg], Progress.GetOpenTypes());
        var opened = new List<(int Wins, BulletType Kind)>();
        // UpdateProgress returns true on the win that opens the kind, and GetCurrent then moves on
        // to the next one until none is left. The kinds take 2, 3, 4 and 5 wins in turn, which add
        // up to 14. The bound of 20 ends the loop if the rates never open them all.
        for (int win = 1; win <= 20 && Progress.GetCurrent() is { } current; win++)
        {
            if (current.UpdateProgress())
                opened.Add((win, current.BulletType));
        }

        Assert.Equal(
            [(2, BulletType.Potato), (5, BulletType.Apple), (9, BulletType.Cocount), (14, BulletType.Bomb)],
            opened);
        Assert.All(Progress._bullets, entry => Assert.NotNull(entry.Sprite));
    }
}
