namespace Skillet.Rendering;

/// <summary>
/// Which step of a mesh's detail chain (<see cref="MeshData.LowerDetail"/>) draws, from the size the
/// mesh spans on screen: below the quality's threshold one step coarser, below half of it two, and
/// so on. A threshold of 0 (high quality) always draws the full mesh.
/// </summary>
public static class MeshDetail
{
    /// <summary>No chain is followed further than this.</summary>
    public const int MaxSteps = 2;

    /// <summary>Steps down the chain for a mesh spanning <paramref name="pixels"/> on screen at a threshold of <paramref name="coarserBelowPixels"/>.</summary>
    public static int StepsFor(float pixels, float coarserBelowPixels)
    {
        if (!(coarserBelowPixels > 0f) || !(pixels < coarserBelowPixels))
            return 0;
        int steps = 1;
        for (float limit = coarserBelowPixels * 0.5f; pixels < limit && steps < MaxSteps; limit *= 0.5f)
            steps++;
        return steps;
    }

    /// <summary>
    /// Pixels a sphere of <paramref name="radius"/> spans across at <paramref name="depth"/> in front
    /// of a camera whose projection has <paramref name="pixelsPerUnitAtUnitDepth"/>; a sphere at or
    /// behind the eye counts as filling the screen.
    /// </summary>
    public static float PixelsAcross(float radius, float depth, float pixelsPerUnitAtUnitDepth) =>
        depth > 1e-4f ? 2f * radius * pixelsPerUnitAtUnitDepth / depth : float.PositiveInfinity;
}
