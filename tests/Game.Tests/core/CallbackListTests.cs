/*
 * Pins down how LevelManager's OnLevelInit treats its subscribers when the same callback is added
 * twice and when the list changes while it is being raised. Initialize raises the event, and each
 * callback writes its name to a list that shows who ran and in what order.
 */
using Game.Tests.Support;

namespace Game.Tests.Core;

/// <summary>The level events behave as the game's callback lists must.</summary>
public sealed class CallbackListTests
{
    private readonly LevelManager _manager = new TestGame().Add<LevelManager>();

    [Fact]
    public void Unsubscribing_removes_the_last_equal_callback_only()
    {
        var calls = new List<string>();
        Action first = () => calls.Add("first");
        Action second = () => calls.Add("second");
        _manager.OnLevelInit += first;
        _manager.OnLevelInit += second;
        _manager.OnLevelInit += first;

        // The list is first, second, first. Dropping the last match leaves first, second; dropping
        // the earliest would leave second, first.
        _manager.OnLevelInit -= first;
        _manager.Initialize();

        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Raising_calls_the_subscribers_present_when_raising_began()
    {
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        // Assigned null first because the lambda captures the variable to unsubscribe itself, and
        // C# requires a value before that.
        Action early = null!;
        early = () =>
        {
            calls.Add("early");
            _manager.OnLevelInit += late;
            _manager.OnLevelInit -= early;
        };
        Action removed = () => calls.Add("removed");
        _manager.OnLevelInit += early;
        _manager.OnLevelInit += removed;
        // During the first raise this drops removed, which is still called because it was present
        // at the start. The second raise finds only this callback and late.
        _manager.OnLevelInit += () => _manager.OnLevelInit -= removed;

        _manager.Initialize();
        Assert.Equal(["early", "removed"], calls);

        calls.Clear();
        _manager.Initialize();
        Assert.Equal(["late"], calls);
    }
}
