using System.Numerics;
using PantryPanic.Content.Levels;
using Skillet;
using Skillet.Mathematics;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>
/// The traps a level file can place: the swinging log and the falling press, drawn by the art kit.
/// Each is a frame, a moving part that hurts what it touches, a trigger volume around the part's
/// resting place that a projectile sets off (carrying the trap's behaviour), and the one clip it plays. Level scene builders call <see cref="Create"/>, which also gives a game that rotates palettes the trap's
/// per-palette meshes.
/// </summary>
public sealed class TrapTemplates
{
    private TrapTemplates(Engine engine)
    {
        SwingingLog = SwingingLogTemplate.Build(engine);
        FallingPress = FallingPressTemplate.Build(engine);
    }

    public SceneObject SwingingLog { get; }

    public SceneObject FallingPress { get; }

    public static TrapTemplates Of(Engine engine)
    {
        if (!engine.Services.TryGet<TrapTemplates>(out var templates))
        {
            templates = new TrapTemplates(engine);
            engine.Services.Add(templates);
        }
        return templates;
    }

    /// <summary>A trap of the level file's kind at its place, turned by its yaw (degrees about up).</summary>
    public static AnimatedTrapBehaviour Create(Scene scene, TrapPlacement placement, Transform? parent = null)
    {
        var templates = Of(scene.Engine);
        var template = placement.Kind == TrapKind.FallingPress ? templates.FallingPress : templates.SwingingLog;
        var trap = scene.Engine.Instantiate(template, placement.Position, Euler.ToQuaternion(0f, placement.Yaw, 0f), parent);
        if (GameBackgroundController.PalettesFor(scene) is { } palettes)
            PaletteDressing.AttachTrap(trap, placement.Kind, palettes);
        return trap.GetComponentInChildren<AnimatedTrapBehaviour>()!;
    }
}
