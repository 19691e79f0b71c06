using Skillet.Mathematics;
using Skillet.Rendering;

namespace PantryPanic.Content.Art;

/// <summary>
/// The kit's shared materials: one per colour role, made once and reused, so everything drawn with
/// the same mesh and colour goes out in one instanced draw. Props carry their colours in vertex
/// colours and all share <see cref="VertexColored"/>. Never change a shared material's colour in
/// place; take the renderer's own copy (<c>renderer.Material</c>) for per-object changes.
/// </summary>
public static class ArtMaterials
{
    private static readonly Dictionary<Color, Material> Lit = [];
    private static readonly Dictionary<(Color, Color), Material> Glowing = [];
    private static readonly Dictionary<Color, Material> Rimmed = [];
    private static readonly Lock Gate = new();

    /// <summary>White lit material: merged props show their vertex colours through it.</summary>
    public static Material VertexColored { get; } = new(Shader.Lit, "Art/VertexColored");

    /// <summary>The shared lit material of <paramref name="color"/>.</summary>
    public static Material Solid(Color color)
    {
        lock (Gate)
        {
            if (!Lit.TryGetValue(color, out var material))
            {
                material = new Material(Shader.Lit, $"Art/{color.ToHex()}") { BaseColor = color };
                Lit.Add(color, material);
            }
            return material;
        }
    }

    /// <summary>A lit material that also glows with <paramref name="emission"/> (fridge light, fuse spark).</summary>
    public static Material Emissive(Color color, Color emission)
    {
        lock (Gate)
        {
            if (!Glowing.TryGetValue((color, emission), out var material))
            {
                material = new Material(Shader.Lit, $"Art/{color.ToHex()}+{emission.ToHex()}") { BaseColor = color };
                material.SetColor(MaterialProperties.EmissionColor, emission);
                Glowing.Add((color, emission), material);
            }
            return material;
        }
    }

    /// <summary>
    /// The shared lit material of <paramref name="color"/> for a character: its silhouette's edge turns
    /// <see cref="Palette.CharacterRim"/>, so the chef and the enemies stand out of the bright meadow.
    /// </summary>
    public static Material Character(Color color)
    {
        lock (Gate)
        {
            if (!Rimmed.TryGetValue(color, out var material))
            {
                material = new Material(Shader.Lit, $"Art/Character/{color.ToHex()}") { BaseColor = color, RimColor = Palette.CharacterRim };
                Rimmed.Add(color, material);
            }
            return material;
        }
    }
}
