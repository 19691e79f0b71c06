using System.Reflection;
using Skillet;
using Skillet.Hosting;

namespace PantryPanic.App;

/// <summary>
/// Starts compiling the code the game's precompiled images lack (<see cref="CodeWarmup"/>) on three
/// threads: the engine; the game; this executable and the physics library the engine steps
/// (prepared whole: its image leaves out its vector code). The launcher starts it while the window
/// opens, or headless after the first interactive frame (<see cref="WarmupAtFirstInteractiveFrame"/>).
/// </summary>
public static class StartupWarmup
{
    private static readonly Lazy<Task> Started = new(Run);

    /// <summary>Starts the warm-up once per process (a later launch in the same process finds it done or going).</summary>
    public static Task Begin() => Started.Value;

    private static Task Run()
    {
        var engine = typeof(Engine).Assembly;
        var game = new List<Assembly> { typeof(HubBehaviour).Assembly };
        var launcherAndPhysics = new List<Assembly> { typeof(StartupWarmup).Assembly };
        var whole = new List<Assembly>();
        if (engine.GetReferencedAssemblies().FirstOrDefault(name => name.Name == "Jitter2") is { } physicsName)
        {
            var physics = Assembly.Load(physicsName);
            launcherAndPhysics.Add(physics);
            whole.Add(physics);
        }
        return CodeWarmup.Start([[engine], game, launcherAndPhysics], whole);
    }
}
