/*
 * Drives one level manager through its states and checks which operations it accepts, which events
 * they raise and in what order, and what reaches the store. The constructor initialises the
 * manager and then attaches a journal; xUnit builds a new instance for each case, so no state
 * passes between them. DriveTo reaches the wanted state through the manager's own operations and
 * empties the journal, so later assertions see just the operation under test. Call turns the names
 * used in the theory data into those operations.
 */
using Game.Tests.Support;
using Skillet.Diagnostics;
using static LevelManager;

namespace Game.Tests.Core;

public sealed class LevelManagerTests
{
    private readonly TestGame _game = new();
    private readonly LevelManager _manager;
    private readonly LevelManagerJournal _journal;

    public LevelManagerTests()
    {
        _manager = _game.Add<LevelManager>("LevelManager");
        _manager.Initialize();
        // Attached after Initialize, so that first Init is not in the journal and a test that
        // expects an empty one can start at once.
        _journal = new LevelManagerJournal(_manager);
    }

    /// <summary>
    /// Works only from NotPlaying, where the constructor leaves the manager, because StartLevel is
    /// refused in the other states. NotPlaying itself therefore needs no case and falls through to
    /// the check.
    /// </summary>
    private void DriveTo(LevelStateType state)
    {
        switch (state)
        {
            case LevelStateType.Playing:
                _manager.StartLevel();
                break;
            case LevelStateType.Paused:
                _manager.StartLevel();
                _manager.PauseLevel();
                break;
            case LevelStateType.Won:
                _manager.StartLevel();
                _manager.WinLevel();
                break;
            case LevelStateType.Lost:
                _manager.StartLevel();
                _manager.LoseLevel();
                break;
        }
        // Stops a test whose setup did not reach its state, which could otherwise pass for the
        // wrong reason.
        Assert.Equal(state, _manager.LevelState);
        _journal.Entries.Clear();
        _journal.StatesSeen.Clear();
    }

    private void Call(string operation)
    {
        switch (operation)
        {
            case "Start": _manager.StartLevel(); break;
            case "Pause": _manager.PauseLevel(); break;
            case "Resume": _manager.ResumeLevel(); break;
            case "Win": _manager.WinLevel(); break;
            case "Lose": _manager.LoseLevel(); break;
            default: throw new ArgumentOutOfRangeException(nameof(operation));
        }
    }

    /// <summary>
    /// Win and Lose on a paused level belong here because nothing happens at the time of the call.
    /// The result is still remembered and delivered on resume, as a later theory shows.
    /// </summary>
    [Theory]
    [InlineData(LevelStateType.Playing, "Start")]
    [InlineData(LevelStateType.Paused, "Start")]
    [InlineData(LevelStateType.Won, "Start")]
    [InlineData(LevelStateType.Lost, "Start")]
    [InlineData(LevelStateType.Paused, "Win")]
    [InlineData(LevelStateType.Paused, "Lose")]
    [InlineData(LevelStateType.Won, "Win")]
    [InlineData(LevelStateType.Won, "Lose")]
    [InlineData(LevelStateType.Lost, "Win")]
    [InlineData(LevelStateType.NotPlaying, "Win")]
    [InlineData(LevelStateType.NotPlaying, "Lose")]
    [InlineData(LevelStateType.NotPlaying, "Pause")]
    [InlineData(LevelStateType.Won, "Pause")]
    [InlineData(LevelStateType.Paused, "Pause")]
    [InlineData(LevelStateType.NotPlaying, "Resume")]
    [InlineData(LevelStateType.Playing, "Resume")]
    [InlineData(LevelStateType.Lost, "Resume")]
    public void An_operation_in_a_state_that_refuses_it_raises_nothing_and_changes_nothing(LevelStateType state, string operation)
    {
        DriveTo(state);

        Call(operation);

        Assert.Empty(_journal.Entries);
        Assert.Equal(state, _manager.LevelState);
    }

    [Theory]
    [InlineData(LevelStateType.NotPlaying, "Pause", "The game has not been stopped. You can only stop the game during the game!!!")]
    [InlineData(LevelStateType.Won, "Pause", "The game has not been stopped. You can only stop the game during the game!!!")]
    [InlineData(LevelStateType.Playing, "Resume", "The game has not been restarted. You can only resume the game by pausing!!!")]
    public void Refused_pause_and_resume_log_their_warning(LevelStateType state, string operation, string warning)
    {
        DriveTo(state);

        Call(operation);

        // Single demands exactly one warning in the whole log, so the steps DriveTo takes must not
        // log any either.
        var entry = Assert.Single(_game.Engine.Log.Memory.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal(warning, entry.Message);
    }

    [Fact]
    public void Refused_start_win_and_lose_log_nothing()
    {
        DriveTo(LevelStateType.Paused);

        _manager.StartLevel();
        _manager.WinLevel();
        _manager.LoseLevel();

        Assert.Equal(0, _game.Engine.Log.Memory.Count(LogLevel.Warning));
    }

    /// <summary>
    /// The part after the @ tells on which side of the state change an event falls. Start, Pause
    /// and Resume are raised first, so their subscribers still see the old state. Win and Lose come
    /// after it: from Playing, Win gives "State:Won" and then "Win", seen as Win@Won.
    /// </summary>
    [Theory]
    [InlineData(LevelStateType.NotPlaying, "Start", new[] { "Awake@NotPlaying", "Start@NotPlaying" }, "Awake,Start,State:Playing")]
    [InlineData(LevelStateType.Playing, "Pause", new[] { "Pause@Playing" }, "Pause,State:Paused")]
    [InlineData(LevelStateType.Paused, "Resume", new[] { "Resume@Paused" }, "Resume,State:Playing")]
    [InlineData(LevelStateType.Playing, "Win", new[] { "Win@Won" }, "State:Won,Win")]
    [InlineData(LevelStateType.Playing, "Lose", new[] { "Lose@Lost" }, "State:Lost,Lose")]
    public void Accepted_operations_raise_their_events_around_the_state_change_in_order(
        LevelStateType state, string operation, string[] statesSeen, string entries)
    {
        DriveTo(state);

        Call(operation);

        Assert.Equal(statesSeen, _journal.StatesSeen);
        Assert.Equal(entries.Split(','), _journal.Entries);
    }

    /// <summary>
    /// The held result is delivered only after the Resume event and the return to Playing, so
    /// subscribers see a complete resume first. In the third row the loss came due before the win,
    /// and the first one stands.
    /// </summary>
    [Theory]
    [InlineData("Win", "Resume,State:Playing,State:Won,Win", LevelStateType.Won)]
    [InlineData("Lose", "Resume,State:Playing,State:Lost,Lose", LevelStateType.Lost)]
    [InlineData("Lose,Win", "Resume,State:Playing,State:Lost,Lose", LevelStateType.Lost)]
    public void A_result_that_came_due_while_paused_follows_the_resume(string dueWhilePaused, string afterResume, LevelStateType final)
    {
        DriveTo(LevelStateType.Paused);
        foreach (var operation in dueWhilePaused.Split(','))
            Call(operation);
        Assert.Empty(_journal.Entries);

        _manager.ResumeLevel();

        Assert.Equal(afterResume.Split(','), _journal.Entries);
        Assert.Equal(final, _manager.LevelState);
    }

    [Fact]
    public void A_result_held_by_a_pause_is_dropped_when_the_level_is_completed_first()
    {
        DriveTo(LevelStateType.Paused);
        _manager.LoseLevel();
        _manager.CompleteLevel();
        // A second start and pause are needed because the held loss could only show itself at a
        // resume. If completion had kept it, "State:Lost,Lose" would follow the resume below.
        _manager.StartLevel();
        _manager.PauseLevel();
        _journal.Entries.Clear();

        _manager.ResumeLevel();

        Assert.Equal(["Resume", "State:Playing"], _journal.Entries);
    }

    [Fact]
    public void Initialize_while_not_playing_raises_init_without_a_state_change()
    {
        _manager.Initialize();

        Assert.Equal(["Init"], _journal.Entries);
    }

    [Fact]
    public void Initialize_while_playing_returns_to_not_playing_then_raises_init()
    {
        // Unlike the case above there is a state to leave, and it is left before Init is raised,
        // so Init subscribers already see NotPlaying.
        DriveTo(LevelStateType.Playing);

        _manager.Initialize();

        Assert.Equal(["State:NotPlaying", "Init"], _journal.Entries);
    }

    [Fact]
    public void Completing_a_win_advances_the_level_between_the_state_change_and_init()
    {
        DriveTo(LevelStateType.Won);

        _manager.CompleteLevel();

        // Subscribers to Complete can still read how the level ended, while those to Init already
        // find level 2 in place.
        Assert.Equal(["Complete", "State:NotPlaying", "Level:2", "Init"], _journal.Entries);
        Assert.Equal(["Complete@Won", "Init@NotPlaying"], _journal.StatesSeen);
        Assert.Equal(2, _game.Store.GetInt("Level"));
        // The manager writes the new level to the store but does not flush it; that is left to
        // other code.
        Assert.Equal(0, _game.Store.Flushes);
    }

    [Fact]
    public void Completion_after_a_loss_is_raised_while_the_state_is_still_lost_and_keeps_the_level()
    {
        DriveTo(LevelStateType.Lost);

        _manager.CompleteLevel();

        Assert.Equal(["Complete@Lost", "Init@NotPlaying"], _journal.StatesSeen);
        Assert.Equal(1, _manager.Level);
        // The key is missing altogether, so a loss does not even write the unchanged level 1.
        Assert.False(_game.Store.HasKey("Level"));
    }

    [Fact]
    public void A_win_without_advance_on_win_keeps_the_level()
    {
        _manager.GoToNextLevelOnLevelWin = false;
        DriveTo(LevelStateType.Won);

        _manager.CompleteLevel();

        Assert.Equal(1, _manager.Level);
    }

    [Fact]
    public void An_advance_armed_by_go_to_next_level_is_cleared_by_a_loss()
    {
        // With immediate false the call only arms an advance for the next completion. The loss
        // that follows takes it away again, so the level stays at 1.
        _manager.GoToNextLevel(immediate: false);
        DriveTo(LevelStateType.Lost);

        _manager.CompleteLevel();

        Assert.Equal(1, _manager.Level);
    }

    [Fact]
    public void An_advance_armed_by_go_to_next_level_happens_at_the_next_completion()
    {
        _manager.GoToNextLevel(immediate: false);
        Assert.Equal(1, _manager.Level);

        // Completion is accepted from NotPlaying as well, and the armed advance needs no win to
        // take effect.
        _manager.CompleteLevel();

        Assert.Equal(2, _manager.Level);
    }

    [Fact]
    public void Going_back_from_level_one_keeps_level_one_but_disarms_the_advance()
    {
        DriveTo(LevelStateType.Won);

        // The win has armed a move from 1 to 2. Going back cannot pass below 1, so no level event
        // is raised, yet the call still cancels that move; without this, completion would end on
        // level 2.
        _manager.GoToPreviousLevelImmediate();
        _manager.CompleteLevel();

        Assert.Equal(1, _manager.Level);
        Assert.DoesNotContain(_journal.Entries, e => e.StartsWith("Level:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_level_below_one_is_ignored_without_storing_or_raising(int level)
    {
        // A refused level leaves no trace: the number stays, no event is raised and no key is
        // written.
        _manager.GoToLevelImmediate(level);

        Assert.Equal(1, _manager.Level);
        Assert.Empty(_journal.Entries);
        Assert.False(_game.Store.HasKey("Level"));
    }

    [Fact]
    public void Restart_while_playing_completes_fully_and_starts_again()
    {
        DriveTo(LevelStateType.Playing);

        _manager.RestartLevel();

        // The first three entries are a full completion and the last three a normal start. No
        // "Level:" entry stands between them, because a level left while playing was not won.
        Assert.Equal(["Complete", "State:NotPlaying", "Init", "Awake", "Start", "State:Playing"], _journal.Entries);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Progress_is_clamped_and_every_write_raises(float written, float stored)
    {
        _manager.UpdateProgress(written);
        // The second write stores the value already there and must still raise, hence two equal
        // entries. For 1.5 both read "Progress:1", as clamping comes before the event.
        _manager.Progress = written;

        Assert.Equal(stored, _manager.Progress);
        Assert.Equal([$"Progress:{stored}", $"Progress:{stored}"], _journal.Entries);
    }

    [Fact]
    public void Quitting_after_an_unconfirmed_win_advances_and_stores_the_level()
    {
        DriveTo(LevelStateType.Won);

        // CompleteLevel has not been called, so without handling at quit the won level would be
        // offered again on the next run.
        _game.Engine.Quit();

        Assert.Equal(2, _game.Store.GetInt("Level"));
    }

    [Fact]
    public void Quitting_after_a_loss_stores_nothing()
    {
        DriveTo(LevelStateType.Lost);

        _game.Engine.Quit();

        Assert.False(_game.Store.HasKey("Level"));
    }
}
