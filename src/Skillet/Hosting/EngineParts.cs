using Skillet.Audio;
using Skillet.Cameras;
using Skillet.Input;
using Skillet.Physics;
using Skillet.Services;
using Skillet.UI.Events;

namespace Skillet.Hosting;

/// <summary>What <see cref="EngineSetup"/> installed into an engine; each part is also an engine service or stage.</summary>
public sealed record EngineParts(
    PhysicsWorld Physics,
    PointerEventSystem PointerEvents,
    MainCameraRig CameraRig,
    HapticService Haptics,
    KeyboardInput Keyboard,
    ScriptedPointer? ScriptedPointer,
    ScriptedKeyboard? ScriptedKeyboard,
    AudioService Audio);
