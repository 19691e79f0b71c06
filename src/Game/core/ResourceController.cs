using PantryPanic;
using Skillet.Injection;
using Skillet.Scenes;
using Skillet.Storage;

/// <summary>
/// The player's coins, kept under "Coins" in the store and flushed to disk on every change, so no
/// coin earned is lost to a crash.
/// </summary>
public sealed class ResourceController : Component
{
    public const string COINS_KEY = "Coins";
    private const int _ADD_COINS_AMOUNT = 100;

    /// <summary>Coins of a fresh install.</summary>
    public int _defaultLevelCoins = 50;

    /// <summary>Raised after every write of <see cref="Coins"/>; the hub adds itself here directly.</summary>
    public Action? OnCoinsCountChanged;

    private ICoinsView? _uIHub;
    private int _coins;
    private IKeyValueStore? _store;

    /// <summary>Stores, writes and flushes the value (never below 0), then raises <see cref="OnCoinsCountChanged"/>.</summary>
    public int Coins
    {
        get => _coins;
        set
        {
            _coins = Math.Max(0, value);
            Store.SetInt(COINS_KEY, _coins);
            Store.Flush();
            OnCoinsCountChanged?.Invoke();
        }
    }

    private IKeyValueStore Store => _store ??= Engine.Services.Get<IKeyValueStore>();

    /// <summary>Receives the view that shows the coins: the hub's interface, bound as that view.</summary>
    [Inject]
    public void Construct(ICoinsView uIHub) => _uIHub = uIHub;

    /// <summary>Offered for an interface control; nothing in play calls it.</summary>
    public void AddCoins() => AddCoins(_ADD_COINS_AMOUNT);

    /// <summary>Adds <paramref name="amount"/> to the coins, stopping at the largest count rather than wrapping round.</summary>
    public void AddCoins(int amount) => Coins = (int)Math.Clamp((long)_coins + amount, 0, int.MaxValue);

    /// <summary>Reads the stored coins and shows them at once, without counting. A negative count (a hand-edited or damaged save) reads as 0, with a warning.</summary>
    protected override void OnEnable()
    {
        _coins = Store.GetInt(COINS_KEY, _defaultLevelCoins);
        if (_coins < 0)
        {
            Engine.Log.Warning($"The saved coins ({_coins}) are below 0; the game counts from 0.");
            _coins = 0;
        }
        _uIHub?.SetCoins(_coins, smooth: false);
    }
}
