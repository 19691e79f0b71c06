using Skillet.Scenes;

/// <summary>The start phase's panel; the run reads the chosen ammunition multiplier from it.</summary>
public sealed class StartPanel : Component
{
    public MultiplierPanel? _multiplierPanel;

    /// <summary>The multiplier panel's latched multiplier (0 without a panel).</summary>
    public int Multiplier => _multiplierPanel?.Multiplier ?? 0;
}
