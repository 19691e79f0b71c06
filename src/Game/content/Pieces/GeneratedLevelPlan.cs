namespace PantryPanic.Content.Pieces;

/// <summary>
/// What a generated level is made of: how many pieces come between the start and the finish, and
/// which pieces may come. Later levels get more pieces and tougher ones (the easy stops retire, the
/// hard ones join), but never more than the largest basket can hit: the count is capped so that even
/// the toughest pieces of the level's pool, every one of them, need no more hits than that.
/// </summary>
public sealed record GeneratedLevelPlan(
    int Level,
    int NumberOfPieces,
    IReadOnlyList<CoursePieceData> Pieces,
    IReadOnlyList<CoursePieceData> SpecialPieces,
    CoursePieceData Start,
    CoursePieceData Finish)
{
    /// <summary>Pieces between start and finish in the first generated levels.</summary>
    public const int FirstCount = 5;

    /// <summary>One more piece every this many levels.</summary>
    public const int LevelsPerExtraPiece = 10;

    public const int MostPieces = 7;

    /// <summary>Levels from this number on are the first to be counted for the growth of the course.</summary>
    public const int FirstGeneratedLevel = 11;

    public static GeneratedLevelPlan For(PieceCatalog catalog, int level, int largestBasket)
    {
        if (!catalog.CanGenerate)
            throw new InvalidOperationException("The course pieces lack a start, a finish or any course piece, so no level can be generated.");
        var course = catalog.CoursePieces.ToList();
        var ordinary = course.Where(p => p.Special is null && p.IsAvailableAt(level)).ToList();
        var special = course.Where(p => p.Special is not null && p.IsAvailableAt(level)).ToList();
        if (ordinary.Count == 0)
            ordinary = course.Where(p => p.Special is null).ToList();
        if (ordinary.Count == 0)
            (ordinary, special) = (course, []);

        int toughest = Math.Max(1, ordinary.Concat(special).Max(p => p.Hits));
        int budget = largestBasket - catalog.Start!.Hits - catalog.Finish!.Hits;
        int wanted = Math.Min(MostPieces, FirstCount + Math.Max(0, level - FirstGeneratedLevel) / LevelsPerExtraPiece);
        int count = Math.Clamp(budget / toughest, 1, wanted);
        return new GeneratedLevelPlan(level, count, ordinary, special, catalog.Start, catalog.Finish);
    }
}
