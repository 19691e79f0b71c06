using System.Numerics;
using Skillet;
using Skillet.Animation;
using Skillet.Physics;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>
/// A heavy press block held 3.8 units up between two posts. Set off, it slams down in a quarter of
/// a second, rests a moment and winds back up; the whole clip lasts 2 s.
/// </summary>
internal static class FallingPressTemplate
{
    public const float RestHeight = 3.8f;
    public const float SlamHeight = 0.35f;
    public const float ClipLength = 2f;
    public static readonly Vector3 PressSize = new(2.4f, 0.6f, 2.4f);

    public static SceneObject Build(Engine engine)
    {
        var root = engine.CreateTemplate("FallingPress");
        foreach (float x in new[] { -1.5f, 1.5f })
        {
            TrapParts.Block(root, "Post", CombatArt.Cube, new Vector3(x, 2.3f, 0f), new Vector3(0.3f, 4.6f, 0.3f), CombatArt.Metal);
            TrapParts.Block(root, "Stripe", CombatArt.Cube, new Vector3(x, 0.5f, 0f), new Vector3(0.32f, 0.3f, 0.32f), CombatArt.Warning);
        }
        TrapParts.Block(root, "Beam", CombatArt.Cube, new Vector3(0f, 4.7f, 0f), new Vector3(3.4f, 0.3f, 0.4f), CombatArt.Metal);

        var press = root.CreateChild("Press");
        press.Transform.LocalPosition = new Vector3(0f, RestHeight, 0f);
        TrapParts.Block(press, "Block", CombatArt.Cube, Vector3.Zero, PressSize, CombatArt.Metal);
        TrapParts.Block(press, "Stripe", CombatArt.Cube, new Vector3(0f, 0.05f, -PressSize.Z * 0.5f), new Vector3(PressSize.X, 0.2f, 0.02f), CombatArt.Warning);
        TrapParts.Block(press, "Rod", CombatArt.Rod, new Vector3(0f, 0.6f, 0f), new Vector3(0.2f, 1.2f, 0.2f), CombatArt.Metal);
        press.AddComponent<BoxCollider>().Size = PressSize;
        var part = TrapParts.MovingPart(press);

        var clip = new AnimationClip("Slam", ClipLength)
            .SetCurve("Press", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(
                (0f, RestHeight), (0.25f, SlamHeight), (0.7f, SlamHeight), (ClipLength, RestHeight)));

        TrapParts.Rig(root, clip, new Vector3(0f, RestHeight, 0f), PressSize + new Vector3(0.4f, 0.6f, 0.4f), part);
        return root;
    }
}
