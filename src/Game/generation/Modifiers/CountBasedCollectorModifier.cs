using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>Keeps at most <see cref="_maxCount"/> pieces alive, destroying the oldest first.</summary>
public sealed class CountBasedCollectorModifier : Component
{
    public int _maxCount = 30;

    private Collector? _collector;

    protected override void Awake() => _collector = GetComponent<Collector>();

    protected override void Update()
    {
        if (_collector is null)
            return;
        while (_collector.Collection.Count > _maxCount)
            _collector.ClearFirst();
    }
}
