/*
 * Checks how ScoreManager keeps the current score and the stored best, and when it announces each.
 * Waking the manager reads the stored best and hooks up its own updater, which raises the best
 * whenever the score passes it. Tests of that moment create the manager asleep, subscribe, and
 * then call Wake; the others add it already awake and subscribe afterwards. Any stored best must
 * be written before the manager wakes.
 */
using Game.Tests.Support;

namespace Game.Tests.Core;

public sealed class ScoreManagerTests
{
    private readonly TestGame _game = new();

    /// <summary>A manager whose object wakes only when <see cref="Wake"/> is called, so listeners can subscribe first.</summary>
    private ScoreManager CreateAsleep()
    {
        var sceneObject = _game.Engine.Scenes.CreateScene("Test").CreateObject("ScoreManager");
        // Switched off before the component is added, since adding it to an active object would
        // wake it at once.
        sceneObject.SetActive(false);
        return sceneObject.AddComponent<ScoreManager>();
    }

    private static void Wake(ScoreManager manager) => manager.SceneObject.SetActive(true);

    [Fact]
    public void A_fresh_install_has_a_best_score_of_zero()
    {
        var manager = _game.Add<ScoreManager>();

        Assert.Equal(0, manager.BestScore);
        Assert.Equal(0, manager.Score);
    }

    /// <summary>
    /// The best starts at 0, so a stored 0 is no rise and stays silent, while a stored 7 is
    /// announced once. The listener subscribes before waking and is still heard, unlike early
    /// listeners to the score.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 1)]
    public void Initialising_takes_the_stored_best_and_announces_it_only_when_it_rises(int stored, int announcements)
    {
        _game.Store.SetInt("BestScore", stored);
        var manager = CreateAsleep();
        int raised = 0;
        manager.OnBestScoreChange += () => raised++;

        Wake(manager);

        Assert.Equal(stored, manager.BestScore);
        Assert.Equal(announcements, raised);
    }

    /// <summary>
    /// Covers equal, lower and negative values: the best must be strictly exceeded before anything
    /// is stored or announced.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(9)]
    [InlineData(-3)]
    public void A_best_score_not_above_the_current_best_changes_nothing(int written)
    {
        _game.Store.SetInt("BestScore", 10);
        var manager = _game.Add<ScoreManager>();
        int raised = 0;
        manager.OnBestScoreChange += () => raised++;

        manager.BestScore = written;

        Assert.Equal(10, manager.BestScore);
        Assert.Equal(10, _game.Store.GetInt("BestScore"));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void A_score_above_the_best_raises_the_score_change_then_stores_and_announces_the_new_best()
    {
        _game.Store.SetInt("BestScore", 10);
        var manager = _game.Add<ScoreManager>();
        var order = new List<string>();
        // Both listeners note the stored best as they run, so the list shows the order of the
        // events and also whether the store was already updated.
        manager.OnScoreChange += () => order.Add($"score:{_game.Store.GetInt("BestScore")}");
        manager.OnBestScoreChange += () => order.Add($"best:{_game.Store.GetInt("BestScore")}");

        manager.Score = 12;

        // The updater subscribed first, so the best is already stored when later listeners hear of the score.
        Assert.Equal(["best:12", "score:12"], order);
        Assert.Equal(12, manager.BestScore);
    }

    [Fact]
    public void Every_score_write_is_announced_even_when_the_value_stays_and_the_best_never_falls()
    {
        var manager = _game.Add<ScoreManager>();
        int scoreChanges = 0;
        manager.OnScoreChange += () => scoreChanges++;

        // Three writes give three announcements, though the second repeats the value and the third
        // lowers it; the best stays at 5.
        manager.Score = 5;
        manager.Score = 5;
        manager.Score = 0;

        Assert.Equal(3, scoreChanges);
        Assert.Equal(0, manager.Score);
        Assert.Equal(5, manager.BestScore);
    }

    [Fact]
    public void Initialising_drops_listeners_that_subscribed_before_it()
    {
        var manager = CreateAsleep();
        int early = 0;
        manager.OnScoreChange += () => early++;

        Wake(manager);
        manager.Score = 3;

        Assert.Equal(0, early);
        // The best still follows the score, so waking clears the earlier listeners first and hooks
        // up the manager's own updater after that.
        Assert.Equal(3, manager.BestScore);
    }

    [Fact]
    public void A_new_best_is_written_but_not_flushed()
    {
        var manager = _game.Add<ScoreManager>();

        manager.Score = 40;

        Assert.Equal(40, _game.Store.GetInt("BestScore"));
        // Unlike a coin change, a new best causes no flush of its own; it reaches the disk with
        // whichever flush comes next.
        Assert.Equal(0, _game.Store.Flushes);
    }
}
