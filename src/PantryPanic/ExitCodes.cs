namespace PantryPanic.App;

public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The run failed: an unexpected error, or errors were logged during a headless run.</summary>
    public const int Crashed = 1;

    /// <summary>The command line was wrong or asked for something this build cannot do yet.</summary>
    public const int Usage = 2;

    /// <summary>--validate-levels found faults in the level files.</summary>
    public const int InvalidLevels = 3;
}
