using Skillet.Scenes;
using Skillet.UI;

namespace Brisklet.Effects;

/// <summary>The parts of a reward entity template: its rectangle and its flight settings.</summary>
public sealed class RewardEntityComponents : Component
{
    internal RectTransform? _rectTransform;
    internal RewardEntitySettings _settings = new();

    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"The reward entity '{Name}' has no {nameof(Skillet.UI.RectTransform)}.");

    public RewardEntitySettings Settings => _settings;
}
