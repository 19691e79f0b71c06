/*
 * Covers loading and unloading scenes, at once or through operations that wait for the next Step,
 * and searching the objects in them. Most tests register a scene through RegisterWith, whose
 * single component writes its hooks into the journal field, and then read that journal to see
 * which hooks ran and when. Others build scenes directly to check component searches, hierarchy
 * walks and failed loads. Tests that load first and then examine something else clear the journal
 * in between. Hook exceptions are rethrown unless the load itself catches them.
 */
using Skillet.Scenes;

namespace Skillet.Tests.Scenes;

public sealed class SceneLoadingTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so engine and journal start out
    /// empty every time.
    /// </summary>
    private readonly Engine _engine = new() { RethrowHookExceptions = true };
    private readonly List<string> _journal = [];

    private void RegisterWith(string sceneName, string objectName)
    {
        _engine.Scenes.Register(sceneName, scene =>
        {
            var component = scene.CreateObject(objectName).AddComponent<JournalComponent>();
            // Set after AddComponent but still in time for Awake, since the scene's objects wake
            // once the builder has returned. Otherwise Awake and OnEnable would go into the
            // component's own default list.
            component.Journal = _journal;
        });
    }

    [Fact]
    public void Async_load_completes_in_the_next_frame_with_progress_one_and_wakes_before_first_frame_calls()
    {
        RegisterWith("Level", "Crate");
        var operation = _engine.Scenes.LoadSceneAsync("Level");
        var order = new List<string>();
        // Stores the journal length at the moment of completion. The expected 2 stands for Awake
        // and OnEnable, which proves that the callback runs after waking but before Start.
        operation.Completed += _ => order.Add($"completed, journal={_journal.Count}");

        Assert.Equal(0f, operation.Progress);
        Assert.False(operation.IsDone);
        // The request alone builds nothing: the scene cannot be found by name until a step has
        // carried out the load.
        Assert.Null(_engine.Scenes.GetSceneByName("Level"));

        _engine.Step(0.01f);

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(["completed, journal=2"], order);
        // There is no FixedUpdate entry because a first step of 0.01 is too short for a physics
        // step.
        Assert.Equal(["Crate.Awake", "Crate.OnEnable", "Crate.Start", "Crate.Update", "Crate.LateUpdate"], _journal);
        Assert.Same(operation.Scene, _engine.Scenes.GetSceneByName("Level"));
    }

    [Fact]
    public void Load_asked_for_during_a_frame_is_carried_out_in_the_next_one()
    {
        RegisterWith("Level", "Crate");
        var asker = _engine.Scenes.CreateScene("Main").CreateObject("Asker").AddComponent<JournalComponent>();
        SceneOperation? operation = null;
        // Asks from inside Update, when this frame has already passed the point where loads are
        // carried out. Progress therefore still reads 0 after the first step and reaches 1 in the
        // second.
        asker.OnceIn["Update"] = _ => operation = _engine.Scenes.LoadSceneAsync("Level");

        _engine.Step(0.01f);
        Assert.NotNull(operation);
        Assert.Equal(0f, operation.Progress);

        _engine.Step(0.01f);
        Assert.Equal(1f, operation.Progress);
    }

    [Fact]
    public void Operations_complete_in_the_order_asked()
    {
        RegisterWith("A", "a");
        RegisterWith("B", "b");
        var completed = new List<string>();
        var loadA = _engine.Scenes.LoadSceneAsync("A");
        var loadB = _engine.Scenes.LoadSceneAsync("B");
        // Handlers can still be attached after both requests, because neither load runs before the
        // Step below.
        loadA.Completed += o => completed.Add("load " + o.SceneName);
        loadB.Completed += o => completed.Add("load " + o.SceneName);
        _engine.Step(0.01f);

        var unloadA = _engine.Scenes.UnloadSceneAsync("A")!;
        unloadA.Completed += o => completed.Add("unload " + o.SceneName);
        _engine.Step(0.01f);

        Assert.Equal(["load A", "load B", "unload A"], completed);
        Assert.Equal(["B"], _engine.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Unload_disables_and_destroys_the_scene_objects_and_moves_the_active_scene_on()
    {
        RegisterWith("Main", "Hub");
        RegisterWith("Level", "Crate");
        var main = _engine.Scenes.LoadScene("Main");
        var level = _engine.Scenes.LoadScene("Level");
        // Makes the scene about to be unloaded the active one, so that the engine has to choose
        // another. Main is the only one left.
        _engine.Scenes.SetActiveScene(level);
        var crate = level.RootObjects[0];
        // Drops the entries from loading, so the checks below see only what the unload causes.
        _journal.Clear();

        var operation = _engine.Scenes.UnloadSceneAsync(level);
        _engine.Step(0.01f);

        Assert.True(operation.IsDone);
        Assert.True(crate.IsDestroyed);
        Assert.Contains("Crate.OnDisable", _journal);
        Assert.True(_journal.IndexOf("Crate.OnDisable") < _journal.IndexOf("Crate.OnDestroy"));
        // Hub lives in the other scene, so its hooks must stay silent.
        Assert.DoesNotContain("Hub.OnDisable", _journal);
        Assert.False(level.IsLoaded);
        Assert.Same(main, _engine.Scenes.ActiveScene);
    }

    [Fact]
    public void Object_moved_to_the_persistent_scene_survives_the_unload_of_its_scene()
    {
        RegisterWith("Level", "Crate");
        var level = _engine.Scenes.LoadScene("Level");
        var keeper = level.CreateObject("Keeper");
        // The recording component sits on a child, so the test also shows that the whole subtree
        // moves along with its root.
        keeper.CreateChild("Part").AddComponent<JournalComponent>().Journal = _journal;
        _engine.Scenes.MoveToPersistent(keeper);
        _journal.Clear();

        _engine.Scenes.UnloadScene(level);

        Assert.False(keeper.IsDestroyed);
        Assert.True(keeper.ActiveInHierarchy);
        Assert.Same(_engine.Scenes.Persistent, keeper.Transform.GetChild(0).SceneObject.Scene);
        // The exact list shows that Part got no hook during the unload. It also shows that
        // UnloadScene destroys at once, as no Step is run.
        Assert.Equal(["Crate.OnDisable", "Crate.OnDestroy"], _journal);
    }

    [Fact]
    public void Find_first_searches_loaded_scenes_in_load_order_then_the_persistent_scene()
    {
        var first = _engine.Scenes.CreateScene("First");
        var second = _engine.Scenes.CreateScene("Second");
        var inPersistent = _engine.Scenes.Persistent.CreateObject("P").AddComponent<JournalComponent>();
        // Both loaded scenes are still empty here, so the search falls through to the persistent
        // scene.
        Assert.Same(inPersistent, _engine.FindFirst<JournalComponent>());

        var inSecond = second.CreateObject("S").AddComponent<JournalComponent>();
        Assert.Same(inSecond, _engine.FindFirst<JournalComponent>());

        // First comes before Second in load order, so this component would win if it were active.
        // The default search must pass over it, and includeInactive must bring it back.
        var hidden = first.CreateObject("Hidden");
        hidden.SetActive(false);
        var inactive = hidden.AddComponent<JournalComponent>();
        Assert.Same(inSecond, _engine.FindFirst<JournalComponent>());
        Assert.Same(inactive, _engine.FindFirst<JournalComponent>(includeInactive: true));
    }

    [Fact]
    public void Components_are_found_on_children_and_parents_skipping_inactive_ones_unless_asked()
    {
        var scene = _engine.Scenes.CreateScene("Test");
        var root = scene.CreateObject("Root");
        var middle = root.CreateChild("Middle");
        var leaf = middle.CreateChild("Leaf");
        var onLeaf = leaf.AddComponent<JournalComponent>();
        var onRoot = root.AddComponent<Marker>();
        // Only Middle is switched off itself. Leaf becomes inactive through its parent, and the
        // searches have to treat it the same way.
        middle.SetActive(false);

        Assert.Null(root.GetComponentInChildren<JournalComponent>());
        Assert.Same(onLeaf, root.GetComponentInChildren<JournalComponent>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<JournalComponent>());
        Assert.Single(root.GetComponentsInChildren<JournalComponent>(includeInactive: true));
        // Starting the search on the inactive object itself makes no difference: its inactive
        // descendants are still skipped.
        Assert.Null(middle.GetComponentInChildren<JournalComponent>());
        Assert.Same(onRoot, leaf.GetComponentInParent<Marker>(includeInactive: true));
        // Found even without includeInactive, because Root is active. What counts is the state of
        // the object that holds the component, not that of the leaf where the search starts.
        Assert.Same(onRoot, leaf.GetComponentInParent<Marker>());
        Assert.Same(leaf.Transform, root.Transform.Find("Middle/Leaf"));
    }

    [Fact]
    public void Walking_the_hierarchy_allocates_nothing()
    {
        var root = _engine.Scenes.CreateScene("Walk").CreateObject("Root");
        var leaf = root.CreateChild("A").CreateChild("B").CreateChild("Leaf");
        root.CreateChild("C").CreateChild("D");
        var onLeaf = leaf.AddComponent<JournalComponent>();
        // Runs the search once before measuring, so that one-time allocations of a first call are
        // not counted.
        root.GetComponentInChildren<JournalComponent>();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var found = root.GetComponentInChildren<JournalComponent>(includeInactive: true);
        int visited = 0;
        foreach (var child in root.Transform.Children)
            visited++;
        foreach (var component in leaf.Components)
            visited++;
        // Taken before the assertions, which may allocate memory of their own.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(onLeaf, found);
        // Two direct children of Root, A and C, plus the one component on Leaf. Deeper objects are
        // not part of Children.
        Assert.Equal(3, visited);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Unknown_scene_name_fails_with_its_name()
    {
        // The exception comes from the call itself, so no Step is needed to learn about a wrong
        // name.
        var error = Assert.Throws<InvalidOperationException>(() => _engine.Scenes.LoadSceneAsync("Nowhere"));
        Assert.Contains("'Nowhere'", error.Message);
    }

    private sealed class Marker : Component;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_whose_builder_or_a_waking_component_throws_completes_as_failed_and_the_frames_go_on(bool inAwake)
    {
        // Created outside the builder so that the test can still reach it after the failed load,
        // when the operation has no scene to offer.
        var crate = new JournalComponent { Journal = _journal };
        _engine.Scenes.Register("Broken", scene =>
        {
            var holder = scene.CreateObject("Crate");
            holder.AddComponent(crate);
            // Either way the object already exists when the error occurs: the first case fails
            // later, while the scene wakes, the second inside the builder. Both must be rolled
            // back alike.
            if (inAwake)
                crate.OnceIn["Awake"] = _ => throw new InvalidOperationException("no track");
            else
                throw new InvalidOperationException("no track");
        });
        var operation = _engine.Scenes.LoadSceneAsync("Broken");
        SceneOperation? completed = null;
        operation.Completed += done => completed = done;

        // Must not throw although RethrowHookExceptions is on, since the load catches the error
        // and keeps it in the operation. The second step shows that frames carry on afterwards.
        _engine.Step(0.01f);
        _engine.Step(0.01f);

        Assert.Same(operation, completed);
        Assert.True(operation.IsDone);
        Assert.True(operation.Failed);
        Assert.Equal("no track", operation.Error!.Message);
        Assert.Null(operation.Scene);
        Assert.Null(_engine.Scenes.GetSceneByName("Broken"));
        // The half-built object is destroyed too, so nothing of the failed scene remains to be
        // updated.
        Assert.True(crate.SceneObject.IsDestroyed);
        Assert.DoesNotContain("Crate.Update", _journal);
        Assert.True(_engine.Log.Memory.Contains(Skillet.Diagnostics.LogLevel.Error, "Loading scene 'Broken' failed: System.InvalidOperationException: no track"));
    }
}
