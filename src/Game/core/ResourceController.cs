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

    /// <summary>Stores, writes and flushes the value, then raises <see cref="OnCoinsCountChanged"/>.</summary>
    public int Coins
    {
        get => _coins;
        set
        {
            _coins = value;
            Store.SetInt(COINS_KEY, value);
            Store.Flush();
            OnCoinsCountChanged?.Invoke();
        }
    }

    private IKeyValueStore Store => _store ??= Engine.Services.Get<IKeyValueStore>();

    /// <summary>Receives the view that shows the coins: the hub's interface, bound as that view.</summary>
    [Inject]
    public void Construct(ICoinsView uIHub) => _uIHub = uIHub;

    /// <summary>Offered for an interface control; nothing in play calls it.</summary>
    public void AddCoins() => Coins += _ADD_COINS_AMOUNT;

    /// <summary>Reads the stored coins and shows them at once, without counting.</summary>
    protected override void OnEnable()
    {
        _coins = Store.GetInt(COINS_KEY, _defaultLevelCoins);
        _uIHub?.SetCoins(_coins, smooth: false);
    }
}
