/*
 * Assembles the slingshot from a cached frame mesh, a movable pouch and two band objects. Build
 * makes the pouch before the bands, because each band keeps the pouch's transform as its far end.
 * The prong tips are shared by the frame's knobs and the band anchors.
 */
using System.Numerics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>
/// A chunky wooden slingshot, prongs up, shooting toward local +Z. Children: "Pouch" — the leather
/// pouch at its rest position (<see cref="PouchRest"/>; pull it back to <see cref="PouchPulled"/>)
/// holding an <see cref="AmmoVisuals"/> child per food under "Pouch/Ammo", and "Bands", the two
/// elastic bands, which stretch from the prong tips to wherever the pouch is.
/// </summary>
public static class SlingshotArt
{
    /// <summary>
    /// Both pouch positions are in the slingshot's own space; pulling back moves the pouch 0.65
    /// toward -Z and 0.05 down.
    /// </summary>
    public static readonly Vector3 PouchRest = new(0f, 1.05f, -0.1f);
    public static readonly Vector3 PouchPulled = new(0f, 1.0f, -0.75f);

    /// <summary>
    /// Moving a tip moves its knob and its band's anchor together, but the prong cylinders in
    /// FrameMesh have their own numbers and must be adjusted by hand.
    /// </summary>
    private static readonly Vector3 LeftTip = new(-0.32f, 1.12f, 0f);
    private static readonly Vector3 RightTip = new(0.32f, 1.12f, 0f);

    public static SceneObject Build(Transform parent, Vector3 localPosition = default)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var slingshot = ArtObjects.Child(parent, "Slingshot", localPosition);
        ArtObjects.Draw(slingshot, FrameMesh());

        var pouch = ArtObjects.DrawnChild(slingshot.Transform, "Pouch", PouchMesh(), PouchRest);
        // Parented to the pouch, so the food travels with it when it is pulled.
        var ammo = ArtObjects.Child(pouch.Transform, "Ammo", new Vector3(0f, 0f, 0.02f));
        AmmoVisuals.Add(ammo.Transform, 0.7f);

        // Left at the slingshot's origin so the tips, given in slingshot space, can serve
        // unchanged as band positions.
        var bands = ArtObjects.Child(slingshot.Transform, "Bands", Vector3.Zero);
        // The offsets of 0.14 to either side fall just inside the pouch's half width of 0.17.
        AddBand(bands.Transform, "Band.L", LeftTip, pouch.Transform, new Vector3(-0.14f, 0f, 0f));
        AddBand(bands.Transform, "Band.R", RightTip, pouch.Transform, new Vector3(0.14f, 0f, 0f));
        return slingshot;
    }

    private static void AddBand(Transform bands, string name, Vector3 tip, Transform pouch, Vector3 pouchOffset)
    {
        var band = ArtObjects.DrawnChild(bands, name, ArtShapes.Box, tip, ArtMaterials.Solid(Palette.Danger));
        var stretch = band.AddComponent<BandStretch>();
        stretch.Anchor = tip;
        stretch.End = pouch;
        stretch.EndOffset = pouchOffset;
        stretch.Thickness = 0.06f;
        // Comes last because the band's ends, offset and thickness must be set before it is fitted
        // to them.
        stretch.Follow();
    }

    private static MeshData FrameMesh() => ArtMeshCache.Get("Slingshot/Frame", () =>
    [
        ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.16f, 0.6f, 0.16f), Palette.WoodDark),
        ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.2f, 0.3f, 0.2f), Palette.Danger),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0f, 0.62f, 0f), new Vector3(0.22f, 0.2f, 0.2f), Palette.Wood),
        ArtShapes.Place(ArtShapes.Cylinder, new Vector3(-0.17f, 0.86f, 0f), new Vector3(0.13f, 0.56f, 0.13f), Palette.Wood, new Vector3(0f, 0f, -28f)),
        ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0.17f, 0.86f, 0f), new Vector3(0.13f, 0.56f, 0.13f), Palette.Wood, new Vector3(0f, 0f, 28f)),
        ArtShapes.Place(ArtShapes.Ball, LeftTip, new Vector3(0.15f), Palette.WoodDark),
        ArtShapes.Place(ArtShapes.Ball, RightTip, new Vector3(0.15f), Palette.WoodDark),
    ]);

    private static MeshData PouchMesh() => ArtMeshCache.Get("Slingshot/Pouch", () =>
    [
        ArtShapes.Place(ArtShapes.Box, new Vector3(0f, 0f, -0.1f), new Vector3(0.34f, 0.22f, 0.06f), Palette.WoodDark),
    ]);
}
