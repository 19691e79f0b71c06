/*
 * Checks ObjectContext, which gives an object and its children a container of their own, filled by
 * the installers beside it. A lookup starts at the nearest context, goes on to the enclosing ones
 * and ends at the scene, where LoadMain binds the clock. Most tests build a template with
 * CourseTemplate and instantiate it; the whole copy must be injected before any of its components
 * wakes. The last test checks that destroying a copy lets its container be collected.
 */
using System.Runtime.CompilerServices;
using Skillet.Injection;
using Skillet.Scenes;

namespace Skillet.Tests.Injection;

public sealed class ObjectContextTests
{
    private sealed class Clock;

    /// <summary>
    /// The name tells which context's binding a runner received.
    /// </summary>
    private sealed class CourseSettings(string name)
    {
        public string Name { get; } = name;
    }

    private sealed class MainInstaller : Installer
    {
        public Clock Clock { get; set; } = null!;

        public override void InstallBindings() => Container.BindInstance(Clock);
    }

    /// <summary>
    /// With Settings left null it binds nothing, which lets a test leave a gap for an enclosing
    /// context to fill, or for the lookup to fail on.
    /// </summary>
    private sealed class CourseInstaller : Installer
    {
        public CourseSettings? Settings { get; set; }

        public override void InstallBindings()
        {
            if (Settings is not null)
                Container.BindInstance(Settings);
        }
    }

    /// <summary>Wakes on a child object, so it shows whether the whole tree was injected before the first wake.</summary>
    private sealed class Runner : Component
    {
        public List<string> Journal { get; } = [];
        public Clock? Clock { get; private set; }
        public CourseSettings? Settings { get; private set; }

        [Inject]
        private void Construct(Clock clock, CourseSettings settings)
        {
            Clock = clock;
            Settings = settings;
        }

        /// <summary>
        /// The name is read at wake time, so a runner woken before injection would record an empty
        /// one.
        /// </summary>
        protected internal override void Awake() => Journal.Add($"Awake with {Settings?.Name}");
    }

    /// <summary>On the root, ahead of the runner: waking first, it checks the runner was injected already.</summary>
    private sealed class EarlyWaker : Component
    {
        public bool SawRunnerInjected { get; private set; }

        /// <summary>
        /// Inactive objects are included so that the runner is found whatever its state at this
        /// moment. If it is missing or not yet injected, the result is false.
        /// </summary>
        protected internal override void Awake() => SawRunnerInjected = GetComponentInChildren<Runner>(includeInactive: true)?.Settings is not null;
    }

    private readonly Engine _engine = new() { RethrowHookExceptions = true };
    private readonly Clock _clock = new();

    /// <summary>
    /// The clock is bound only at scene level, so a runner inside an object context gets it only by
    /// falling back.
    /// </summary>
    private Scene LoadMain()
    {
        _engine.Scenes.Register("MainScene", scene =>
        {
            var hub = scene.CreateObject("Hub");
            hub.AddComponent(new MainInstaller { Clock = _clock });
        });
        return _engine.Scenes.LoadScene("MainScene");
    }

    /// <summary>
    /// EarlyWaker is added to the root first and Runner goes on a child, so the root's wake comes
    /// before the runner's. Passing null for settings leaves CourseSettings unbound.
    /// </summary>
    private SceneObject CourseTemplate(string name, CourseSettings? settings)
    {
        var template = _engine.CreateTemplate(name);
        template.AddComponent<EarlyWaker>();
        template.AddComponent<ObjectContext>();
        template.AddComponent(new CourseInstaller { Settings = settings });
        template.CreateChild("Player").AddComponent<Runner>();
        return template;
    }

    [Fact]
    public void Two_copies_side_by_side_resolve_their_own_bindings_and_fall_back_to_the_scene_before_anything_wakes()
    {
        LoadMain();
        var template = CourseTemplate("Course", new CourseSettings("template"));

        var first = _engine.Instantiate(template);
        // The second copy binds other settings, as a level's installer would for its own level.
        var secondTemplate = CourseTemplate("Course", new CourseSettings("second"));
        var second = _engine.Instantiate(secondTemplate);
        // A second copy of the first template, used below to compare containers.
        var third = _engine.Instantiate(template);

        var firstRunner = first.GetComponentInChildren<Runner>()!;
        var secondRunner = second.GetComponentInChildren<Runner>()!;
        var thirdRunner = third.GetComponentInChildren<Runner>()!;
        Assert.Equal("template", firstRunner.Settings!.Name);
        Assert.Equal("second", secondRunner.Settings!.Name);
        // A single entry shows that the copy woke once, with its settings in place, and that no
        // entry came from the template or another copy.
        Assert.Equal(["Awake with template"], firstRunner.Journal);
        Assert.Same(_clock, firstRunner.Clock);
        Assert.Same(_clock, secondRunner.Clock);
        Assert.True(first.GetComponent<EarlyWaker>()!.SawRunnerInjected);

        // Copies of one template hold containers of their own: binding again in one is no clash.
        var firstContainer = first.GetComponent<ObjectContext>()!.Container!;
        var thirdContainer = third.GetComponent<ObjectContext>()!.Container!;
        Assert.NotSame(firstContainer, thirdContainer);
        Assert.NotSame(firstRunner, thirdRunner);
        // Bindings made in an object's container must not leak into the scene's, or every other
        // object would see them.
        Assert.False(_engine.Scenes.ActiveScene!.Context.HasBinding(typeof(CourseSettings)));

        // A copy kept as a template binds nothing until it is instantiated in turn.
        var templateOfCopy = _engine.Instantiate(template, _engine.CreateTemplate("Shelf").Transform);
        Assert.Null(templateOfCopy.GetComponent<ObjectContext>()!.Container);
        // Instantiating that inner copy outside a template runs its installer, so the settings
        // carried over from the first template are bound.
        Assert.Equal("template", _engine.Instantiate(templateOfCopy).GetComponentInChildren<Runner>()!.Settings!.Name);

        // Added later under the context, a component still resolves from the object's container.
        var late = first.CreateChild("Late").AddComponent<Runner>();
        Assert.Equal("template", late.Settings!.Name);
    }

    [Fact]
    public void Nested_context_falls_back_to_the_enclosing_one_and_a_scene_built_context_installs_too()
    {
        // Bound only in the outer context, so the inner runner must look one level out for it, and
        // two levels out, to the scene, for the clock.
        var outer = new CourseSettings("outer");
        _engine.Scenes.Register("MainScene", scene =>
        {
            scene.CreateObject("Hub").AddComponent(new MainInstaller { Clock = _clock });
            var course = scene.CreateObject("Course");
            course.AddComponent<ObjectContext>();
            course.AddComponent(new CourseInstaller { Settings = outer });
            var inner = course.CreateChild("Inner");
            inner.AddComponent<ObjectContext>();
            // Has no Settings, so the inner context exists but holds no binding of its own.
            inner.AddComponent<CourseInstaller>();
            inner.CreateChild("Player").AddComponent<Runner>();
        });
        var main = _engine.Scenes.LoadScene("MainScene");

        var runner = main.FindFirst<Runner>()!;
        Assert.Same(outer, runner.Settings);
        Assert.Same(_clock, runner.Clock);
        Assert.False(main.Context.HasBinding(typeof(CourseSettings)));
    }

    [Fact]
    public void Missing_binding_in_an_object_context_names_the_component_the_method_the_parameter_and_the_type()
    {
        LoadMain();
        // The clock still resolves through the scene, so CourseSettings is the only parameter that
        // can fail.
        var template = CourseTemplate("Course", settings: null);

        var error = Assert.Throws<InjectionException>(() => _engine.Instantiate(template));
        Assert.Contains("Runner on 'Player'", error.Message);
        Assert.Contains("Construct(CourseSettings settings)", error.Message);
        // The message also names the object whose context was searched, which tells apart contexts
        // nested in one scene.
        Assert.Contains("object context of 'Course'", error.Message);
        Assert.Contains("for CourseSettings", error.Message);
    }

    [Fact]
    public void Destroying_the_object_releases_its_container_even_while_a_stale_reference_to_it_remains()
    {
        LoadMain();
        var template = CourseTemplate("Course", new CourseSettings("template"));
        // Only the destroyed object and a weak reference come back, so this method never holds the
        // container itself.
        var (stale, container) = InstantiateAndDestroy(template);
        // Lets the engine run a frame after Destroy before the object's state and its container
        // are checked.
        _engine.Step(0.01f);

        // One collection may not be enough, so up to three are tried, stopping as soon as the
        // container is gone.
        for (int i = 0; i < 3 && container.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        // Reading stale after the loop also keeps it reachable during the collections, so the
        // container had to go while a reference to its object remained.
        Assert.True(stale.IsDestroyed);
        Assert.Null(stale.GetComponent<ObjectContext>()?.Container);
        Assert.False(container.IsAlive);
    }

    /// <summary>
    /// Inlining would put the copy and its container among the caller's locals, where they could
    /// stay reachable and keep the container alive through the collections.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private (SceneObject Stale, WeakReference Container) InstantiateAndDestroy(SceneObject template)
    {
        var copy = _engine.Instantiate(template);
        var container = new WeakReference(copy.GetComponent<ObjectContext>()!.Container);
        // A weak reference to null is never alive, so this also proves that there was a container
        // to release.
        Assert.True(container.IsAlive);
        _engine.Destroy(copy);
        return (copy, container);
    }
}
