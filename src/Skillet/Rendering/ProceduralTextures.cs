/*
 * Draws white textures whose shape lies only in the alpha channel. Each Create method makes a new
 * texture and gives Fill a function from a position to an alpha, which Fill evaluates at every
 * pixel. The two properties create their texture on first read and then hand the same instance to
 * all callers, so an edit to it shows wherever it is used.
 */
namespace Skillet.Rendering;

/// <summary>Textures drawn in code: soft dots for particles and shadows, a splat for decals.</summary>
public static class ProceduralTextures
{
    private static Texture? _softDot;
    private static Texture? _splat;

    /// <summary>A white disc whose alpha falls smoothly to 0 at the rim (64×64).</summary>
    public static Texture SoftDot => _softDot ??= CreateSoftDot(64);

    /// <summary>A white splash with a lumpy edge and a few droplets (128×128).</summary>
    public static Texture Splat => _splat ??= CreateSplat(128, seed: 7);

    public static Texture CreateSoftDot(int size)
    {
        var texture = new Texture("Soft Dot", size, size);
        Fill(texture, (x, y) =>
        {
            float d = MathF.Sqrt(x * x + y * y);
            float a = Math.Clamp(1f - d, 0f, 1f);
            // Smoothstep: the slope is 0 at both centre and rim, so no edge shows. Halfway out
            // alpha is 0.5; a quarter out it is about 0.84.
            return a * a * (3f - 2f * a);
        });
        return texture;
    }

    public static Texture CreateSplat(int size, int seed)
    {
        // The same seed repeats the same splash, but only while the draws below keep their order
        // and number.
        var random = new System.Random(seed);
        Span<float> lobes = stackalloc float[7];
        for (int i = 0; i < lobes.Length; i++)
            lobes[i] = (float)random.NextDouble() * MathF.Tau;
        var drops = new (float X, float Y, float R)[6];
        for (int i = 0; i < drops.Length; i++)
        {
            float angle = (float)random.NextDouble() * MathF.Tau;
            // Droplet centres lie 0.7 to 0.9 out, while the body's edge stays between 0.15 and
            // 0.85, so some may merge with it.
            float distance = 0.7f + 0.2f * (float)random.NextDouble();
            drops[i] = (MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0.06f + 0.06f * (float)random.NextDouble());
        }
        // A lambda cannot capture a span, so the phases move to an array.
        float[] phases = lobes.ToArray();
        var texture = new Texture("Splat", size, size);
        Fill(texture, (x, y) =>
        {
            float angle = MathF.Atan2(y, x);
            float edge = 0.5f;
            for (int i = 0; i < phases.Length; i++)
                edge += 0.05f * MathF.Sin(angle * (i + 2) + phases[i]);
            float d = MathF.Sqrt(x * x + y * y);
            // Alpha climbs from 0 to 1 over 1/24 of a unit inside the edge, under 3 pixels at size
            // 128, which smooths the outline.
            float alpha = Math.Clamp((edge - d) * 24f, 0f, 1f);
            foreach (var drop in drops)
            {
                float dd = MathF.Sqrt((x - drop.X) * (x - drop.X) + (y - drop.Y) * (y - drop.Y));
                alpha = MathF.Max(alpha, Math.Clamp((drop.R - dd) * 24f, 0f, 1f));
            }
            return alpha;
        });
        return texture;
    }

    /// <summary>Fills white pixels whose alpha is <paramref name="alphaAt"/>(x, y) with x, y in -1..1.</summary>
    private static void Fill(Texture texture, Func<float, float, float> alphaAt)
    {
        var pixels = texture.Pixels;
        for (int row = 0; row < texture.Height; row++)
        {
            for (int column = 0; column < texture.Width; column++)
            {
                // Samples pixel centres, so the picture is symmetric: at width 64, x runs from
                // -0.984 to 0.984.
                float x = (column + 0.5f) / texture.Width * 2f - 1f;
                float y = (row + 0.5f) / texture.Height * 2f - 1f;
                int i = (row * texture.Width + column) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                // Adding 0.5 rounds to the nearest byte: alpha 0.5 becomes 128.
                pixels[i + 3] = (byte)Math.Clamp((int)(alphaAt(x, y) * 255f + 0.5f), 0, 255);
            }
        }
    }
}
