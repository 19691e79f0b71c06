using System.Numerics;
using PantryPanic.Content.Art;
using Skillet;
using Skillet.Animation;
using Skillet.Physics;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>
/// The art kit's kitchen press over the path. Set off, its head slams down in a quarter of a
/// second, rests a moment and winds back up; the whole clip lasts 2 s.
/// </summary>
internal static class FallingPressTemplate
{
    public const float ClipLength = 2f;

    public static SceneObject Build(Engine engine)
    {
        float raised = FallingPressArt.RaisedHeight;
        float slammed = raised - FallingPressArt.DropDistance;
        var clip = new AnimationClip("Slam", ClipLength)
            .SetCurve(Art.TrapParts.MovingPart, AnimatedProperty.LocalPositionY, AnimationCurve.Linear(
                (0f, raised), (0.25f, slammed), (0.7f, slammed), (ClipLength, raised)));
        return TrapRigging.Template(engine, "FallingPress", parent => FallingPressArt.Build(parent, Vector3.Zero), head =>
        {
            var block = head.AddComponent<BoxCollider>();
            block.Size = FallingPressArt.HeadSize;
            block.Center = new Vector3(0f, FallingPressArt.HeadSize.Y * 0.5f, 0f);
        }, clip);
    }
}
