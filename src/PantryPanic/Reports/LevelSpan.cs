namespace PantryPanic.App.Reports;

/// <summary>A run of completed-level counts, both ends included; written "20–64" in the report.</summary>
public readonly record struct LevelSpan(int First, int Last)
{
    public bool Contains(int completedLevels) => completedLevels >= First && completedLevels <= Last;

    public override string ToString() => First == Last ? $"{First}" : $"{First}–{Last}";
}
