/// <summary>What shows the player's coins (the hub's coin counter).</summary>
public interface ICoinsView
{
    /// <summary>Shows <paramref name="coins"/>; <paramref name="smooth"/> counts up or down to it instead of jumping.</summary>
    void SetCoins(int coins, bool smooth);
}
