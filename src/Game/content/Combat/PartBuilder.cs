using System.Numerics;
using Skillet.Animation;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>Small helpers the combat templates share: a trap's rigging, its moving part, a drawn block.</summary>
internal static class PartBuilder
{
    /// <summary>
    /// The clip player on the trap's art root (its clip animates the moving part) and the trap's
    /// behaviour on the art's trigger object, where an entering projectile looks for it.
    /// </summary>
    public static AnimatedTrapBehaviour Rig(SceneObject art, AnimationClip clip, TrapCollisionListener part)
    {
        var player = art.AddComponent<SingleClipPlayer>();
        player.Clip = clip;
        var trigger = art.Transform.Find(Art.TrapParts.Trigger)!.SceneObject;
        var trap = trigger.AddComponent<AnimatedTrapBehaviour>();
        trap._animation = player;
        trap._listeners.Add(part);
        return trap;
    }

    /// <summary>A kinematic moving part whose touches hurt enemies and knock out boxes.</summary>
    public static TrapCollisionListener MovingPart(SceneObject part)
    {
        part.Layer = CombatLayers.TrapPart;
        part.AddComponent<Rigidbody>().IsKinematic = true;
        return part.AddComponent<TrapCollisionListener>();
    }

    public static SceneObject Block(SceneObject parent, string name, MeshData mesh, Vector3 position, Vector3 scale, Material material, Quaternion? rotation = null)
    {
        var block = parent.CreateChild(name);
        block.Transform.LocalPosition = position;
        block.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        block.Transform.LocalScale = scale;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return block;
    }
}
