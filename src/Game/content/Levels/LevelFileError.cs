namespace PantryPanic.Content.Levels;

/// <summary>
/// One fault of a level file: which file, where in it (a JSON path such as <c>$.segments[1].enemies[0].kind</c>) and why.
/// Printed as one line, whatever the file held: control characters are escaped and long parts cut.
/// </summary>
public sealed record LevelFileError(string File, string FieldPath, string Reason)
{
    public override string ToString() => Format(Reason);

    /// <summary>The same line for a warning: "file: path: warning: reason".</summary>
    public string ToWarningString() => Format("warning: " + Reason);

    private string Format(string reason) => $"{FaultText.Name(File)}: {FaultText.Line(FieldPath)}: {FaultText.Line(reason)}";
}
