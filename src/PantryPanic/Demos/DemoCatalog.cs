/*
 * Lists the playable demos and looks them up by name. Entries with a null Build play the game's
 * own scenes, while the others hand over a method that fills one scene.
 */
namespace PantryPanic.App.Demos;

/// <summary>The demos <c>--demo NAME</c> can play, by name.</summary>
public static class DemoCatalog
{
    public const string Shell = "shell";

    public static IReadOnlyList<DemoDefinition> All { get; } =
    [
        new(Shell, "The game's own cycle: loading screen, main scene, the first level.", Build: null),
        new(RunDemo.Name, "The run with a fixed basket (ten random open kinds, multiplier 2): aim, fire, ride to the fridge; --level N picks the level.",
            Build: null, AttachToGame: RunDemo.Attach),
        new(RenderDemo.Name, "The engine's look: primitives, a jointed character, effects, sprites and every interface widget.", RenderDemo.Build),
        new(PhysicsDemo.Name, "Thrown spheres, a ragdoll that stands up again, a spline runner with camera cuts and shakes, triggers.", PhysicsDemo.Build, PhysicsDemo.Summarise),
    ];

    /// <summary>
    /// Computed from All on each read, so a new entry appears here by itself, in list order.
    /// </summary>
    public static string KnownNames => string.Join(", ", All.Select(demo => demo.Name));

    /// <summary>
    /// PHYSICS finds physics; an unknown name gives null, which the caller has to handle.
    /// </summary>
    public static DemoDefinition? Find(string name) =>
        All.FirstOrDefault(demo => string.Equals(demo.Name, name, StringComparison.OrdinalIgnoreCase));
}
