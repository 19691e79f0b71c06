/// <summary>Facts about the build the game runs from.</summary>
public static class GameBuild
{
#if DEBUG
    /// <summary>True in debug builds, which offer testers extra controls (level jumps, the console).</summary>
    public static bool IsDebug => true;
#else
    public static bool IsDebug => false;
#endif
}
