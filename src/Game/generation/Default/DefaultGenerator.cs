using Skillet.Injection;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// Makes each piece as a copy of its template under the root, chains it to the previous piece with
/// its positioner, records it under the level number it was made for, and keeps the end point where
/// the next piece attaches.
/// </summary>
public sealed partial class DefaultGenerator : Generator<DefaultGenerator, DefaultCollector, DefaultGenerator.DefaultPositioner, DefaultGenerator.DefaultPositioner.Data, SceneObject>
{
    private const string RootPrefix = "[Root] ";
    private const string EndPointPrefix = "[End Point] ";

    /// <summary>The pieces made for each level number, in the order made. Destroyed pieces are dropped at the next generation.</summary>
    private readonly Dictionary<int, List<SceneObject>> entityNumber_generatedEntity_relations = new(4);

    /// <summary>Interval of the last piece made.</summary>
    public DoublePointInterval? lastGeneratedEntity;

    /// <summary>Parent of every made piece; made at creation when not set.</summary>
    public Transform? _root;

    private Transform? _temporaryEndPoint;
    private Transform? _endPoint;
    private LevelManager? _levelManager;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    public Transform Root => _root ?? throw new InvalidOperationException($"{Name}: the generator has not woken, so it has no root yet.");

    /// <summary>The last piece's ending, or the spare point that stayed where it was once that piece is gone.</summary>
    public Transform EndPoint
    {
        get
        {
            if (_endPoint is null || _endPoint.SceneObject.IsDestroyed)
                _endPoint = TemporaryEndPoint;
            return _endPoint;
        }
    }

    /// <summary>The pieces made for <paramref name="entityNumber"/> that still exist, in the order made.</summary>
    public IReadOnlyList<SceneObject> GeneratedFor(int entityNumber) =>
        entityNumber_generatedEntity_relations.TryGetValue(entityNumber, out var list) ? list : [];

    private Transform TemporaryEndPoint => _temporaryEndPoint ?? throw new InvalidOperationException($"{Name}: the generator has not woken, so it has no end point yet.");

    protected override void Awake()
    {
        var scene = SceneObject.Scene!;
        if (_root is null)
        {
            _root = scene.CreateObject(RootPrefix + SceneObject.Name).Transform;
            _root.Position = Transform.Position;
        }
        _temporaryEndPoint = scene.CreateObject(EndPointPrefix + SceneObject.Name).Transform;
    }

    /// <summary>
    /// The spare end point stands at the scene's root, so it goes with the generator: a generator that
    /// lives in a level made inside the main scene would otherwise leave one behind every level.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_temporaryEndPoint is { } endPoint)
            Engine.Destroy(endPoint.SceneObject);
    }

    public override SceneObject Generate(SceneObject entity) =>
        Generate(entity, _levelManager?.Level ?? throw new InvalidOperationException($"{Name}: no level manager was injected, so the level number is unknown."));

    public SceneObject Generate(SceneObject entity, int entityNumber)
    {
        var copy = Engine.Instantiate(entity, Root, worldPositionStays: true);
        positioner.Place(new DefaultPositioner.Data(this, copy, lastGeneratedEntity));
        Record(copy, entityNumber);
        Collector.Collect(copy);
        _endPoint = lastGeneratedEntity!.Ending;
        TemporaryEndPoint.Position = _endPoint!.Position;
        return copy;
    }

    /// <summary>
    /// The next piece is placed as the first of a new chain, on the generator's own position. Only the
    /// spare end point goes back to the origin: the live last piece's ending stays where it is.
    /// </summary>
    public override void ResetPosition()
    {
        lastGeneratedEntity = null;
        TemporaryEndPoint.Position = System.Numerics.Vector3.Zero;
        _endPoint = TemporaryEndPoint;
    }

    public override void Initialize()
    {
        positioner = new DefaultPositioner();
        base.Initialize();
    }

    private void Record(SceneObject copy, int entityNumber)
    {
        // Pieces destroyed since the last generation are let go, so the map never keeps a cleared level alive.
        foreach (var list in entityNumber_generatedEntity_relations.Values)
            list.RemoveAll(static piece => piece.IsDestroyed);
        if (!entityNumber_generatedEntity_relations.TryGetValue(entityNumber, out var pieces))
            entityNumber_generatedEntity_relations[entityNumber] = pieces = [];
        pieces.Add(copy);
    }
}
