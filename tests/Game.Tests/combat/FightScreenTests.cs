/*
 * Stages a whole fight, runs it in a real window and judges the saved screenshot by counting
 * coloured pixels. The scene is stepped without a window first, so that one enemy is falling and
 * the early food has had time to land, and only then does the host draw it. The order matters: the
 * last five throws come just before the host runs, which keeps them in the air for the picture.
 * The test looks for grass and outfit colours only, so it proves that the scene is drawn, not that
 * each piece looks right.
 */
using Game.Tests.Support;
using System.Numerics;
using PantryPanic.Content.Art;
using PantryPanic.Content.Combat;
using PantryPanic.Content.Levels;
using Game.Tests.Feedback;
using Skillet.Hosting;
using Skillet.Mathematics;
using Skillet.Physics;
using Skillet.Rendering;
using Raylib = Raylib_cs.Raylib;

namespace Game.Tests.Combat;

/// <summary>
/// A fight drawn in a real window (skipped without a display): enemies, food in flight, a falling
/// ragdoll, broken food, the two traps and a crate, on a stretch of course built for the test. The
/// docs show fights from real play instead (EndToEnd.Tests, PhaseScreens).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FightScreenTests
{

    [SkippableFact]
    public void A_fight_shows_enemies_flying_food_and_the_course_pieces()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        // The fresh Guid keeps runs that overlap from writing to the same picture.
        string path = Path.Combine(Path.GetTempPath(), $"pantry-fight-{Guid.NewGuid():N}.png");
        var projectiles = new ProjectileRig();
        var rig = projectiles.Rig;
        CombatLayers.Apply(rig.Physics!);
        ProjectileTemplates.ApplyTo(rig.Settings, rig.Engine);
        projectiles.Template = rig.Settings.BulletTemplates[0];
        var camera = Camera.FindMain(rig.Engine)!;
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 4f, -7f), Euler.ToQuaternion(18f, 0f, 0f));
        camera.SceneObject.AddComponent<Light>();
        var level = rig.Scene.CreateObject("Level");
        TrackGround.Build(level.Transform, [new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 18f)]);

        rig.Wake();
        var enemies = new List<EnemyBehaviour>();
        // The third entry is the one struck later; it is a plain enemy in the middle, farther back
        // than the other two.
        foreach (var (kind, x, z) in new[] { (EnemyKind.Enemy, -1.5f, 6f), (EnemyKind.EnemyWithHp, 1.5f, 7f), (EnemyKind.Enemy, 0f, 9f) })
        {
            var enemy = EnemyTemplates.Create(rig.Scene, new EnemyPlacement(kind, new Vector3(x, 0f, z), kind == EnemyKind.EnemyWithHp, 3),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
            enemy.Init(rig.Player, rig.Level, false);
            enemies.Add(enemy);
        }
        TrapTemplates.Create(rig.Scene, new TrapPlacement(TrapKind.SwingingLog, new Vector3(-4f, 0f, 11f), 0f));
        TrapTemplates.Create(rig.Scene, new TrapPlacement(TrapKind.FallingPress, new Vector3(4f, 0f, 12f), 0f));
        BoxTemplate.Create(rig.Scene, new BoxPlacement(new Vector3(2.5f, 0f, 4f), 1f));
        rig.Step(5);
        // Knocks out the middle enemy before the throws, leaving 40 steps for its ragdoll to fall.
        enemies[2].GetDamage();
        projectiles.Template = rig.Settings.BulletTemplates[0];
        projectiles.Throw(new Vector3(-0.5f, 1.2f, 0.5f), new Vector3(-0.1f, -0.3f, 1f));
        projectiles.Throw(new Vector3(0.5f, 1.2f, 0.5f), new Vector3(0.1f, -0.2f, 1f));
        projectiles.Template = rig.Settings.BulletTemplates[3];
        projectiles.Throw(new Vector3(1.5f, 1.2f, 0.5f), new Vector3(0f, 0.02f, 1f));
        rig.Step(40);
        // Fans out one projectile from each of the first five templates: the start runs from x =
        // -1 to 1 and the sideways aim from -0.3 to 0.3.
        for (int i = 0; i < 5; i++)
        {
            projectiles.Template = rig.Settings.BulletTemplates[i];
            projectiles.Throw(new Vector3(-1f + 0.5f * i, 1.4f, 0.5f), new Vector3(-0.3f + 0.15f * i, 0.05f, 1f));
        }

        int exit = new WindowHost().Run(rig.Engine, new HostOptions { Frames = 12, FixedStep = true, ScreenshotPath = path });

        Assert.Equal(0, exit);
        var image = Raylib.LoadImage(path);
        try
        {
            int grass = 0, outfit = 0;
            // Samples every fourth pixel both ways, one in sixteen, so the thresholds below count
            // samples and not pixels.
            for (int y = 0; y < image.Height; y += 4)
            {
                for (int x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.G > 120 && c.R < 140 && c.B < 110)
                        grass++;
                    // The && binds tighter than ||, so this accepts a strong red or a strong blue;
                    // (200, 60, 60) and (60, 100, 200) both count.
                    if (c.R > 150 && c.G < 90 && c.B < 90 || c.B > 150 && c.R < 100 && c.G < 140)
                        outfit++;
                }
            }
            Assert.True(grass > 500, $"the ground is hardly drawn ({grass} samples)");
            Assert.True(outfit > 20, $"no enemy outfit is drawn ({outfit} samples)");
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even when an assertion fails.
            Raylib.UnloadImage(image);
        }
    }
}
