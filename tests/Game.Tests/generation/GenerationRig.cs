using System.Numerics;
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Injection;
using Skillet.Scenes;

namespace Game.Tests.Generation;

/// <summary>
/// A pipeline on one object in a scene of its own, with a level manager and a camera target bound the
/// way the main scene binds them, and piece templates of a given length along +Z ("Beginning" at the
/// piece's origin, "Ending" at its length).
/// </summary>
public sealed class GenerationRig
{
    public const string CourseScene = "Course";

    public GenerationRig(Action<GenerationRig>? configure = null, int level = 1, int? runSeed = null)
    {
        Game = new TestGame();
        Game.Store.SetInt(LevelTracker.LEVEL_STORE_KEY, level);
        if (runSeed is { } seed)
            Engine.Services.Add(new ChosenRandomSeed(seed));
        Engine.Scenes.Register("Main", scene =>
        {
            var managers = scene.CreateObject("Managers");
            LevelManager = managers.AddComponent<LevelManager>();
            CameraTarget = managers.CreateChild("CameraTarget").AddComponent<CameraTarget>();
            Follow = scene.CreateObject("Follow").Transform;
            CameraTarget.Target = Follow;
            managers.AddComponent<Bindings>().Rig = this;
        });
        Engine.Scenes.LoadScene("Main");
        Engine.Scenes.Register(CourseScene, scene =>
        {
            Scene = scene;
            var course = scene.CreateObject("Course");
            Manager = course.AddComponent<GenerationManager>();
            Provider = course.AddComponent<DefaultProvider>();
            Manager.provider = Provider;
            Generator = course.AddComponent<DefaultGenerator>();
            Collector = course.AddComponent<DefaultCollector>();
            Generator.collector = Collector;
            configure?.Invoke(this);
        }, parentContextScene: "Main");
    }

    public TestGame Game { get; }

    /// <summary>The course scene (while it is built, too).</summary>
    public Scene Scene { get; private set; } = null!;

    public Skillet.Engine Engine => Game.Engine;

    public LevelManager LevelManager { get; private set; } = null!;

    public CameraTarget CameraTarget { get; private set; } = null!;

    /// <summary>What the camera target follows.</summary>
    public Transform Follow { get; private set; } = null!;

    public GenerationManager Manager { get; private set; } = null!;

    public DefaultProvider Provider { get; private set; } = null!;

    public DefaultGenerator Generator { get; private set; } = null!;

    public DefaultCollector Collector { get; private set; } = null!;

    public SceneObject CourseObject => Manager.SceneObject;

    public Scene Load() => Engine.Scenes.LoadScene(CourseScene);

    public T Add<T>() where T : Component, new() => CourseObject.AddComponent<T>();

    /// <summary>A piece template named <paramref name="name"/> reaching <paramref name="length"/> along +Z.</summary>
    public SceneObject Piece(string name, float length = 10f, float sideways = 0f)
    {
        var piece = Engine.CreateTemplate(name);
        piece.CreateChild("Beginning");
        piece.CreateChild("Ending").Transform.LocalPosition = new Vector3(sideways, 0f, length);
        return piece;
    }

    public List<string> Names() => [.. Collector.Collection.Select(o => o.Name.Replace("(Clone)", "").Trim())];

    /// <summary>Lets go of the course's components (for checks that an unloaded course is collected).</summary>
    public void ForgetCourse()
    {
        Manager = null!;
        Provider = null!;
        Generator = null!;
        Collector = null!;
    }

    public void Step(int frames = 1) => Game.Step(frames);

    private sealed class Bindings : Installer
    {
        public GenerationRig? Rig;

        public override void InstallBindings()
        {
            Container.BindInstance(Rig!.LevelManager);
            Container.BindInstance(Rig.CameraTarget);
        }
    }
}
