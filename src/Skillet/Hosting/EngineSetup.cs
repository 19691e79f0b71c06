using Skillet.Audio;
using Skillet.Cameras;
using Skillet.Input;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Rendering.RaylibBackend;
using Skillet.Services;
using Skillet.Storage;
using Skillet.UI.Events;

namespace Skillet.Hosting;

/// <summary>
/// The one place that makes an engine ready to run a game or a demo: physics as the fixed-step
/// stage, the pointer event system over the window's mouse or a scripted finger, the main
/// camera's brain as the camera rig, the interface canvases as a screen overlay, haptics over the
/// gamepad's rumble (none headless), sound over the sound card (none headless), the keyboard, and
/// the save store as a service. Call it once, before the first scene loads; the window itself is opened later by <see cref="WindowHost"/>,
/// and the window devices only touch raylib while it is open.
/// </summary>
public static class EngineSetup
{
    public static EngineParts ForWindow(Engine engine, KeyValueStore? store = null) =>
        Wire(engine, new RaylibPointer(engine.Screen), new KeyboardInput(new RaylibKeyboard()), new RaylibRumble(), new RaylibAudioDevice(), store, null, null);

    /// <summary>Everything but drawing, with a scripted finger and keyboard (behind the keyboard's queue) that tests and the autoplay drive.</summary>
    public static EngineParts ForHeadless(Engine engine, KeyValueStore? store = null)
    {
        var pointer = new ScriptedPointer();
        var keyboard = new ScriptedKeyboard(engine.Time);
        return Wire(engine, pointer, new KeyboardInput(keyboard), null, null, store, pointer, keyboard);
    }

    private static EngineParts Wire(
        Engine engine,
        IPointerSource pointer,
        KeyboardInput keyboard,
        IRumbleDevice? rumble,
        IAudioDevice? audioDevice,
        KeyValueStore? store,
        ScriptedPointer? scriptedPointer,
        ScriptedKeyboard? scriptedKeyboard)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Physics is not null || engine.PointerEvents is not null)
            throw new InvalidOperationException("The engine is already set up; set it up once, before the first scene loads.");
        var physics = PhysicsWorld.Install(engine);
        var pointerEvents = PointerEventSystem.Install(engine, pointer);
        var rig = new MainCameraRig(engine);
        engine.CameraRig = rig;
        engine.Services.Add(rig);
        CanvasOverlay.Install(engine);
        var haptics = new HapticService(rumble);
        engine.Services.Add(haptics);
        var audio = new AudioService(audioDevice, engine.Log, engine.Time);
        engine.Services.Add(audio);
        engine.Services.Add<IKeyboard>(keyboard);
        engine.Services.Add(keyboard);
        engine.Keyboard = keyboard;
        if (store is not null)
            engine.Services.Add(store);
        return new EngineParts(physics, pointerEvents, rig, haptics, keyboard, scriptedPointer, scriptedKeyboard, audio);
    }
}
