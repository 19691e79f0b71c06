using System.Numerics;
using Brisklet.Core;
using PantryPanic.Content.Art;
using PantryPanic.Content.Combat;
using PantryPanic.Content.Levels;
using Skillet.Injection;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.Splines;

namespace PantryPanic.Content.Pieces;

/// <summary>
/// Turns the pieces a generation manager makes into the level's course: each piece gets what stands
/// on it (enemies, traps, crates, built as an authored level builds them), its stretch joins the
/// rider's track, its stops join the course; once the finish piece arrives, the track, the ground
/// and the scenery are laid and the fridge moves onto the finish. The run, stops, fight and finish
/// then work as in an authored level. A course is for one level: when that level completes, its
/// generation stops (the next level brings its own scene).
/// </summary>
public sealed class GeneratedCourse : Component
{
    /// <summary>How far past the last track point the fridge stands.</summary>
    public const float FinishDistance = 3f;

    public GenerationManager? _manager;
    public SplinePath? _track;
    public LevelBehaviour? _levelBehaviour;
    public PlayerComponents? _player;
    public FinishBehaviour? _finish;
    public int _biome;

    /// <summary>The game rotates palettes: the course's scenery takes the palette's materials.</summary>
    public bool _palettePaints;

    private readonly List<string> _pieceNames = [];
    private readonly List<Vector3> _points = [];
    private readonly List<SegmentPlacement> _segments = [];
    private readonly List<List<EnemyBehaviour>> _segmentEnemies = [];
    private readonly List<TrapPlacement> _traps = [];
    private readonly List<BoxPlacement> _boxes = [];
    private readonly List<SceneryItemPlacement> _scenery = [];
    private readonly List<Vector3> _trackSamples = [];
    private LevelManager? _levelManager;

    /// <summary>Every piece in the order it joined the course, start and finish included.</summary>
    public IReadOnlyList<string> PieceNames => _pieceNames;

    /// <summary>The whole course in the level file's terms (world positions), once the finish piece has arrived.</summary>
    public LevelCourse? Layout { get; private set; }

    /// <summary>Points along the laid track about a unit apart (empty until the course is laid), for what must keep clear of it.</summary>
    public IReadOnlyList<Vector3> TrackSamples => _trackSamples;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    protected override void Awake()
    {
        if (_manager is not null)
            _manager.OnGenerate += OnPieceGenerated;
    }

    protected override void OnEnable()
    {
        if (_levelManager is not null)
            _levelManager.OnLevelComplete += StopGenerating;
    }

    protected override void OnDisable()
    {
        if (_levelManager is not null)
            _levelManager.OnLevelComplete -= StopGenerating;
    }

    protected override void OnDestroy()
    {
        if (_manager is not null)
            _manager.OnGenerate -= OnPieceGenerated;
    }

    /// <summary>The amount modifier would make the next level's course in this scene, which is about to go.</summary>
    private void StopGenerating()
    {
        if (_manager?.GetComponent<AmountGenerationModifier>() is { } amount)
            amount.Enabled = false;
    }

    private void OnPieceGenerated(SceneObject piece)
    {
        if (piece.GetComponent<CoursePiece>()?.Data is not { } data || Layout is not null)
            return;
        _pieceNames.Add(data.Name);
        var origin = piece.Transform.Position;
        int firstPoint = _points.Count == 0 ? 0 : _points.Count - 1;
        for (int i = _points.Count == 0 ? 0 : 1; i < data.TrackPoints.Count; i++)
            _points.Add(origin + data.TrackPoints[i]);
        BuildStandingOn(piece, data, origin, firstPoint);
        if (data.Role == PieceRole.Finish)
            Lay();
    }

    private void BuildStandingOn(SceneObject piece, CoursePieceData data, Vector3 origin, int firstPoint)
    {
        var scene = piece.Scene!;
        var layout = data.Layout;
        foreach (var segment in layout.Segments)
        {
            var stop = origin + layout.TrackPoints[segment.ControlPoint];
            var placed = new List<EnemyPlacement>();
            var enemies = new List<EnemyBehaviour>();
            foreach (var enemy in segment.Enemies)
            {
                var world = enemy with { Position = origin + enemy.Position };
                placed.Add(world);
                enemies.Add(EnemyTemplates.Create(scene, world, FacingFlat(stop - world.Position), piece.Transform));
            }
            _segments.Add(new SegmentPlacement(firstPoint + segment.ControlPoint, placed));
            _segmentEnemies.Add(enemies);
        }
        foreach (var trap in layout.Traps)
        {
            var world = trap with { Position = origin + trap.Position };
            _traps.Add(world);
            TrapTemplates.Create(scene, world, piece.Transform);
        }
        foreach (var box in layout.Boxes)
        {
            var world = box with { Position = origin + box.Position };
            _boxes.Add(world);
            BoxTemplate.Create(scene, world, piece.Transform);
        }
        foreach (var item in layout.Scenery)
            _scenery.Add(item with { Position = origin + item.Position });
    }

    private void Lay()
    {
        var along = _points[^1] - _points[^2];
        along = along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : Vector3.UnitZ;
        var finishPosition = _points[^1] + along * FinishDistance;
        Layout = new LevelCourse
        {
            Name = SceneObject.Scene?.Name ?? "Generated",
            SourceFile = $"generated level {GetComponent<LevelInfo>()?.Level}",
            TrackPoints = [.. _points],
            Segments = [.. _segments],
            Traps = [.. _traps],
            Boxes = [.. _boxes],
            Finish = new FinishPlacement(finishPosition, null),
            Scenery = [.. _scenery],
        };
        _track?.SetControlPoints(Layout.TrackPoints);
        SampleTrack(Layout.TrackPoints);
        if (_levelBehaviour is not null && _player is not null)
        {
            for (int s = 0; s < _segments.Count; s++)
            {
                var segment = new LevelSegmentData { PathSegment = _segments[s].ControlPoint };
                segment.EnemiesOnSegment.AddRange(_segmentEnemies[s]);
                _levelBehaviour._levelSegments.Add(segment);
                foreach (var enemy in _segmentEnemies[s])
                    enemy.Init(_player, _levelBehaviour, false);
            }
        }
        var art = CourseScenery.Build(Transform, Layout, _biome);
        if (_palettePaints)
            PaletteDressing.Attach(art, null);
        if (_finish is not null && _manager?.GetGeneratedObjects() is { Count: > 0 } pieces)
        {
            _finish.Transform.SetParent(pieces[^1].Transform);
            _finish.Transform.SetPositionAndRotation(finishPosition, FacingFlat(-along));
        }
    }

    private void SampleTrack(IReadOnlyList<Vector3> points)
    {
        var curve = new SplineCurve(points, name: Name);
        int count = Math.Max(2, (int)MathF.Ceiling(curve.Length) + 1);
        for (int i = 0; i < count; i++)
            _trackSamples.Add(curve.Evaluate(i / (double)(count - 1)).Position);
    }

    private static Quaternion FacingFlat(Vector3 direction)
    {
        var flat = direction with { Y = 0f };
        return flat.LengthSquared() > 1e-8f ? LookRotation.From(flat) : Quaternion.Identity;
    }
}
