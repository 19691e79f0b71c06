namespace PantryPanic.App.Autoplay;

public sealed partial class GameView
{
    /// <summary>The start panel's swinging arrow, or null without one.</summary>
    public MultiplierArrowBehaviour? MultiplierArrow => Interface?.StartPanel?._multiplierPanel?._arrowBehaviour;

    /// <summary>True while the arrow swings (its clip player runs).</summary>
    public bool IsArrowSwinging => MultiplierArrow?._animation is { Enabled: true };

    /// <summary>The start phase is open: the multiplier panel has faded in fully over the ready screen.</summary>
    public bool IsStartPhaseOpen =>
        Interface?.StartPanel?._multiplierPanel?._canvasGroup is { } group
        && Skillet.UI.CanvasGroup.StateAt(group.SceneObject).Alpha >= 0.999f;
}
