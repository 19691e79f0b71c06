/*
 * Polls the keyboard each frame and turns a fresh press into an impulse from Source, doing nothing
 * while either is missing.
 */
using Skillet.Cameras;
using Skillet.Input;
using Skillet.Scenes;

namespace PantryPanic.App.Demos;

/// <summary>Keys 1, 2 and 3 shake the camera with the light, medium and heavy impulse shapes.</summary>
public sealed class ShakeKeys : Component
{
    private IKeyboard? _keyboard;

    public ImpulseSource? Source { get; set; }

    public int Shakes { get; private set; }

    protected override void Awake() => _keyboard = Engine.Services.TryGet<IKeyboard>(out var keyboard) ? keyboard : null;

    protected override void Update()
    {
        if (_keyboard is null || Source is null)
            return;
        // The keys are tested independently, so two pressed in one frame give two impulses.
        if (_keyboard.WasKeyPressed(Key.Digit1))
            Shake(ImpulseSignalShape.Light);
        if (_keyboard.WasKeyPressed(Key.Digit2))
            Shake(ImpulseSignalShape.Medium);
        if (_keyboard.WasKeyPressed(Key.Digit3))
            Shake(ImpulseSignalShape.Heavy);
    }

    private void Shake(ImpulseSignalShape shape)
    {
        // Set before generating, so this impulse uses it; the shape then stays on the source.
        Source!.Definition.RawSignal = shape;
        Source.GenerateImpulse();
        Shakes++;
    }
}
