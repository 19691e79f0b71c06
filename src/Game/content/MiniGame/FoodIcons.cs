/*
 * Looks a kind up under a lock and draws it only on a miss, so later callers share the first
 * sprite. Each pixel is computed from its distance to the centre of an ellipse whose colour and
 * proportions come from FoodLook.
 */
using System.Numerics;
using Skillet.Rendering;
using Skillet.UI;

namespace PantryPanic.Content.MiniGame;

/// <summary>
/// The unlock icons: one small texture per kind of food, the food's shape in its colour with a
/// darker rim and a highlight, drawn once per process.
/// </summary>
public static class FoodIcons
{
    private const int _SIZE = 64;
    private static readonly Dictionary<BulletType, Sprite> _sprites = [];
    private static readonly Lock _gate = new();

    public static Sprite Of(BulletType type)
    {
        // Held while drawing too, so two threads asking for a new kind cannot both draw it.
        lock (_gate)
        {
            if (!_sprites.TryGetValue(type, out var sprite))
            {
                sprite = new Sprite($"{type} Icon", Draw(type), new RectF(0f, 0f, _SIZE, _SIZE));
                _sprites[type] = sprite;
            }
            return sprite;
        }
    }

    private static Texture Draw(BulletType type)
    {
        var texture = new Texture($"{type} Icon", _SIZE, _SIZE);
        var color = FoodLook.ColorOf(type);
        var stretch = FoodLook.StretchOf(type);
        float scale = MathF.Max(stretch.X, stretch.Y);
        // The longer axis gets radius 0.46 of the texture, leaving a clear margin: an egg, 0.85 by
        // 1.15, gets about 0.34 by 0.46.
        var radii = new Vector2(stretch.X / scale, stretch.Y / scale) * 0.46f;
        var pixels = texture.Pixels;
        for (int y = 0; y < _SIZE; y++)
        {
            for (int x = 0; x < _SIZE; x++)
            {
                var p = new Vector2((x + 0.5f) / _SIZE - 0.5f, (y + 0.5f) / _SIZE - 0.5f) / radii;
                float d = p.Length();
                // Fades from opaque at d = 0.9375 to clear at d = 1, softening the edge.
                float alpha = Math.Clamp((1f - d) * _SIZE * 0.25f, 0f, 1f);
                float shade = d > 0.85f ? 0.7f : 1f;
                float highlight = Vector2.Distance(p, new Vector2(-0.35f, -0.35f)) < 0.25f ? 0.35f : 0f;
                int i = (y * _SIZE + x) * 4;
                pixels[i] = ToByte(color.R * shade + highlight);
                pixels[i + 1] = ToByte(color.G * shade + highlight);
                pixels[i + 2] = ToByte(color.B * shade + highlight);
                pixels[i + 3] = ToByte(alpha);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// The highlight can push a channel past 1: an egg's red, 0.98 + 0.35, gives 339, which the
    /// cast alone would wrap to 83.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
