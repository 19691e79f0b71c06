/*
 * Assembles a trap from plain objects. MovingPart comes first, because the listener it returns is
 * what Rig registers with the trap's behaviour. Rig then puts the clip player, the trigger box and
 * the behaviour together on the root, and Block adds a drawn box or other mesh without a collider.
 */
using System.Numerics;
using Skillet.Animation;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>The pieces both traps are made of.</summary>
internal static class TrapParts
{
    /// <summary>The trap's behaviour, clip player and projectile trigger on its root.</summary>
    public static AnimatedTrapBehaviour Rig(SceneObject root, AnimationClip clip, Vector3 triggerCenter, Vector3 triggerSize, TrapCollisionListener part)
    {
        var player = root.AddComponent<SingleClipPlayer>();
        player.Clip = clip;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = triggerCenter;
        trigger.Size = triggerSize;
        var trap = root.AddComponent<AnimatedTrapBehaviour>();
        trap._animation = player;
        trap._listeners.Add(part);
        return trap;
    }

    /// <summary>A kinematic moving part whose touches hurt enemies and knock out boxes.</summary>
    public static TrapCollisionListener MovingPart(SceneObject part)
    {
        part.Layer = CombatLayers.TrapPart;
        // Kinematic, so forces and gravity do not move the part and its motion is left to the
        // animation.
        part.AddComponent<Rigidbody>().IsKinematic = true;
        return part.AddComponent<TrapCollisionListener>();
    }

    public static SceneObject Block(SceneObject parent, string name, MeshData mesh, Vector3 position, Vector3 scale, Material material, Quaternion? rotation = null)
    {
        var block = parent.CreateChild(name);
        block.Transform.LocalPosition = position;
        // The parameter is nullable because Quaternion.Identity is not a compile-time constant and
        // cannot be its default value.
        block.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        block.Transform.LocalScale = scale;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return block;
    }
}
