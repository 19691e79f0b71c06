using Skillet.Scenes;
using Skillet.Storage;

/// <summary>
/// The unlock order of the kinds of food and their persisted progress. Each won level advances the
/// first kind that is not open yet; the mini-game drops only open kinds.
/// </summary>
public sealed class IngredientsProgressSystem : Component
{
    /// <summary>The entries in unlock order.</summary>
    public List<BulletsProgress> _bullets = [];

    /// <summary>The kinds of every open entry, in list order.</summary>
    public List<BulletType> GetOpenTypes()
    {
        var open = new List<BulletType>(_bullets.Count);
        foreach (var entry in _bullets)
        {
            if (entry.IsOpen())
                open.Add(entry.BulletType);
        }
        return open;
    }

    /// <summary>The first entry still closed, or null when every kind is open.</summary>
    public BulletsProgress? GetCurrent()
    {
        foreach (var entry in _bullets)
        {
            if (!entry.IsOpen())
                return entry;
        }
        return null;
    }

    protected override void Awake()
    {
        var store = Engine.Services.Get<IKeyValueStore>();
        foreach (var entry in _bullets)
        {
            entry.AttachStore(store);
            if (entry.HasNegativeStoredProgress(out float stored))
                Engine.Log.Warning($"The saved unlock progress of {entry.BulletType} ({stored}) is below 0; it counts from 0.");
        }
    }
}
