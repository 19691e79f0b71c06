namespace Brisklet.Core;

/// <summary>An entry of the level list: which scene to load, and how it takes part once the ordered levels are over.</summary>
[Serializable]
public sealed record LevelSceneData
{
    /// <summary>Left out of the random pool once the ordered levels are over.</summary>
    public bool NotPlayableAfterComplete { get; init; }

    /// <summary>The look the level is dressed in (light, fog, sky, ground and scenery colours); any index wraps.</summary>
    public int BiomIndex { get; init; }

    public string SceneName { get; init; } = "";
}
