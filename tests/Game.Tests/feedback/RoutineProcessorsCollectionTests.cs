/*
 * Checks helpers that build routines which wait and then run an action once. Each routine is
 * started on the Host component, which owns it, and counters captured by the lambdas show when and
 * how often the action ran. The clock runs at half speed throughout, so game time and real time
 * drift apart.
 */
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Routines;

namespace Game.Tests.Feedback;

public sealed class RoutineProcessorsCollectionTests
{
    private sealed class Gate : CustomWait
    {
        public bool Open { get; set; }

        /// <summary>
        /// The routine stays parked for as long as this is true, so a test releases it by setting
        /// Open.
        /// </summary>
        public override bool KeepWaiting => !Open;
    }

    private readonly TestGame _game = new();
    private readonly Host _host;

    public RoutineProcessorsCollectionTests()
    {
        _host = _game.Add<Host>();
        _game.Engine.Time.TimeScale = 0.5f;
    }

    [Fact]
    public void Scaled_waits_stretch_with_the_time_scale_and_real_ones_do_not()
    {
        int scaled = 0, real = 0;
        _host.StartRoutine(RoutineProcessorsCollection.InvokeAfter(0.5f, () => scaled++));
        _host.StartRoutine(RoutineProcessorsCollection.InvokeAfterRealtime(0.5f, () => real++));

        // 31 frames pass 0.5 s of real time but only about 0.26 s of game time; after 62 frames
        // game time has passed 0.5 s as well.
        _game.Step(31);
        Assert.Equal((0, 1), (scaled, real));

        _game.Step(31);
        Assert.Equal((1, 1), (scaled, real));
    }

    [Fact]
    public void An_engine_wait_runs_the_action_once_after_it()
    {
        int calls = 0;
        _host.StartRoutine(RoutineProcessorsCollection.InvokeAfterInline(WaitForFixedUpdate.Instance, () => calls++));
        Assert.Equal(0, calls);

        // The ten long frames leave room for many fixed updates, yet the action may run only once.
        _game.Step(10, 0.04f);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_custom_wait_holds_the_action_until_it_lets_go()
    {
        var gate = new Gate();
        int calls = 0;
        _host.StartRoutine(RoutineProcessorsCollection.InvokeAfter(gate, () => calls++));

        _game.Step(5);
        Assert.Equal(0, calls);

        gate.Open = true;
        _game.Step(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_action_does_not_run_when_its_component_is_destroyed_first()
    {
        int calls = 0;
        _host.StartRoutine(RoutineProcessorsCollection.InvokeAfterRealtime(0.1f, () => calls++));

        _game.Engine.Destroy(_host.SceneObject);
        // Thirty frames go well past the 0.1 s wait, so the action would have run if its routine
        // had outlived the owner.
        _game.Step(30);

        Assert.Equal(0, calls);
    }
}
