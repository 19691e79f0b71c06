using Brisklet.Core;
using PantryPanic.Content;
using PantryPanic.Content.Levels;
using Skillet.Input;
using Skillet.Services;
using Skillet.UI.Events;

namespace Game.Tests.Support;

/// <summary>
/// The game with one level built from <paramref name="course"/> the way the game builds it, started
/// without a loading screen and stepped by hand, with a scripted finger. <see cref="Tune"/> edits the
/// level's settings before anything in the level wakes.
/// </summary>
public sealed class RunGame
{
    private const int MaxFramesToLoad = 120;

    public RunGame(LevelCourse course, Action<GameSettings>? tune = null, Action<LevelSceneContext>? edit = null, int biome = 0, GameLooks? looks = null,
        MemoryKeyValueStore? store = null)
    {
        Game = new TestGame(store);
        Pointer = new ScriptedPointer();
        Events = PointerEventSystem.Install(Engine, Pointer);
        var scenes = Engine.Scenes;
        scenes.Register(SceneNames.Preloader, PreloaderSceneBuilder.Build);
        scenes.Register(SceneNames.MainScene, scene => MainSceneBuilder.Build(scene, [new LevelSceneData { SceneName = course.Name }], looks));
        scenes.Register(course.Name, scene =>
        {
            LevelSceneBuilder.Build(scene, course, biome);
            var context = scene.FindFirst<LevelSceneContext>()!;
            tune?.Invoke(context._gameSettings!);
            edit?.Invoke(context);
        }, parentContextScene: SceneNames.MainScene);
        Engine.Services.Add(new HapticService());
        GameScenes.StartMainScene(Engine);
        for (int i = 0; i < MaxFramesToLoad && !Settled; i++)
            Step();
        if (!Settled)
            throw new TimeoutException($"The level '{course.Name}' did not load in {MaxFramesToLoad} frames.");
    }

    public TestGame Game { get; }

    private bool Settled => GameRootState.Of(Engine).IsLevelLoad && Engine.Scenes.GetSceneByName(SceneNames.Preloader) is null;

    public Skillet.Engine Engine => Game.Engine;

    public ScriptedPointer Pointer { get; }

    public PointerEventSystem Events { get; }

    public LevelManager LevelManager => Engine.FindFirst<LevelManager>()!;

    public PlayerComponents Player => Engine.FindFirst<PlayerComponents>()!;

    public LevelBehaviour Course => Engine.FindFirst<LevelBehaviour>()!;

    public FinishBehaviour Finish => Engine.FindFirst<FinishBehaviour>()!;

    public GameSettings Settings => Player.GameSettings;

    public MiniGameController MiniGame => Engine.FindFirst<MiniGameController>()!;

    public UIHubBehaviour Hub => Engine.FindFirst<UIHubBehaviour>()!;

    public List<EnemyBehaviour> Enemies => Engine.Scenes.FindAll<EnemyBehaviour>();

    /// <summary>Catches the kinds as the mini-game reports them, latches the multiplier and starts the level.</summary>
    public void StartLevel(int multiplier = 1, params BulletType[] catches)
    {
        foreach (var kind in catches)
            MiniGame.OnBulletTypeAdded?.Invoke(kind);
        Hub.StartPanel!._multiplierPanel!._multiplier = multiplier;
        LevelManager.StartLevel();
    }

    public void Step(int frames = 1, float delta = TestGame.Frame) => Game.Step(frames, delta);

    /// <summary>Steps whole frames for <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(float seconds, float delta = TestGame.Frame) => Step((int)MathF.Round(seconds / delta), delta);

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public float StepUntil(Func<bool> condition, float maxSeconds = 30f, float delta = TestGame.Frame)
    {
        float elapsed = 0f;
        while (!condition())
        {
            if (elapsed > maxSeconds)
                throw new TimeoutException($"The condition did not hold within {maxSeconds} s.");
            Step(1, delta);
            elapsed += delta;
        }
        return elapsed;
    }
}
