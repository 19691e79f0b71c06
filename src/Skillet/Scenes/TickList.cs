namespace Skillet.Scenes;

/// <summary>
/// Components to tick, in the order they joined. Removal during a pass leaves a hole that is
/// compacted after the pass, and components that join during a pass are first ticked in the next
/// one, so hooks may enable and disable components freely.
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

    /// <summary>Calls <paramref name="hook"/> on every member; a throwing member is logged and the pass goes on.</summary>
    public void Run(TickHook hook, Engine engine)
    {
        _iterating++;
        int count = _items.Count;
        int i = 0;
        try
        {
            while (i < count)
            {
                Component? current = null;
                try
                {
                    for (; i < count; i++)
                    {
                        current = _items[i];
                        if (current is null)
                            continue;
                        switch (hook)
                        {
                            case TickHook.FixedUpdate:
                                current.FixedUpdate();
                                break;
                            case TickHook.Update:
                                current.Update();
                                break;
                            default:
                                current.LateUpdate();
                                break;
                        }
                    }
                }
                catch (Exception exception) when (!engine.RethrowHookExceptions)
                {
                    engine.Log.Error($"{hook} of {current} failed: {exception}");
                    i++;
                }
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

internal enum TickHook
{
    FixedUpdate,
    Update,
    LateUpdate,
}
