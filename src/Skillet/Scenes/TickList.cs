namespace Skillet.Scenes;

/// <summary>
/// Components to tick for one hook, in the order they joined. Each member knows its slot, so
/// leaving is O(1): it leaves a hole that is compacted after the pass. Components that join during
/// a pass are first ticked in the next one, so hooks may enable and disable components freely.
/// </summary>
internal sealed class TickList(TickHook hook)
{
    private readonly List<Component?> _items = [];
    private int _holes;
    private int _iterating;

    public int Count => _items.Count - _holes;

    public void Add(Component component)
    {
        SetSlot(component, _items.Count);
        _items.Add(component);
    }

    /// <summary>O(1): leaves a hole that the next compaction closes.</summary>
    public void Remove(Component component)
    {
        int slot = GetSlot(component);
        if (slot < 0)
            return;
        _items[slot] = null;
        _holes++;
        SetSlot(component, -1);
        if (_iterating == 0 && _holes > 64 && _holes > _items.Count / 2)
            Compact();
    }

    /// <summary>Calls <paramref name="hook"/> on every member; a throwing member is logged and the pass goes on.</summary>
    public void Run(Engine engine)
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
                Compact();
        }
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var component = _items[i];
            if (component is null)
                continue;
            _items[kept] = component;
            SetSlot(component, kept);
            kept++;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _holes = 0;
    }

    private int GetSlot(Component component) => hook switch
    {
        TickHook.FixedUpdate => component.FixedUpdateSlot,
        TickHook.Update => component.UpdateSlot,
        _ => component.LateUpdateSlot,
    };

    private void SetSlot(Component component, int slot)
    {
        switch (hook)
        {
            case TickHook.FixedUpdate:
                component.FixedUpdateSlot = slot;
                break;
            case TickHook.Update:
                component.UpdateSlot = slot;
                break;
            default:
                component.LateUpdateSlot = slot;
                break;
        }
    }
}

internal enum TickHook
{
    FixedUpdate,
    Update,
    LateUpdate,
}
