namespace Brisklet.Core;

/// <summary>The bound on the distances the collectors and the endless modifier are given in code.</summary>
public static class GenerationDistances
{
    public const float _MAX_REASONABLE_DISTANCE = 10000f;

    public static float Clamp(float distance) => Math.Clamp(distance, 0f, _MAX_REASONABLE_DISTANCE);
}
