namespace Skillet.Cameras;

/// <summary>How a blend between two virtual cameras moves over its duration.</summary>
public enum CameraBlendEase
{
    /// <summary>Switches at once, no blend.</summary>
    Cut,
    Linear,
    EaseIn,
    EaseOut,

    /// <summary>Starts and ends gently (smoothstep); the default.</summary>
    EaseInOut,
}

internal static class CameraBlendEases
{
    /// <summary>The blend weight at <paramref name="progress"/> (0..1 of the blend time).</summary>
    public static float Apply(CameraBlendEase ease, float progress)
    {
        float t = Math.Clamp(progress, 0f, 1f);
        return ease switch
        {
            CameraBlendEase.Cut => 1f,
            CameraBlendEase.Linear => t,
            CameraBlendEase.EaseIn => t * t,
            CameraBlendEase.EaseOut => t * (2f - t),
            _ => t * t * (3f - 2f * t),
        };
    }
}
