using System.Numerics;
using PantryPanic.Content.Art;
using Skillet;
using Skillet.Animation;
using Skillet.Physics;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>
/// The art kit's log on its gantry across the path. Set off, it swings along the path to one side,
/// back through its resting place to the other and home again in 2.4 s; at rest it hangs in the
/// path, so an enemy running into it is hurt as well.
/// </summary>
internal static class SwingingLogTemplate
{
    public const float ClipLength = 2.4f;

    public static SceneObject Build(Engine engine)
    {
        float swing = SwingingLogArt.SwingAngle;
        var clip = new AnimationClip("Swing", ClipLength)
            .SetCurve(Art.TrapParts.MovingPart, AnimatedProperty.LocalEulerX, new AnimationCurve(
                new Keyframe(0f, 0f),
                new Keyframe(0.5f, swing),
                new Keyframe(1.4f, -swing),
                new Keyframe(ClipLength, 0f)));
        return TrapRigging.Template(engine, "SwingingLog", parent => SwingingLogArt.Build(parent, Vector3.Zero), pivot =>
        {
            var log = pivot.AddComponent<CapsuleCollider>();
            log.Direction = CapsuleDirection.X;
            log.Radius = SwingingLogArt.LogRadius;
            log.Height = SwingingLogArt.LogLength;
            log.Center = new Vector3(0f, -SwingingLogArt.RopeLength, 0f);
        }, clip, (art, _) => TrapRigging.Occluder(art, new Vector3(0f, 2.6f, 0f), new Vector3(5.6f, 5.4f, 1.8f)));
    }
}
