using PantryPanic.Content.Art;
using Skillet.Mathematics;
using Skillet.Rendering;

namespace PantryPanic.Content.Combat;

/// <summary>
/// The few meshes and materials the combat templates draw themselves (everything else is the art
/// kit's): the pieces food breaks into, trails and the bruised grey of the dead.
/// </summary>
public static class CombatArt
{
    public static readonly MeshData Cube = MeshShapes.Box();

    /// <summary>A dead enemy turns the art kit's bruised defeated grey, all over.</summary>
    public static readonly Material Death = new(Shader.Lit, "Dead enemy") { BaseColor = Palette.Defeated, RimColor = Palette.CharacterRim };

    /// <summary>The body under a hit: white that glows, so it reads in shade and in sun alike.</summary>
    public static readonly Material HitFlash = new(Shader.Lit, "Hit flash") { BaseColor = Color.White, EmissionColor = new Color(0.85f, 0.85f, 0.8f) };

    public static Material Lit(string name, Color color) => new(Shader.Lit, name) { BaseColor = color };

    public static Material Unlit(string name, Color color) => new(Shader.Unlit, name) { BaseColor = color };
}
