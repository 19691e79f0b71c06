using Skillet.UI.Painters;

namespace Skillet.UI;

/// <summary>
/// The enabled canvases of one engine in draw order (ascending <see cref="Canvas.SortOrder"/>, then the
/// order they were enabled in), and the painter used to measure text during layout.
/// </summary>
public sealed class CanvasSet
{
    private readonly List<Canvas> _canvases = [];
    private bool _sorted = true;
    private long _enableCounter;

    /// <summary>Measures text for layout; the canvas renderer sets it to the painter it draws with.</summary>
    public ICanvasPainter TextMeasurer { get; set; } = NullPainter.Instance;

    /// <summary>Canvases from the bottom-most (drawn first) to the top-most.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (!_sorted)
                Sort();
            return _canvases;
        }
    }

    /// <summary>The set of <paramref name="engine"/>, created on first use.</summary>
    public static CanvasSet Of(Engine engine)
    {
        if (!engine.Services.TryGet<CanvasSet>(out var set))
        {
            set = new CanvasSet();
            engine.Services.Add(set);
        }
        return set;
    }

    /// <summary>Lays out every canvas (before hit testing or drawing).</summary>
    public void LayoutAll()
    {
        var canvases = Canvases;
        for (int i = 0; i < canvases.Count; i++)
            canvases[i].Layout();
    }

    internal void Add(Canvas canvas)
    {
        canvas.EnableOrder = ++_enableCounter;
        _canvases.Add(canvas);
        _sorted = false;
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkUnsorted() => _sorted = false;

    private void Sort()
    {
        // Insertion sort: stable and allocation-free for the handful of canvases a game has.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(_canvases[j], item) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
        _sorted = true;
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableOrder.CompareTo(b.EnableOrder);
}
