namespace Brisklet.Core;

/// <summary>The scenes the game loads by name; level scenes are named by the level list.</summary>
public static class SceneNames
{
    /// <summary>The loading screen, and the first scene the program loads.</summary>
    public const string Preloader = "Preloader";

    /// <summary>Every manager and the whole interface; loaded once and kept for the whole run.</summary>
    public const string MainScene = "MainScene";
}
