using Skillet.Time;

namespace Skillet.Tweening;

/// <summary>Advances running tweens and delayed calls once per frame.</summary>
public sealed class TweenScheduler(GameTime time)
{
    public GameTime Time { get; } = time;

    /// <summary>Frame stage: moves every running tween and fires due delayed calls.</summary>
    internal void Advance()
    {
    }
}
