namespace PantryPanic.App.Reports;

/// <summary>
/// Garbage collections counted during one frame, as the runtime counts them: a collection of a
/// generation also counts for every younger one, so a gen2 collection shows as 1 / 1 / 1.
/// </summary>
public readonly record struct FrameCollections(int Gen0, int Gen1, int Gen2)
{
    public const int Size = 3 * sizeof(int);

    public bool Any => Gen0 > 0 || Gen1 > 0 || Gen2 > 0;
}
