using Skillet;
using Skillet.Animation;
using Skillet.Physics;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>How an art-kit trap is rigged: its clip player and behaviour, and its moving part.</summary>
internal static class TrapRigging
{
    /// <summary>
    /// A trap template: the art drawn under a new template root, the collider <paramref name="shape"/>
    /// adds to the art's moving part, that part made the hurting kinematic body, the rig playing
    /// <paramref name="clip"/>, and then <paramref name="dress"/> given the art and the moving part.
    /// </summary>
    public static SceneObject Template(Engine engine, string name, Func<Transform, SceneObject> drawArt, Action<SceneObject> shape,
        AnimationClip clip, Action<SceneObject, SceneObject> dress)
    {
        var root = engine.CreateTemplate(name);
        var art = drawArt(root.Transform);
        var moving = art.Transform.FindRequired(Art.TrapParts.MovingPart).SceneObject;
        shape(moving);
        Rig(art, clip, MovingPart(moving));
        dress(art, moving);
        return root;
    }

    /// <summary>
    /// The clip player on the trap's art root (its clip animates the moving part) and the trap's
    /// behaviour on the art's trigger object, where an entering projectile looks for it.
    /// </summary>
    public static AnimatedTrapBehaviour Rig(SceneObject art, AnimationClip clip, TrapCollisionListener part)
    {
        var player = art.AddComponent<SingleClipPlayer>();
        player.Clip = clip;
        var trigger = art.Transform.FindRequired(Art.TrapParts.Trigger).SceneObject;
        var trap = trigger.AddComponent<AnimatedTrapBehaviour>();
        trap._animation = player;
        trap._listeners.Add(part);
        return trap;
    }

    /// <summary>
    /// A solid box round the whole trap (frame and moving part) on the <see cref="CombatLayers.Occluder"/>
    /// layer, on the trap's art root, so the level camera fades the frame and its part together while the
    /// camera passes through the gantry.
    /// </summary>
    public static void Occluder(SceneObject art, System.Numerics.Vector3 center, System.Numerics.Vector3 size)
    {
        art.Layer = CombatLayers.Occluder;
        var volume = art.AddComponent<BoxCollider>();
        volume.Center = center;
        volume.Size = size;
    }

    /// <summary>A kinematic moving part whose touches hurt enemies and knock out boxes.</summary>
    public static TrapCollisionListener MovingPart(SceneObject part)
    {
        part.Layer = CombatLayers.TrapPart;
        part.AddComponent<Rigidbody>().IsKinematic = true;
        return part.AddComponent<TrapCollisionListener>();
    }
}
