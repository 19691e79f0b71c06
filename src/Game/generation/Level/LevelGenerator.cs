using Skillet.Injection;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// Makes level objects from level templates inside the running scene, lays each after the one made
/// before, and remembers which objects belong to which level number, so they can be destroyed by
/// level number. Cleared objects leave the collector's list too, so nothing keeps them reachable.
/// </summary>
public partial class LevelGenerator
    : Generator<LevelGenerator, DefaultCollector, LevelGenerator.LevelPositioner, LevelGenerator.LevelPositioner.Data, SceneObject, SceneObject>
{
    private LevelManager? _levelManager;

    /// <summary>The objects made for each level number, in the order made.</summary>
    [NotCopied]
    internal readonly Dictionary<int, List<SceneObject>> level_generatedEntity_relations = new(4);

    /// <summary>The interval of the object made last, while that object exists; the next one continues from its ending.</summary>
    [NotCopied]
    internal DoublePointInterval? lastGeneratedEntity;

    [NotCopied]
    private SceneObject? _lastGeneratedObject;

    private int CurrentLevel => (_levelManager ?? throw new InvalidOperationException(
        $"{this} needs a {nameof(LevelManager)} for the current level number; none was injected.")).Level;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    public List<SceneObject>? GetLevels(int level) => level_generatedEntity_relations.GetValueOrDefault(level);

    public List<SceneObject>? GetLevels() => GetLevels(CurrentLevel);

    public SceneObject? GetLevel(int level) => GetLevels(level) is { Count: > 0 } objects ? objects[0] : null;

    public SceneObject? GetLevel() => GetLevel(CurrentLevel);

    public T? GetLevel<T>(int level) where T : class => GetLevel(level)?.GetComponent<T>();

    public T? GetLevel<T>() where T : class => GetLevel<T>(CurrentLevel);

    public override SceneObject Generate(SceneObject entity) => Generate(entity, CurrentLevel);

    /// <summary>Makes one level object from <paramref name="entity"/> for <paramref name="level"/>, after the previous one.</summary>
    public SceneObject Generate(SceneObject entity, int level)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var copy = Engine.Instantiate(entity);
        copy.AddComponent<LevelInfo>().SetLevel(level);
        Positioner.Place(new LevelPositioner.Data(this, copy, PreviousInterval()));
        _lastGeneratedObject = copy;
        if (!level_generatedEntity_relations.TryGetValue(level, out var objects))
            level_generatedEntity_relations[level] = objects = [];
        objects.Add(copy);
        Collector.Collect(copy);
        return copy;
    }

    /// <summary>Destroys every object of every level and forgets them all, in the collector too.</summary>
    public override void Clear()
    {
        foreach (var objects in level_generatedEntity_relations.Values)
        {
            foreach (var levelObject in objects)
                Discard(levelObject);
        }
        level_generatedEntity_relations.Clear();
    }

    /// <summary>Destroys every object of <paramref name="level"/> and forgets the level; nothing when it has none.</summary>
    public virtual void Clear(int level)
    {
        if (!level_generatedEntity_relations.Remove(level, out var objects))
            return;
        foreach (var levelObject in objects)
            Discard(levelObject);
    }

    public bool ClearFirst(int level)
    {
        if (GetLevels(level) is not { Count: > 0 } objects)
            return false;
        var first = objects[0];
        objects.RemoveAt(0);
        Discard(first);
        return true;
    }

    public bool ClearFirst() => ClearFirst(CurrentLevel);

    public override void ResetPosition() =>
        throw new NotImplementedException($"{this}: level objects cannot be placed again from the start; clear them and generate anew.");

    public override void Initialize()
    {
        positioner = new LevelPositioner();
        base.Initialize();
    }

    /// <summary>The last object's interval, unless that object is gone: then the next one starts afresh.</summary>
    private DoublePointInterval? PreviousInterval()
    {
        if (_lastGeneratedObject is null || _lastGeneratedObject.IsDestroyed)
        {
            lastGeneratedEntity = null;
            _lastGeneratedObject = null;
        }
        return lastGeneratedEntity;
    }

    private void Discard(SceneObject levelObject)
    {
        if (levelObject == _lastGeneratedObject)
        {
            _lastGeneratedObject = null;
            lastGeneratedEntity = null;
        }
        if (Collector.Collection.Contains(levelObject))
            Collector.Clear(levelObject);
        else if (!levelObject.IsDestroyed)
            Engine.Destroy(levelObject);
    }
}
