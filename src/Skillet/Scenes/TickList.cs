namespace Skillet.Scenes;

/// <summary>
/// Components to tick, in the order they joined. Removal during iteration leaves a hole that is
/// compacted after the pass, so hooks may enable and disable components freely.
/// </summary>
internal sealed class TickList
{
    private readonly List<Component?> _items = [];
    private int _holes;
    private int _iterating;

    public int Count => _items.Count - _holes;

    public void Add(Component component) => _items.Add(component);

    public void Remove(Component component)
    {
        int index = _items.IndexOf(component);
        if (index < 0)
            return;
        if (_iterating > 0)
        {
            _items[index] = null;
            _holes++;
        }
        else
        {
            _items.RemoveAt(index);
        }
    }

    public void Run(Action<Component> hook)
    {
        _iterating++;
        try
        {
            int count = _items.Count;
            for (int i = 0; i < count; i++)
            {
                var component = _items[i];
                if (component is not null)
                    hook(component);
            }
        }
        finally
        {
            _iterating--;
            if (_iterating == 0 && _holes > 0)
            {
                _items.RemoveAll(static c => c is null);
                _holes = 0;
            }
        }
    }
}
