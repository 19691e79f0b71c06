namespace Game.Tests.Combat;

/// <summary>A coin counter that shows nothing.</summary>
internal sealed class SilentCoinsView : ICoinsView
{
    public void SetCoins(int coins, bool smooth)
    {
    }
}
