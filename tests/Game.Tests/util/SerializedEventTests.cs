/*
 * Checks the order in which event listeners run and what happens when the list changes during a
 * call. An invocation works on the listeners present when it began, so additions and removals take
 * effect from the next one.
 */
using Brisklet.Assistance;

namespace Game.Tests.Util;

public sealed class SerializedEventTests
{
    [Fact]
    public void Listeners_run_in_order_and_removing_takes_the_last_equal_one()
    {
        var heard = new List<string>();
        var onText = new SerializedEventString();
        Action<string> first = t => heard.Add("first " + t);
        onText.AddListener(first);
        onText.AddListener(t => heard.Add("second " + t));
        onText.AddListener(first);

        // The listener was added at both ends; removing the later entry leaves "first" ahead of
        // "second".
        Assert.True(onText.RemoveListener(first));
        onText.Invoke("a");

        Assert.Equal(["first a", "second a"], heard);
        Assert.False(new SerializedEventInt().RemoveListener(_ => { }));
    }

    [Fact]
    public void A_listener_added_while_raising_waits_for_the_next_call()
    {
        var onCount = new SerializedEventInt();
        int calls = 0;
        onCount.AddListener(_ => { calls++; onCount.AddListener(_ => calls += 10); });
        onCount.AddListener(_ => calls++);

        onCount.Invoke(1);

        // Each original listener adds 1. A total of 12 would mean that the new listener had
        // already run.
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_listener_removed_while_raising_still_hears_that_call_but_not_the_next()
    {
        var onMove = new SerializedEventVector2();
        var heard = new List<string>();
        Action<System.Numerics.Vector2> second = _ => heard.Add("second");
        onMove.AddListener(_ => { heard.Add("first"); onMove.RemoveListener(second); });
        onMove.AddListener(second);

        onMove.Invoke(default);
        // The second call finds the listener gone; the repeated removal in it has no effect.
        onMove.Invoke(default);

        Assert.Equal(["first", "second", "first"], heard);
        Assert.Equal(1, onMove.ListenerCount);
    }
}
