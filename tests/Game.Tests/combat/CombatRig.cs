using System.Numerics;
using Brisklet.Core;
using Brisklet.Effects;
using Game.Tests.Support;
using Skillet;
using Skillet.Physics;
using Skillet.Scenes;

namespace Game.Tests.Combat;

/// <summary>
/// A level's combat pieces without a level file: physics, the player with its aim and weapon and a
/// bullets container, the course, the haptic manager and the coins. Managers the player only holds
/// (input, level manager, hub, finish, mini-game) are plain instances on no object; the effects
/// manager has no reward template, so a paying kill only logs that the burst is not shown.
/// The player's objects are built inactive so tests can mount a weapon before it wakes.
/// </summary>
internal sealed class CombatRig
{
    public CombatRig(bool withPhysics = true)
    {
        Game = new TestGame();
        if (withPhysics)
            Physics = PhysicsWorld.Install(Engine);
        Scene = Engine.Scenes.CreateScene("Combat");
        Scene.Context.BindInstance<ICoinsView>(new SilentCoinsView());

        Haptics = Scene.CreateObject("Haptics").AddComponent<HapticManager>();
        Haptics.minTimeBetweenHaptic = 0f;
        Resources = Scene.CreateObject("Resources").AddComponent<ResourceController>();
        Score = Scene.CreateObject("Score").AddComponent<ScoreManager>();

        PlayerObject = Scene.CreateObject("Player");
        PlayerObject.SetActive(false);
        Player = PlayerObject.AddComponent<PlayerComponents>();
        var aim = PlayerObject.CreateChild("Aim");
        aim.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        Aim = aim.AddComponent<PlayerAimController>();
        Weapon = aim.CreateChild("Weapon").AddComponent<PlayerWeaponController>();
        Player._playerAimController = Aim;
        Player._playerWeaponController = Weapon;
        Player._bulletsContainer = PlayerObject.CreateChild("Bullets").Transform;

        var levelObject = Scene.CreateObject("Level");
        levelObject.SetActive(false);
        Level = levelObject.AddComponent<LevelBehaviour>();
        var context = Scene.Context;
        context.BindInstance(Settings);
        context.BindInstance(Haptics);
        var input = new InputManager();
        input.Construct(new InputPanel());
        context.BindInstance(input);
        context.BindInstance(new LevelManager());
        context.BindInstance(new RewardMachine());
        context.BindInstance(new PopUpManager());
        context.BindInstance(Scene.CreateObject("Effects").AddComponent<EffectsManager>());
        context.BindInstance(Level);
        context.BindInstance(new UIHubBehaviour());
        context.BindInstance(new FinishBehaviour());
        context.BindInstance(Resources);
        context.BindInstance(new MiniGameController());
        context.BindInstance(Score);
        context.BindInstance(Player);
    }

    public TestGame Game { get; }

    public Engine Engine => Game.Engine;

    public PhysicsWorld? Physics { get; }

    public Scene Scene { get; }

    public GameSettings Settings { get; } = new();

    public HapticManager Haptics { get; }

    public ResourceController Resources { get; }

    public ScoreManager Score { get; }

    public SceneObject PlayerObject { get; }

    public PlayerComponents Player { get; }

    public PlayerAimController Aim { get; }

    public PlayerWeaponController Weapon { get; }

    public LevelBehaviour Level { get; }

    /// <summary>Wakes the player and the course.</summary>
    public void Wake()
    {
        PlayerObject.SetActive(true);
        Level.SceneObject.SetActive(true);
    }

    public void Step(int frames = 1, float delta = TestGame.Frame) => Game.Step(frames, delta);

    /// <summary>Steps until <paramref name="condition"/> holds; returns the seconds of frames stepped.</summary>
    public float StepUntil(Func<bool> condition, float delta = TestGame.Frame, float maxSeconds = 10f)
    {
        float elapsed = 0f;
        while (!condition())
        {
            if (elapsed > maxSeconds)
                throw new TimeoutException($"The condition did not hold within {maxSeconds} s.");
            Game.Step(1, delta);
            elapsed += delta;
        }
        return elapsed;
    }
}
