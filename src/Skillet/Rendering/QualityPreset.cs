namespace Skillet.Rendering;

/// <summary>
/// What one <see cref="QualityLevel"/> draws: multisampled edges, blob shadows, the share of each
/// effect's particles that is drawn, and whether lit surfaces take their light per vertex instead
/// of per pixel, and below what size on screen (pixels across) a mesh with a coarser twin draws
/// that instead (<see cref="MeshDetail"/>; 0 at high, which always draws the full meshes). Every level draws at the window's full resolution: under a software rasteriser
/// the pass that stretches a smaller picture over the play area costs what its pixels save.
/// </summary>
public readonly record struct QualityPreset(bool Multisampling, bool Shadows, float ParticleDetail, bool VertexLighting, float CoarserBelowPixels = 0f)
{
    public const float MediumCoarserBelowPixels = 60f;

    public const float LowCoarserBelowPixels = 160f;

    public static QualityPreset For(QualityLevel level) => level switch
    {
        QualityLevel.Low => new QualityPreset(Multisampling: false, Shadows: false, ParticleDetail: 0.35f, VertexLighting: true, CoarserBelowPixels: LowCoarserBelowPixels),
        QualityLevel.Medium => new QualityPreset(Multisampling: false, Shadows: true, ParticleDetail: 0.7f, VertexLighting: false, CoarserBelowPixels: MediumCoarserBelowPixels),
        _ => new QualityPreset(Multisampling: true, Shadows: true, ParticleDetail: 1f, VertexLighting: false),
    };
}
