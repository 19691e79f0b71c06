/*
 * Builds a physics scene on top of CombatRig in which a test can throw projectiles at enemies and
 * blocks. Throw copies Template into Container and launches the copy; the test then steps Rig and
 * looks at what the hit left behind through Decals and Bursts.
 */
using System.Numerics;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace Game.Tests.Combat;

/// <summary>A physics scene to throw projectiles in, with a main camera behind the throw.</summary>
internal sealed class ProjectileRig
{
    public static readonly Vector3 CameraPosition = new(0f, 3f, -6f);

    public ProjectileRig()
    {
        Rig = new CombatRig();
        Container = Rig.Scene.CreateObject("Bullets").Transform;
        var camera = Rig.Scene.CreateObject("Camera");
        camera.Tag = Tags.MainCamera;
        camera.Transform.Position = CameraPosition;
        camera.AddComponent<Camera>();
        Template = TestTemplates.Bullet(Rig.Engine);
    }

    public CombatRig Rig { get; }

    public Transform Container { get; }

    /// <summary>
    /// Settable, so a test can swap in another template; Throw reads it anew for each projectile.
    /// </summary>
    public BulletBehaviour Template { get; set; }

    public Scene Scene => Rig.Scene;

    public BulletBehaviour Throw(Vector3 from, Vector3 direction)
    {
        var bullet = Rig.Engine.Instantiate(Template, Container);
        bullet.Transform.Position = from;
        // SetActive comes first because it resets the projectile and its pieces; Activate then
        // starts the flight.
        bullet.SetActive();
        bullet.Activate(direction);
        return bullet;
    }

    public CountingEnemy Enemy(Vector3 position, float radius = 0.3f, float height = 1.8f)
    {
        var root = Scene.CreateObject("Enemy");
        root.Transform.Position = position;
        var enemy = root.AddComponent<CountingEnemy>();
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        enemy._collider = capsule;
        return enemy;
    }

    /// <summary>
    /// The tag also serves as the object's name.
    /// </summary>
    public SceneObject Block(string tag, Vector3 center, Vector3 size)
    {
        var block = Scene.CreateObject(tag);
        block.Tag = tag;
        block.Transform.Position = center;
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    /// <summary>
    /// Splats are attached to whatever was hit, or to nothing, so the search covers the scenes and
    /// not just Container.
    /// </summary>
    public IEnumerable<Decal> Decals() => Rig.Engine.Scenes.FindAll<Decal>();

    public IEnumerable<ParticleSystem> Bursts() => Container.SceneObject.GetComponentsInChildren<ParticleSystem>();
}
