/*
 * Checks what happens to the frame's hook calls when components join, leave or fail while it runs.
 * Most tests hang a one-time action on a hook through OnceIn, step the engine, and compare the
 * shared journal of "object.hook" entries. Many first step once and clear the journal, so that
 * Awake, OnEnable and Start are out of the way.
 */
using Skillet.Scenes;

namespace Skillet.Tests.Scenes;

/// <summary>Components added, enabled, disabled and destroyed from inside hooks.</summary>
public sealed class HookChangesTests
{
    private readonly Engine _engine = new() { RethrowHookExceptions = true };
    private readonly List<string> _journal = [];
    private readonly Scene _scene;

    public HookChangesTests() => _scene = _engine.Scenes.CreateScene("Test");

    /// <summary>
    /// The journal is assigned before AddComponent because on an active object Awake and OnEnable
    /// run inside that call and already write to it.
    /// </summary>
    private JournalComponent Add(SceneObject sceneObject)
    {
        var component = new JournalComponent { Journal = _journal, IgnoreFixedSteps = true };
        sceneObject.AddComponent(component);
        return component;
    }

    [Fact]
    public void Component_added_during_update_wakes_at_once_and_starts_next_frame()
    {
        var host = Add(_scene.CreateObject("Host"));
        var other = _scene.CreateObject("Other");
        _engine.Step(0.01f);
        _journal.Clear();

        // Other joins in the middle of the Update stage. It wakes inside the call but gets neither
        // Update nor LateUpdate in this frame; its Start comes first in the next one.
        host.OnceIn["Update"] = _ => Add(other);
        _engine.Step(0.01f);
        Assert.Equal(["Host.Update", "Other.Awake", "Other.OnEnable", "Host.LateUpdate"], _journal);

        _journal.Clear();
        _engine.Step(0.01f);
        Assert.Equal(["Other.Start", "Host.Update", "Other.Update", "Host.LateUpdate", "Other.LateUpdate"], _journal);
    }

    [Fact]
    public void Component_disabled_by_an_earlier_one_misses_the_rest_of_the_frame()
    {
        var first = Add(_scene.CreateObject("First"));
        var second = Add(_scene.CreateObject("Second"));
        _engine.Step(0.01f);
        _journal.Clear();

        // First was created earlier, so its Update runs before Second's turn. OnDisable is called
        // right inside the assignment, and Second's Update and LateUpdate are then skipped.
        first.OnceIn["Update"] = _ => second.Enabled = false;
        _engine.Step(0.01f);
        Assert.Equal(["First.Update", "Second.OnDisable", "First.LateUpdate"], _journal);

        _journal.Clear();
        second.Enabled = true;
        _engine.Step(0.01f);
        Assert.Equal(["Second.OnEnable", "First.Update", "Second.Update", "First.LateUpdate", "Second.LateUpdate"], _journal);
    }

    [Fact]
    public void Members_that_leave_and_rejoin_the_frame_are_ticked_exactly_once_in_join_order()
    {
        var components = Enumerable.Range(0, 200).Select(i => Add(_scene.CreateObject($"C{i}"))).ToList();
        _engine.Step(0.01f);
        // Multiples of 3 leave and a frame passes without them. Then multiples of 6 rejoin, and
        // indexes 1, 6, 11 and so on leave before the next frame. Number 6 thus rejoins and leaves
        // again between two frames, and 3 stays out.
        for (int i = 0; i < components.Count; i += 3)
            components[i].Enabled = false;
        _engine.Step(0.01f);
        for (int i = 0; i < components.Count; i += 6)
            components[i].Enabled = true;
        for (int i = 1; i < components.Count; i += 5)
            components[i].Enabled = false;
        _journal.Clear();
        _engine.Step(0.01f);

        // Components that never left keep their order and those that rejoined follow, so the
        // updates run 2, 4, 5, 7 and so on, then 0, 12, 18.
        var expected = components
            .Select((c, i) => (c, i))
            .Where(p => p.c.Enabled)
            .OrderBy(p => p.i % 6 == 0 ? 1 : 0)
            .ThenBy(p => p.i)
            .Select(p => $"C{p.i}.Update");
        Assert.Equal(expected, _journal.Where(e => e.EndsWith(".Update")));
    }

    [Fact]
    public void Disabled_component_wakes_but_starts_only_in_the_first_frame_it_is_enabled()
    {
        var host = _scene.CreateObject("Host");
        // Adding to an inactive object delays Awake, which leaves time to disable the component
        // first. Activation then brings Awake alone; OnEnable and Start wait for the component to
        // be enabled.
        host.SetActive(false);
        var component = Add(host);
        component.Enabled = false;
        host.SetActive(true);
        Assert.Equal(["Host.Awake"], _journal);

        _engine.Step(0.01f);
        Assert.Equal(["Host.Awake"], _journal);

        component.Enabled = true;
        _engine.Step(0.01f);
        Assert.Equal(["Host.Awake", "Host.OnEnable", "Host.Start", "Host.Update", "Host.LateUpdate"], _journal);
    }

    [Fact]
    public void Destroyed_component_is_disabled_then_destroyed_at_the_end_of_the_frame_and_no_longer_found()
    {
        var host = _scene.CreateObject("Host");
        var component = Add(host);
        _engine.Step(0.01f);
        _journal.Clear();

        // Destroy only queues the removal, so LateUpdate still runs in this frame before OnDisable
        // and OnDestroy.
        component.OnceIn["Update"] = c => c.Engine.Destroy(c);
        _engine.Step(0.01f);

        Assert.Equal(["Host.Update", "Host.LateUpdate", "Host.OnDisable", "Host.OnDestroy"], _journal);
        Assert.Null(host.GetComponent<JournalComponent>());
        Assert.Empty(host.Components);
        Assert.False(host.IsDestroyed);
    }

    [Fact]
    public void Destroy_queued_by_a_destroy_hook_is_carried_out_in_the_same_frame()
    {
        var first = Add(_scene.CreateObject("First"));
        var second = _scene.CreateObject("Second");
        Add(second);
        // This runs while the end-of-frame destroys are being carried out, so the queue grows as
        // it is worked through and must be emptied before Step returns.
        first.OnceIn["OnDestroy"] = c => c.Engine.Destroy(second);
        _engine.Destroy(first.SceneObject);
        _engine.Step(0.01f);

        Assert.True(second.IsDestroyed);
        Assert.Empty(_scene.RootObjects);
    }

    [Fact]
    public void Delayed_destroy_waits_in_scaled_time()
    {
        var host = _scene.CreateObject("Host");
        // Each frame adds 0.25 × 0.5 = 0.125 s of scaled time, so the 0.5 s delay ends exactly in
        // frame 4.
        _engine.Time.TimeScale = 0.5f;
        _engine.Destroy(host, 0.5f);
        for (int frame = 1; frame <= 4; frame++)
        {
            _engine.Step(0.25f);
            Assert.Equal(frame == 4, host.IsDestroyed);
        }
    }

    [Fact]
    public void Object_never_activated_is_destroyed_without_hooks()
    {
        var host = _scene.CreateObject("Host");
        // Deactivated before the component is added, so Awake never runs, and therefore OnDisable
        // and OnDestroy do not either.
        host.SetActive(false);
        Add(host);
        _engine.Destroy(host);
        _engine.Step(0.01f);
        Assert.Empty(_journal);
        Assert.True(host.IsDestroyed);
    }

    [Fact]
    public void Throwing_update_is_logged_and_the_others_still_run()
    {
        // An engine without RethrowHookExceptions, so the failure is logged. Bad is created first,
        // so Good's update comes after the throw.
        var engine = new Engine();
        var scene = engine.Scenes.CreateScene("Test");
        scene.CreateObject("Bad").AddComponent<ThrowingComponent>();
        var good = scene.CreateObject("Good").AddComponent<JournalComponent>();
        engine.Step(0.01f);

        Assert.Contains("Good.Update", good.Journal);
        Assert.Contains(engine.Log.Memory.Entries, e => e.Message.Contains("Update of ThrowingComponent on 'Bad' failed"));
    }

    private sealed class ThrowingComponent : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken");
    }
}
