using Skillet.Storage;

namespace PantryPanic.App;

/// <summary>
/// How levels come to be played: "scenes" loads a level scene next to the main scene for every level,
/// "in-scene" makes each level inside the main scene. A choice on the command line is remembered;
/// without one the save's choice plays, else scenes.
/// </summary>
public static class LevelFlowChoice
{
    public const string LEVEL_FLOW_KEY = "LevelFlow";
    public const string Scenes = "scenes";
    public const string InScene = "in-scene";

    /// <summary>The names --level-flow takes.</summary>
    public static readonly string[] Names = [Scenes, InScene];

    public static bool IsName(string text) => Array.IndexOf(Names, text) >= 0;

    /// <summary>The flow to play; a damaged or unknown remembered value falls back to scenes.</summary>
    public static string Resolve(string? asked, IKeyValueStore store)
    {
        if (asked is not null)
            store.SetString(LEVEL_FLOW_KEY, asked);
        string chosen = asked ?? store.GetString(LEVEL_FLOW_KEY, Scenes);
        return IsName(chosen) ? chosen : Scenes;
    }
}
