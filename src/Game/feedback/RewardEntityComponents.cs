using Skillet.Scenes;
using Skillet.UI;

namespace Brisklet.Effects;

/// <summary>The parts of a reward entity template: its rectangle, its flight settings and its flight.</summary>
public sealed class RewardEntityComponents : Component
{
    internal RectTransform? _rectTransform;
    internal RewardEntitySettings _settings = new();
    [NotCopied] private RewardEntityFlight? _flight;

    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"The reward entity '{Name}' has no {nameof(Skillet.UI.RectTransform)}.");

    public RewardEntitySettings Settings => _settings;

    /// <summary>The entity's flight; one is added the first time a template without one flies.</summary>
    public RewardEntityFlight Flight => _flight ??= GetComponent<RewardEntityFlight>() ?? SceneObject.AddComponent<RewardEntityFlight>();
}
