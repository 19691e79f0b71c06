using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;

namespace PantryPanic.Content.Combat;

/// <summary>
/// The shared meshes and materials of the fight: primitive shapes in the game's bright palette.
/// They are data assets (shared by reference); renderers that fade or tint take their own copies.
/// </summary>
public static class CombatArt
{
    public static readonly MeshData Cube = MeshShapes.Box();
    public static readonly MeshData Ball = MeshShapes.Sphere(0.5f, 16, 10);
    public static readonly MeshData Limb = MeshShapes.Capsule(0.5f, 2f, 12, 4);
    public static readonly MeshData Rod = MeshShapes.Cylinder(0.5f, 1f, 12);
    public static readonly MeshData Torso = MeshShapes.Capsule(0.5f, 1.6f, 14, 5);
    public static readonly MeshData ChunkyTorso = MeshShapes.Box(new Vector3(1f, 1.2f, 0.8f));
    public static readonly MeshData RoundTorso = MeshShapes.Sphere(0.6f, 14, 10);

    public static readonly Material Skin = Lit("Enemy skin", new Color(0.98f, 0.78f, 0.62f));
    public static readonly Material Wood = Lit("Wood", new Color(0.62f, 0.42f, 0.24f));
    public static readonly Material DarkWood = Lit("Dark wood", new Color(0.42f, 0.27f, 0.15f));
    public static readonly Material Metal = Lit("Metal", new Color(0.55f, 0.6f, 0.66f));
    public static readonly Material Rubber = Lit("Rubber", new Color(0.85f, 0.2f, 0.25f));
    public static readonly Material Crate = Lit("Crate", new Color(0.86f, 0.6f, 0.3f));
    public static readonly Material Warning = Lit("Warning stripes", new Color(0.98f, 0.8f, 0.15f));

    /// <summary>A dead enemy turns this flat grey.</summary>
    public static readonly Material Death = Lit("Dead enemy", new Color(0.45f, 0.47f, 0.52f));

    public static readonly Material[] Outfits =
    [
        Lit("Outfit red", new Color(0.9f, 0.25f, 0.25f)),
        Lit("Outfit blue", new Color(0.25f, 0.45f, 0.95f)),
        Lit("Outfit green", new Color(0.3f, 0.75f, 0.35f)),
        Lit("Outfit purple", new Color(0.6f, 0.35f, 0.85f)),
    ];

    public static Material Lit(string name, Color color) => new(Shader.Lit, name) { BaseColor = color };

    public static Material Unlit(string name, Color color) => new(Shader.Unlit, name) { BaseColor = color };
}
