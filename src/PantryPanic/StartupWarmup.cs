using System.Reflection;
using Skillet;
using Skillet.Hosting;

namespace PantryPanic.App;

/// <summary>
/// Starts compiling the code the game's precompiled images lack (<see cref="CodeWarmup"/>) while the
/// window opens and the loading screen shows, on three threads: the engine; the game; this
/// executable and the physics library the engine steps (prepared whole: its image leaves out its
/// vector code).
/// </summary>
public static class StartupWarmup
{
    public static Task Begin()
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
