using Skillet.Scenes;
using Skillet.Tweening;
using Skillet.UI;
using Skillet.UI.Controls;
using Skillet.UI.Graphics;

namespace PantryPanic.App.Demos;

/// <summary>Keeps the showcase's widgets moving: fills sweep, the ring turns, a group breathes in and out, the slider glides until touched.</summary>
public sealed class WidgetAnimator : Component
{
    private bool _sliderTouched;

    public List<Image> Fills { get; } = [];

    public CircularFill? Ring { get; set; }

    public CanvasGroup? FadingGroup { get; set; }

    public Slider? Slider { get; set; }

    public float CycleSeconds { get; set; } = 4f;

    protected override void Start()
    {
        FadingGroup?.FadeTo(0.1f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        if (Slider is not null)
            // Only the finger changes the value with a notification, so any change means it was touched.
            Slider.ValueChanged += _ => _sliderTouched = true;
    }

    protected override void Update()
    {
        float time = (float)Time.FrameTime;
        for (int i = 0; i < Fills.Count; i++)
            Fills[i].FillAmount = Wave(time + i * 0.7f);
        if (Ring is not null)
            Ring.Value = Wave(time * 0.8f + 0.3f);
        if (Slider is not null && !_sliderTouched)
            Slider.SetValueWithoutNotify(Wave(time * 0.6f + 1.1f));
    }

    // 0 → 1 → 0 over one cycle, easing at both ends.
    private float Wave(float seconds) => 0.5f - 0.5f * MathF.Cos(seconds / CycleSeconds * MathF.Tau);
}
