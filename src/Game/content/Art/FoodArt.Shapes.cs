/*
 * Holds the part lists and colours from which Mesh builds each food. Mesh picks a list by FoodKind
 * inside its cache callback, so these methods supply shapes only and leave placing, caching and
 * the splat colour to the rest of the class. Parts are laid out around the local origin, and
 * details such as eyes and highlights are small balls partly sunk into the body.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using static PantryPanic.Content.Art.ArtShapes;

namespace PantryPanic.Content.Art;

public static partial class FoodArt
{
    /// <summary>
    /// These colours paint the meshes only; SplatColor keeps its own values, so a change here
    /// leaves the splats as they are.
    /// </summary>
    private static readonly Color EggShell = Color.FromHex("FFF4E0");
    private static readonly Color PotatoSkin = Color.FromHex("D9A55F");
    private static readonly Color PotatoEye = Color.FromHex("A87437");
    private static readonly Color CocountShell = Color.FromHex("8A5A3B");
    private static readonly Color CocountDark = Color.FromHex("4E3226");
    private static readonly Color AppleRed = Color.FromHex("FF4F5E");
    private static readonly Color Leaf = Color.FromHex("6FD36A");
    private static readonly Color Stem = Color.FromHex("7A4B2E");
    private static readonly Color BombBody = Color.FromHex("3B3F6B");
    private static readonly Color BombCap = Color.FromHex("9AA3C7");

    /// <summary>
    /// The upper ball is narrower and set higher, which tapers the top: together they span y from
    /// -0.26 to 0.28.
    /// </summary>
    private static IReadOnlyList<MeshPart> Egg() =>
    [
        Place(Ball, new Vector3(0f, -0.03f, 0f), new Vector3(0.4f, 0.46f, 0.4f), EggShell),
        Place(Ball, new Vector3(0f, 0.08f, 0f), new Vector3(0.34f, 0.4f, 0.34f), EggShell),
    ];

    /// <summary>
    /// The second ball swells one end, so the outline is lopsided rather than a plain ellipsoid.
    /// </summary>
    private static IReadOnlyList<MeshPart> Potato() =>
    [
        Place(Ball, Vector3.Zero, new Vector3(0.55f, 0.38f, 0.4f), PotatoSkin, new Vector3(0f, 0f, 12f)),
        Place(Ball, new Vector3(0.12f, 0.05f, 0f), new Vector3(0.32f, 0.3f, 0.34f), PotatoSkin),
        Place(Ball, new Vector3(-0.1f, 0.1f, 0.17f), new Vector3(0.06f, 0.05f, 0.04f), PotatoEye),
        Place(Ball, new Vector3(0.16f, 0.02f, 0.19f), new Vector3(0.05f, 0.05f, 0.04f), PotatoEye),
        Place(Ball, new Vector3(0.02f, 0.16f, -0.12f), new Vector3(0.05f, 0.04f, 0.05f), PotatoEye),
    ];

    /// <summary>
    /// The last ball is a thin band 0.515 across on a shell of 0.5, so it stands out by under 0.01;
    /// at the shell's width or less it would be hidden.
    /// </summary>
    private static IReadOnlyList<MeshPart> Cocount() =>
    [
        Place(Ball, Vector3.Zero, new Vector3(0.5f, 0.48f, 0.5f), CocountShell),
        Place(Ball, new Vector3(-0.07f, 0.2f, 0.08f), new Vector3(0.07f, 0.05f, 0.07f), CocountDark),
        Place(Ball, new Vector3(0.07f, 0.2f, 0.08f), new Vector3(0.07f, 0.05f, 0.07f), CocountDark),
        Place(Ball, new Vector3(0f, 0.2f, -0.06f), new Vector3(0.07f, 0.05f, 0.07f), CocountDark),
        Place(Ball, new Vector3(0f, -0.02f, 0f), new Vector3(0.515f, 0.06f, 0.515f), CocountDark),
    ];

    /// <summary>
    /// Two balls set 0.06 either side of the centre leave a shallow dip on top where the stem is
    /// rooted. The pale spot is a painted highlight, so it stays put whatever the light.
    /// </summary>
    private static IReadOnlyList<MeshPart> Apple() =>
    [
        Place(Ball, new Vector3(-0.06f, 0f, 0f), new Vector3(0.36f, 0.42f, 0.42f), AppleRed),
        Place(Ball, new Vector3(0.06f, 0f, 0f), new Vector3(0.36f, 0.42f, 0.42f), AppleRed),
        Place(Ball, new Vector3(-0.09f, 0.08f, 0.14f), new Vector3(0.1f, 0.08f, 0.05f), Color.Lerp(AppleRed, Color.White, 0.55f)),
        Place(Cylinder, new Vector3(0f, 0.24f, 0f), new Vector3(0.04f, 0.14f, 0.04f), Stem, new Vector3(0f, 0f, -10f)),
        Place(Ball, new Vector3(0.09f, 0.27f, 0f), new Vector3(0.16f, 0.04f, 0.09f), Leaf, new Vector3(0f, 0f, 20f)),
    ];

    /// <summary>
    /// The spark is not in this list: Build adds it as a glowing child at (0.1, 0.42, 0). The
    /// fuse's tip lands near (0.08, 0.40), inside that spark, so moving or tilting the fuse means
    /// moving the spark too.
    /// </summary>
    private static IReadOnlyList<MeshPart> Bomb() =>
    [
        Place(Ball, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), BombBody),
        Place(Ball, new Vector3(-0.1f, 0.1f, 0.17f), new Vector3(0.1f, 0.1f, 0.05f), Color.Lerp(BombBody, Color.White, 0.5f)),
        Place(Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(0.18f, 0.08f, 0.18f), BombCap),
        Place(Cylinder, new Vector3(0.05f, 0.34f, 0f), new Vector3(0.035f, 0.14f, 0.035f), Palette.Wood, new Vector3(0f, 0f, -25f)),
    ];
}
