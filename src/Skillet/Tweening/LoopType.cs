namespace Skillet.Tweening;

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays forward again.</summary>
    Restart,

    /// <summary>Plays backward on every second pass, so an even number of passes ends at the start value.</summary>
    Yoyo,
}
