using Skillet.Mathematics;
using Skillet.Rendering;

namespace PantryPanic.Content.Combat;

/// <summary>
/// The few meshes and materials the combat templates draw themselves (everything else is the art
/// kit's): the pieces food breaks into, trails and the grey of the dead.
/// </summary>
public static class CombatArt
{
    public static readonly MeshData Cube = MeshShapes.Box();

    /// <summary>A dead enemy turns this flat grey.</summary>
    public static readonly Material Death = Lit("Dead enemy", new Color(0.45f, 0.47f, 0.52f));

    public static Material Lit(string name, Color color) => new(Shader.Lit, name) { BaseColor = color };

    public static Material Unlit(string name, Color color) => new(Shader.Unlit, name) { BaseColor = color };
}
