namespace Skillet.Rendering;

/// <summary>
/// What one <see cref="QualityLevel"/> draws: multisampled edges, the share of the play area's
/// resolution the 3D view is drawn at (the interface always at full resolution), blob shadows,
/// and the share of each effect's particles that is drawn. Under a software rasteriser drawing
/// the view offscreen costs a pass of its own, so only the lowest level draws it smaller.
/// </summary>
public readonly record struct QualityPreset(bool Multisampling, float RenderScale, bool Shadows, float ParticleDetail)
{
    public static QualityPreset For(QualityLevel level) => level switch
    {
        QualityLevel.Low => new QualityPreset(Multisampling: false, RenderScale: 0.5f, Shadows: false, ParticleDetail: 0.35f),
        QualityLevel.Medium => new QualityPreset(Multisampling: false, RenderScale: 1f, Shadows: true, ParticleDetail: 0.7f),
        _ => new QualityPreset(Multisampling: true, RenderScale: 1f, Shadows: true, ParticleDetail: 1f),
    };
}
