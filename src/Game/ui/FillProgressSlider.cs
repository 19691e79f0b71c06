using Skillet.UI.Controls;

namespace Brisklet.Core;

/// <summary>A plain bar that shows the run's progress.</summary>
public sealed class FillProgressSlider : ProgressSliderBase
{
    public Slider? slider;

    /// <summary>Raised on every write of a full bar (also a second write of 1).</summary>
    public Action? onFilled;

    private float fill = 0.75f;

    /// <summary>Clamped to 0..1 and shown on the bar.</summary>
    public override float Fill
    {
        get => fill;
        set
        {
            fill = Math.Clamp(value, 0f, 1f);
            if (slider is not null)
                slider.Value = fill;
            if (fill >= 1f)
                onFilled?.Invoke();
        }
    }
}
