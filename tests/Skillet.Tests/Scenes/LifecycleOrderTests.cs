/*
 * Checks the exact order in which an engine calls component hooks on a parent and its children.
 * Each test registers a builder that hands one shared journal list to its recording components,
 * loads the scene, and compares the list with the full expected sequence. The first test clears
 * the journal between phases, so each comparison covers only the load, step or activation change
 * just before it. Hook exceptions are rethrown, so an error inside a hook fails the test instead
 * of merely leaving an entry out.
 */
using Skillet.Scenes;

namespace Skillet.Tests.Scenes;

public sealed class LifecycleOrderTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Null until the builder sets it, which happens after AddComponent has returned. This
        /// works because Awake, the first hook to write here, waits until the builder has finished.
        /// </summary>
        public List<string> Journal { get; set; } = null!;

        private void Note(string hook) => Journal.Add($"{Name}.{hook}");

        protected internal override void Awake() => Note("Awake");
        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void Start() => Note("Start");
        protected internal override void FixedUpdate() => Note("FixedUpdate");
        protected internal override void Update() => Note("Update");
        protected internal override void LateUpdate() => Note("LateUpdate");
        protected internal override void OnDisable() => Note("OnDisable");
        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_frame_order_across_a_hierarchy()
    {
        var engine = new Engine { RethrowHookExceptions = true };
        var journal = new List<string>();
        engine.Scenes.Register("Level", scene =>
        {
            var parent = scene.CreateObject("Parent");
            parent.AddComponent<Recorder>().Journal = journal;
            var child = parent.CreateChild("Child");
            child.AddComponent<Recorder>().Journal = journal;
        });

        var scene = engine.Scenes.LoadScene("Level");
        Assert.Equal(["Parent.Awake", "Parent.OnEnable", "Child.Awake", "Child.OnEnable"], journal);

        journal.Clear();
        // A step of 0.02 brings exactly one FixedUpdate, while the later step of 0.01 brings none.
        engine.Step(0.02f);
        Assert.Equal(
            ["Parent.Start", "Child.Start", "Parent.FixedUpdate", "Child.FixedUpdate",
             "Parent.Update", "Child.Update", "Parent.LateUpdate", "Child.LateUpdate"],
            journal);

        journal.Clear();
        var parentObject = scene.RootObjects[0];
        parentObject.SetActive(false);
        Assert.Equal(["Parent.OnDisable", "Child.OnDisable"], journal);

        journal.Clear();
        parentObject.SetActive(true);
        // Destroy only marks the object here: no hook runs and IsDestroyed stays false until the
        // next step.
        engine.Destroy(parentObject);
        Assert.Equal(["Parent.OnEnable", "Child.OnEnable"], journal);
        Assert.False(parentObject.IsDestroyed);

        journal.Clear();
        engine.Step(0.01f);
        // Teardown follows LateUpdate, so a doomed object still gets its whole last frame.
        // OnDisable goes parent first, OnDestroy child first. Start is missing because it already
        // ran before the object was switched off and on.
        Assert.Equal(
            ["Parent.Update", "Child.Update", "Parent.LateUpdate", "Child.LateUpdate",
             "Parent.OnDisable", "Child.OnDisable", "Child.OnDestroy", "Parent.OnDestroy"],
            journal);
        Assert.True(parentObject.IsDestroyed);
        Assert.Empty(scene.RootObjects);
    }

    private sealed class MovesToPersistentOnAwake : Component
    {
        public List<string> Journal { get; set; } = null!;

        protected internal override void Awake()
        {
            Journal.Add($"{Name}.Awake");
            // Takes this object out of its parent's child list while that list is being woken.
            // Next slides from index 2 to index 1, so a plain index walk that went on to 2 would
            // miss it.
            Engine.Scenes.MoveToPersistent(SceneObject);
        }
    }

    [Fact]
    public void A_child_that_moves_to_the_root_while_waking_does_not_keep_its_next_sibling_asleep()
    {
        var engine = new Engine { RethrowHookExceptions = true };
        var journal = new List<string>();
        engine.Scenes.Register("Main", scene =>
        {
            var managers = scene.CreateObject("Managers");
            managers.CreateChild("First").AddComponent<Recorder>().Journal = journal;
            managers.CreateChild("Singleton").AddComponent<MovesToPersistentOnAwake>().Journal = journal;
            managers.CreateChild("Next").AddComponent<Recorder>().Journal = journal;
        });

        engine.Scenes.LoadScene("Main");

        // Singleton has no OnEnable entry because its component overrides Awake alone.
        Assert.Equal(["First.Awake", "First.OnEnable", "Singleton.Awake", "Next.Awake", "Next.OnEnable"], journal);
    }
}
