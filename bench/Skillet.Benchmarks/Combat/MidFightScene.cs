/*
 * Builds a complete fight in its constructor and exposes the engine for the caller to step; no
 * frame runs here. Physics and settings come first, then ground, player and camera, because
 * enemies need the player and level when they are initialised. The player circles, so the running
 * enemies keep chasing. Projectiles come last, copied from the templates held for the same engine.
 */
using System.Numerics;
using Brisklet.Core;
using Brisklet.Effects;
using PantryPanic;
using PantryPanic.Content.Combat;
using PantryPanic.Content.Levels;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.Storage;

namespace Skillet.Benchmarks.Combat;

/// <summary>
/// A busy moment of a fight, headless: a segment's enemies running after the player (who circles,
/// so the chase never ends), food in flight with trails, dead enemies' ragdolls lying simulated
/// (sleeping is off, the costliest case), and the camera's occluder fade casting its rays.
/// </summary>
internal sealed class MidFightScene
{
    public MidFightScene(int runningEnemies, int projectiles, int ragdolls)
    {
        Engine = new Engine();
        Engine.Services.Add<IKeyValueStore>(KeyValueStore.InMemory());
        var physics = PhysicsWorld.Install(Engine);
        CombatLayers.Apply(physics);
        physics.AllowSleeping = false;
        var scene = Engine.Scenes.CreateScene("Fight");
        var settings = ProjectileTemplates.ApplyTo(new GameSettings { MinDistanceToPlayer = 0f }, Engine);

        var ground = scene.CreateObject("Ground");
        ground.Tag = "Ground";
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, where the enemies are
        // placed. It reaches 100 units from the centre along x and z.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        var player = BindPlayer(scene, settings);
        var level = player.LevelBehaviour;
        var camera = scene.CreateObject("Camera");
        camera.Tag = Tags.MainCamera;
        camera.Transform.Position = new Vector3(0f, 6f, -14f);
        camera.AddComponent<Camera>();
        camera.AddComponent<DitheredObjectsFade>().playerTransform = player.Transform;

        for (int i = 0; i < runningEnemies; i++)
        {
            // Even indices get the plain kind and odd ones the kind with hit points, so 6 enemies
            // make 3 of each.
            var kind = i % 2 == 0 ? EnemyKind.Enemy : EnemyKind.EnemyWithHp;
            // Rows of 24: one long row put the last enemies of 48 past the ground's edge, where they fell and died.
            var at = new Vector3(-6f + 2.4f * (i % 24), 0f, 10f + (i % 3) + 3f * (i / 24));
            // Enemy 47 is in the second row, at x = -6 + 2.4 * 23 = 49.2 and z = 10 + 2 + 3 = 15,
            // well inside the ground.
            var enemy = EnemyTemplates.Create(scene, new EnemyPlacement(kind, at, false, 3), Quaternion.Identity);
            enemy.Init(player, level, false);
            enemy.Activate();
        }
        // These enemies are damaged right after Init and are not activated, so they start as the
        // fallen. They lie 3 units apart, from x = -4 to 5 when there are four.
        for (int i = 0; i < ragdolls; i++)
        {
            var enemy = EnemyTemplates.Create(scene, new EnemyPlacement(EnemyKind.Enemy, new Vector3(-4f + 3f * i, 0f, 20f), false, 1), Quaternion.Identity);
            enemy.Init(player, level, false);
            enemy.GetDamage();
        }
        var templates = ProjectileTemplates.Of(Engine).Bullets;
        var container = scene.CreateObject("Bullets").Transform;
        for (int i = 0; i < projectiles; i++)
        {
            // Walks round the templates, so the projectiles are spread evenly over the kinds. The
            // list must not be empty, or the remainder throws.
            var bullet = Engine.Instantiate(templates[i % templates.Count], container);
            // Far longer than a run, so projectiles do not expire and their number stays constant.
            bullet._lifeTime = 1e6f;
            bullet.Transform.Position = new Vector3(-3f + 0.2f * i, 2f, 0f);
            bullet.SetActive();
            // The sideways part repeats over five values, from -0.1 to 0.1, which fans the
            // projectiles out.
            bullet.Activate(new Vector3(0.05f * (i % 5 - 2), 1f, 0.3f));
        }
    }

    public Engine Engine { get; }

    /// <summary>
    /// Fills the scene's context with what the game components need, then switches the player and
    /// level on.
    /// </summary>
    private static PlayerComponents BindPlayer(Scene scene, GameSettings settings)
    {
        var context = scene.Context;
        context.BindInstance<ICoinsView>(new SilentCoins());
        var haptics = scene.CreateObject("Haptics").AddComponent<HapticManager>();
        var resources = scene.CreateObject("Resources").AddComponent<ResourceController>();
        var playerObject = scene.CreateObject("Player");
        // Kept inactive, like the level below, until the bindings are complete; activating earlier
        // would let components start without them.
        playerObject.SetActive(false);
        var player = playerObject.AddComponent<PlayerComponents>();
        playerObject.AddComponent<CirclingTarget>();
        var levelObject = scene.CreateObject("Level");
        levelObject.SetActive(false);
        var level = levelObject.AddComponent<LevelBehaviour>();
        var input = new InputManager();
        input.Construct(new InputPanel());
        context.BindInstance(settings);
        context.BindInstance(haptics);
        context.BindInstance(input);
        context.BindInstance(new LevelManager());
        context.BindInstance(new RewardMachine());
        context.BindInstance(new PopUpManager());
        context.BindInstance(scene.CreateObject("Effects").AddComponent<EffectsManager>());
        context.BindInstance(level);
        context.BindInstance(new UIHubBehaviour());
        context.BindInstance(new FinishBehaviour());
        context.BindInstance(resources);
        context.BindInstance(new MiniGameController());
        context.BindInstance(new ScoreManager());
        context.BindInstance(player);
        playerObject.SetActive(true);
        levelObject.SetActive(true);
        return player;
    }

    /// <summary>
    /// Meets the coin view binding without any interface to draw.
    /// </summary>
    private sealed class SilentCoins : ICoinsView
    {
        public void SetCoins(int coins, bool smooth)
        {
        }
    }
}
