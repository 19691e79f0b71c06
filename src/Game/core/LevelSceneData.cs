namespace Brisklet.Core;

/// <summary>An entry of the level list: which scene to load, and how it takes part once the ordered levels are over.</summary>
[Serializable]
public sealed record LevelSceneData
{
    /// <summary>Left out of the random pool once the ordered levels are over.</summary>
    public bool NotPlayableAfterComplete { get; init; }

    /// <summary>A designer's grouping of levels by look; not read while playing.</summary>
    public int BiomIndex { get; init; }

    public string SceneName { get; init; } = "";
}
