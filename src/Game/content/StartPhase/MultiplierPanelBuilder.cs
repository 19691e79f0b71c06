using Brisklet.Assistance;
using System.Numerics;
using Skillet.Animation;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace PantryPanic.Content.StartPhase;

/// <summary>
/// The arrow that swings over the multiplier's zones, its swing clip played by a single-clip player
/// that the arrow switches on and off.
/// </summary>
public static class MultiplierPanelBuilder
{
    public static readonly Vector2 ArrowSize = new(36f, 90f);

    /// <summary>The arrow's pivot lies <see cref="MultiplierArrowSwing.Radius"/> below the strip's centre, outside its own image.</summary>
    public static MultiplierArrowBehaviour BuildArrow(RectTransform slot)
    {
        var arrow = slot.CreateChild("Arrow");
        arrow.SetAnchor(AnchorPreset.MiddleCenter);
        arrow.SizeDelta = ArrowSize;
        float pivotBelowHead = MultiplierArrowSwing.Radius - ArrowSize.Y / 2f;
        arrow.Pivot = new Vector2(0.5f, -pivotBelowHead / ArrowSize.Y);
        arrow.AnchoredPosition = new Vector2(0f, -MultiplierArrowSwing.Radius);
        var image = arrow.SceneObject.AddComponent<Image>();
        image.Sprite = NeedleSprite();
        image.Color = Color.White;
        image.RaycastTarget = false;

        var player = arrow.SceneObject.AddComponent<SingleClipPlayer>();
        player.Clip = MultiplierArrowSwing.CreateClip();
        player.Enabled = false;
        var behaviour = arrow.SceneObject.AddComponent<MultiplierArrowBehaviour>();
        behaviour._animation = player;
        return behaviour;
    }

    /// <summary>A needle narrowing to its point at the top, white with a dark rim, so it reads over every zone colour.</summary>
    private static Sprite NeedleSprite()
    {
        const int width = 32, height = 80;
        var texture = new Texture("Multiplier Needle", width, height);
        var pixels = texture.Pixels;
        for (int y = 0; y < height; y++)
        {
            // Row 0 is the top of the image.
            float halfWidth = 0.5f * (0.25f + 0.75f * y / (height - 1f));
            for (int x = 0; x < width; x++)
            {
                float offset = MathF.Abs((x + 0.5f) / width - 0.5f);
                int i = (y * width + x) * 4;
                bool inside = offset < halfWidth;
                bool rim = inside && (offset > halfWidth - 0.14f || y < 3 || y > height - 4);
                byte shade = rim ? (byte)45 : (byte)255;
                pixels[i] = shade;
                pixels[i + 1] = shade;
                pixels[i + 2] = rim ? (byte)60 : (byte)255;
                pixels[i + 3] = inside ? (byte)255 : (byte)0;
            }
        }
        texture.MarkChanged();
        return new Sprite("Multiplier Needle", texture, new RectF(0f, 0f, width, height));
    }
}
