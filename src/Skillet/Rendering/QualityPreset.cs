namespace Skillet.Rendering;

/// <summary>
/// What one <see cref="QualityLevel"/> draws: multisampled edges, blob shadows, the share of each
/// effect's particles that is drawn, and whether lit surfaces take their light per vertex instead
/// of per pixel. Every level draws at the window's full resolution: under a software rasteriser
/// the pass that stretches a smaller picture over the play area costs what its pixels save.
/// </summary>
public readonly record struct QualityPreset(bool Multisampling, bool Shadows, float ParticleDetail, bool VertexLighting)
{
    public static QualityPreset For(QualityLevel level) => level switch
    {
        QualityLevel.Low => new QualityPreset(Multisampling: false, Shadows: false, ParticleDetail: 0.35f, VertexLighting: true),
        QualityLevel.Medium => new QualityPreset(Multisampling: false, Shadows: true, ParticleDetail: 0.7f, VertexLighting: false),
        _ => new QualityPreset(Multisampling: true, Shadows: true, ParticleDetail: 1f, VertexLighting: false),
    };
}
