namespace Skillet.Rendering;

/// <summary>What a draw item is: a mesh with a material, or geometry the backend builds each frame.</summary>
public enum DrawKind
{
    Mesh,
    Particles,
    Trail,
}
