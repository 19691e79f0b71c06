using Brisklet.Core;
using Skillet;
using Skillet.Scenes;

namespace PantryPanic.Content.Pieces;

/// <summary>
/// One template per course piece of a catalog, made once per engine: the piece's object with its
/// "Beginning" at its origin and its "Ending" where its track ends. What stands on the piece is
/// built on each copy by the course it joins, with the same builders as an authored level.
/// </summary>
public sealed class PieceTemplates
{
    private readonly Dictionary<CoursePieceData, SceneObject> _templates = new(ReferenceEqualityComparer.Instance);

    private PieceTemplates(Engine engine, PieceCatalog catalog)
    {
        Catalog = catalog;
        foreach (var piece in catalog.Pieces)
            _templates[piece] = Build(engine, piece);
    }

    public PieceCatalog Catalog { get; }

    public SceneObject this[CoursePieceData piece] => _templates[piece];

    public static PieceTemplates Of(Engine engine, PieceCatalog catalog)
    {
        if (!engine.Services.TryGet<PieceTemplates>(out var templates) || templates.Catalog != catalog)
        {
            templates = new PieceTemplates(engine, catalog);
            engine.Services.Add(templates);
        }
        return templates;
    }

    private static SceneObject Build(Engine engine, CoursePieceData piece)
    {
        var root = engine.CreateTemplate(piece.Name);
        root.AddComponent<CoursePiece>().Data = piece;
        root.CreateChild(DoublePointInterval.DEFAULT_BEGINNING_POINT_NAME);
        root.CreateChild(DoublePointInterval.DEFAULT_ENDING_POINT_NAME).Transform.LocalPosition = piece.Ending;
        return root;
    }
}
