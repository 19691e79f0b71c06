using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>
/// A rotating food drum on a stand, firing toward local +Z. "Drum" is the body that turns about its
/// local X (<see cref="AnglePerStep"/> per shot); under it "Part0".."Part5" sit round the rim in
/// turning order, each holding an <see cref="AmmoVisuals"/> child per food. Part0 starts at the
/// firing position, on top; the next part to reach it is Part1.
/// </summary>
public static class DrumArt
{
    public const int PartCount = 6;
    public const float AnglePerStep = 60f;
    public const float RimRadius = 0.5f;

    public static readonly Vector3 DrumCenter = new(0f, 0.9f, 0f);

    public static SceneObject Build(Transform parent, Vector3 localPosition = default)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var weapon = ArtObjects.Child(parent, "DrumLauncher", localPosition);
        ArtObjects.Draw(weapon, StandMesh());
        var drum = ArtObjects.DrawnChild(weapon.Transform, "Drum", DrumMesh(), DrumCenter);
        for (int i = 0; i < PartCount; i++)
        {
            var part = ArtObjects.Child(drum.Transform, PartName(i), PartPosition(i));
            AmmoVisuals.Add(part.Transform, 0.75f);
        }
        return weapon;
    }

    public static string PartName(int index) => $"Part{index}";

    /// <summary>
    /// Where part <paramref name="index"/> sits in the drum's space: Part0 on top, each next one a
    /// step further against the turn, so a +<see cref="AnglePerStep"/> turn about X brings it up.
    /// </summary>
    public static Vector3 PartPosition(int index)
        => Vector3.Transform(new Vector3(0f, RimRadius, 0f), Euler.ToQuaternion(-AnglePerStep * index, 0f, 0f));

    private static MeshData StandMesh() => ArtMeshCache.Get("Drum/Stand", () =>
    [
        ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(1.1f, 0.12f, 0.8f), Palette.SteelDark),
        ArtShapes.Place(ArtShapes.Box, new Vector3(-0.52f, 0.5f, 0f), new Vector3(0.1f, 0.9f, 0.22f), Palette.Steel),
        ArtShapes.Place(ArtShapes.Box, new Vector3(0.52f, 0.5f, 0f), new Vector3(0.1f, 0.9f, 0.22f), Palette.Steel),
    ]);

    // Two wheels with spokes and an axle; the food sits in the open rim between the wheels.
    private static MeshData DrumMesh() => ArtMeshCache.Get("Drum/Body", () =>
    {
        var sideways = new Vector3(0f, 0f, 90f);
        var parts = new List<MeshPart>
        {
            ArtShapes.Place(ArtShapes.Cylinder, Vector3.Zero, new Vector3(0.22f, 1f, 0.22f), Palette.SteelDark, sideways),
            ArtShapes.Place(ArtShapes.Cylinder, new Vector3(-0.4f, 0f, 0f), new Vector3(1.3f, 0.08f, 1.3f), Palette.Danger, sideways),
            ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0.4f, 0f, 0f), new Vector3(1.3f, 0.08f, 1.3f), Palette.Danger, sideways),
            ArtShapes.Place(ArtShapes.Cylinder, new Vector3(-0.45f, 0f, 0f), new Vector3(0.4f, 0.04f, 0.4f), Palette.Warning, sideways),
            ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0.45f, 0f, 0f), new Vector3(0.4f, 0.04f, 0.4f), Palette.Warning, sideways),
        };
        for (int i = 0; i < PartCount; i++)
        {
            // Dividers between the food cups, half a step off each part.
            float angle = -AnglePerStep * (i + 0.5f);
            var spoke = Vector3.Transform(new Vector3(0f, RimRadius * 0.9f, 0f), Euler.ToQuaternion(angle, 0f, 0f));
            parts.Add(ArtShapes.Place(ArtShapes.Box, spoke, new Vector3(0.72f, 0.36f, 0.05f), Palette.Steel, new Vector3(angle, 0f, 0f)));
        }
        return parts;
    });
}
