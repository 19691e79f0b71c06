using Skillet;
using Skillet.Rendering;
using Skillet.Storage;

namespace PantryPanic.App;

/// <summary>
/// The window's quality as the player chose it (--quality, else what the save remembers, else auto),
/// and, for auto, the level it settled at last time, so the next start begins there.
/// </summary>
public static class QualityChoice
{
    public const string QUALITY_KEY = "Quality";
    public const string AUTO_LEVEL_KEY = "QualityAutoLevel";
    public const string Auto = "auto";

    /// <summary>The names --quality takes.</summary>
    public static readonly string[] Names = ["low", "medium", "high", Auto];

    public static bool IsName(string text) => Array.IndexOf(Names, text) >= 0;

    /// <summary>The fixed level (null for auto) and where auto starts; a choice on the command line is remembered.</summary>
    public static (QualityLevel? Fixed, QualityLevel AutoStart) Resolve(string? asked, KeyValueStore store)
    {
        if (asked is not null)
            store.SetString(QUALITY_KEY, asked);
        string chosen = asked ?? store.GetString(QUALITY_KEY, Auto);
        var autoStart = LevelNamed(store.GetString(AUTO_LEVEL_KEY, "high")) ?? QualityLevel.High;
        // A damaged or unknown remembered value falls back to auto.
        return (chosen == Auto ? null : LevelNamed(chosen), autoStart);
    }

    /// <summary>Remembers the level an auto run ended at.</summary>
    public static void RememberAutoLevel(Engine engine, KeyValueStore store)
    {
        if (engine.Services.TryGet<RenderQuality>(out var quality) && quality.Auto && quality.Changes.Count > 0)
            store.SetString(AUTO_LEVEL_KEY, NameOf(quality.Level));
    }

    public static string NameOf(QualityLevel level) => level.ToString().ToLowerInvariant();

    private static QualityLevel? LevelNamed(string name) => name switch
    {
        "low" => QualityLevel.Low,
        "medium" => QualityLevel.Medium,
        "high" => QualityLevel.High,
        _ => null,
    };
}
