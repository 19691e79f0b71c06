/*
 * Applies colour and position to one marker on behalf of RaceProgressSlider, which sets both at
 * initialisation and registration and only the position on progress updates.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace Brisklet.Core;

/// <summary>One racer's marker on the race slider.</summary>
public sealed class RaceIndicatorBehaviour : Component
{
    public Image? MarkImage;
    public RectTransform? MarkRect;

    public void SetColor(Color newColor)
    {
        if (MarkImage is not null)
            MarkImage.Color = newColor;
    }

    /// <summary>The marker's anchored position inside the slider's line.</summary>
    public void SetPosition(Vector2 newPosition)
    {
        // The slider passes its line's width times progress as X, so 0.5 on a 400-wide line gives
        // 200.
        if (MarkRect is not null)
            MarkRect.AnchoredPosition = newPosition;
    }

    public void SetColorAndPosition(Color newColor, Vector2 newPosition)
    {
        SetColor(newColor);
        SetPosition(newPosition);
    }
}
