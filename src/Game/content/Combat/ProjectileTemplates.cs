using System.Numerics;
using Skillet;
using Skillet.Mathematics;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>
/// One projectile template per kind of food: the food's body with its trail, a small sphere
/// collider on the projectile layer, the hit burst, the splat and the pieces it breaks into; and
/// the muzzle puff. Made once per engine; <see cref="ApplyTo"/> hands them to a level's settings.
/// </summary>
public sealed class ProjectileTemplates
{
    private ProjectileTemplates(Engine engine)
    {
        foreach (var look in FoodLook.All)
            Bullets.Add(ProjectileTemplate.Build(engine, look));
        ShootFx = BuildMuzzle(engine);
    }

    public List<BulletBehaviour> Bullets { get; } = [];

    public ParticleSystem ShootFx { get; }

    public static ProjectileTemplates Of(Engine engine)
    {
        if (!engine.Services.TryGet<ProjectileTemplates>(out var templates))
        {
            templates = new ProjectileTemplates(engine);
            engine.Services.Add(templates);
        }
        return templates;
    }

    /// <summary>Gives <paramref name="settings"/> the projectile templates, the muzzle effect and the death material.</summary>
    public static GameSettings ApplyTo(GameSettings settings, Engine engine)
    {
        var templates = Of(engine);
        settings.BulletTemplates = [.. templates.Bullets];
        settings.ShootFxTemplate = templates.ShootFx;
        settings.DeathEnemyMaterial = CombatArt.Death;
        return settings;
    }

    private static ParticleSystem BuildMuzzle(Engine engine)
    {
        var root = engine.CreateTemplate("ShootFx");
        var puff = root.AddComponent<ParticleSystem>();
        puff.PlayOnAwake = false;
        puff.Duration = 0.3f;
        puff.AddBurst(0f, 10);
        puff.StartLifetimeMin = 0.2f;
        puff.StartLifetimeMax = 0.35f;
        puff.StartSpeedMin = 1.5f;
        puff.StartSpeedMax = 3f;
        puff.StartSizeMin = 0.08f;
        puff.StartSizeMax = 0.16f;
        puff.ConeAngle = 35f;
        puff.Drag = 3f;
        puff.StartColor = new Color(1f, 0.97f, 0.85f);
        puff.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        return puff;
    }
}
