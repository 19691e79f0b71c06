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
        }, clip, (art, head) =>
        {
            AddImpact(art, head, slammed);
            TrapRigging.Occluder(art, new Vector3(0f, 3.1f, 0f), new Vector3(5.4f, 6.2f, 1.8f));
        });
    }

    /// <summary>Dust from under the head and a light shake each time it slams onto the ground.</summary>
    private static void AddImpact(SceneObject art, SceneObject head, float slammed)
    {
        var dustObject = art.CreateChild("Dust");
        dustObject.Transform.SetLocalPositionAndRotation(new Vector3(0f, 0.1f, 0f), Skillet.Mathematics.Euler.ToQuaternion(-90f, 0f, 0f));
        var dust = dustObject.AddComponent<Skillet.Rendering.ParticleSystem>();
        dust.PlayOnAwake = false;
        dust.Duration = 0.3f;
        dust.ConeAngle = 85f;
        dust.ShapeRadius = 1.2f;
        dust.StartSpeedMin = 1.5f;
        dust.StartSpeedMax = 3.5f;
        dust.StartLifetimeMin = 0.5f;
        dust.StartLifetimeMax = 0.9f;
        dust.StartSizeMin = 0.2f;
        dust.StartSizeMax = 0.45f;
        dust.StartColor = new Skillet.Mathematics.Color(0.85f, 0.8f, 0.7f, 0.8f);
        dust.Drag = 2f;
        dust.GravityModifier = 0.2f;
        dust.AddBurst(0f, 30);
        var impact = head.AddComponent<GroundImpact>();
        impact._groundHeight = slammed;
        impact._dust = dust;
    }
}
