namespace PantryPanic.Content.Levels;

/// <summary>One fault of a level file: which file, where in it (a JSON path such as <c>$.segments[1].enemies[0].kind</c>) and why.</summary>
public sealed record LevelFileError(string File, string FieldPath, string Reason)
{
    public override string ToString() => $"{File}: {FieldPath}: {Reason}";
}
