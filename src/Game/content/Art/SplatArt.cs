using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>
/// What a food leaves where it lands: a flat splat in its colour stuck to the surface, and a
/// one-shot burst of droplets that removes itself when the last one has fallen.
/// </summary>
public static class SplatArt
{
    public const int DropletCount = 14;

    /// <summary>A splat of <paramref name="kind"/> on the surface at <paramref name="localPosition"/> whose outward normal is <paramref name="surfaceNormal"/>.</summary>
    public static SceneObject Build(Transform parent, FoodKind kind, Vector3 localPosition, Vector3 surfaceNormal, float size = 0.9f, float roll = 0f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var splat = ArtObjects.Child(parent, $"Splat {kind}", localPosition);
        // A decal faces back along its forward axis, so forward points into the surface.
        splat.Transform.LocalRotation = IntoSurface(surfaceNormal) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f);
        var decal = splat.AddComponent<Decal>();
        decal.Color = FoodArt.SplatColor(kind);
        decal.Size = new Vector2(size, size);
        return splat;
    }

    /// <summary>
    /// Droplets of <paramref name="kind"/> thrown out along <paramref name="surfaceNormal"/> from
    /// <paramref name="localPosition"/>; <paramref name="scale"/> grows the droplets, their number and their throw together.
    /// </summary>
    public static SceneObject Burst(Transform parent, FoodKind kind, Vector3 localPosition, Vector3 surfaceNormal, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var burst = ArtObjects.Child(parent, $"Burst {kind}", localPosition);
        burst.Transform.LocalRotation = IntoSurface(-surfaceNormal);
        var particles = burst.AddComponent<ParticleSystem>();
        var color = FoodArt.SplatColor(kind);
        particles.Duration = 0.2f;
        particles.Looping = false;
        particles.RateOverTime = 0f;
        particles.AddBurst(0f, Math.Max(1, (int)MathF.Round(DropletCount * scale)));
        particles.StartLifetimeMin = 0.35f;
        particles.StartLifetimeMax = 0.7f;
        particles.StartSpeedMin = 2f * MathF.Sqrt(scale);
        particles.StartSpeedMax = 4.5f * MathF.Sqrt(scale);
        particles.StartSizeMin = 0.1f * scale;
        particles.StartSizeMax = 0.22f * scale;
        particles.StartColor = color;
        particles.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        particles.GravityModifier = 1.2f;
        particles.ConeAngle = 55f;
        particles.ShapeRadius = 0.1f * scale;
        particles.StopAction = ParticleStopAction.Destroy;
        return burst;
    }

    private static Quaternion IntoSurface(Vector3 surfaceNormal)
    {
        var normal = surfaceNormal.LengthSquared() > 1e-8f ? Vector3.Normalize(surfaceNormal) : Vector3.UnitY;
        var up = MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        return LookRotation.From(-normal, up);
    }
}
