/*
 * Checks that EngineSetup.ForHeadless wires an engine that runs without a window or real devices.
 * The call returns the installed parts, and the tests compare them with what the engine and its
 * services hold, then use the scripted pointer and keyboard to feed input through them. Input is
 * queued first and takes effect while the engine is stepped, so each scenario sets up its scene,
 * scripts its input, steps and then checks.
 */
using System.Numerics;
using Skillet.Cameras;
using Skillet.Hosting;
using Skillet.Input;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.Services;
using Skillet.UI;
using Skillet.UI.Controls;
using Skillet.UI.Events;
using Skillet.UI.Graphics;

namespace Skillet.Tests.Hosting;

public sealed class EngineSetupTests
{
    private readonly Engine _engine = new() { RethrowHookExceptions = true };

    [Fact]
    public void Headless_setup_installs_every_stage_and_service_once()
    {
        var parts = EngineSetup.ForHeadless(_engine);

        Assert.Same(parts.Physics, _engine.Physics);
        Assert.Same(parts.PointerEvents, _engine.PointerEvents);
        Assert.Same(parts.CameraRig, _engine.CameraRig);
        Assert.Same(parts.Haptics, _engine.Services.Get<HapticService>());
        Assert.Null(parts.Haptics.Device);
        Assert.Same(parts.Keyboard, _engine.Services.Get<IKeyboard>());
        Assert.Same(parts.ScriptedPointer, _engine.Services.Get<PointerInput>().Source);
        Assert.Single(RenderWorld.Of(_engine).Overlays.OfType<CanvasOverlay>());
        // Setup is allowed once per engine; a second call must throw instead of installing the
        // parts again.
        Assert.Throws<InvalidOperationException>(() => EngineSetup.ForHeadless(_engine));
    }

    [Fact]
    public void The_scripted_finger_clicks_a_canvas_button_through_the_installed_event_system()
    {
        var parts = EngineSetup.ForHeadless(_engine);
        var scene = _engine.Scenes.CreateScene("Menu");
        var canvas = scene.CreateCanvas("Canvas");
        var face = canvas.RectTransform.CreateChild<Image>("Button");
        face.RectTransform.SetAnchorPreset(AnchorPreset.MiddleCenter, setPivot: true);
        face.RectTransform.SizeDelta = new Vector2(400f, 200f);
        var button = face.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.Clicked += () => clicks++;

        // The button is 400 by 200 around the canvas centre. The first tap is aimed at that centre
        // and the second at a corner outside the button, so just one click may arrive.
        parts.ScriptedPointer!.Tap(new Vector2(270f, 480f)).Hold(1).Tap(new Vector2(10f, 10f));
        for (int i = 0; i < 5; i++)
            _engine.Step(1f / 60f);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_rig_runs_the_brain_of_whichever_camera_is_main_and_follows_a_replacement()
    {
        EngineSetup.ForHeadless(_engine);
        var scene = _engine.Scenes.CreateScene("Stage");
        var view = scene.CreateObject("View");
        view.Transform.Position = new Vector3(1f, 2f, 3f);
        view.AddComponent<VirtualCamera>();
        var first = MainCamera(scene, "First");

        _engine.Step(1f / 60f);
        Assert.Equal(view.Transform.Position, first.Transform.Position);

        _engine.Destroy(first);
        // One frame runs with no main camera, which the rig must survive before it picks up the
        // second one.
        _engine.Step(1f / 60f);
        var second = MainCamera(scene, "Second");
        // The view moves as well, so the second camera can only match if the rig really drives it.
        view.Transform.Position = new Vector3(-4f, 5f, 6f);
        _engine.Step(1f / 60f);

        Assert.Equal(view.Transform.Position, second.Transform.Position);
    }

    [Fact]
    public void A_scripted_key_reads_pressed_for_exactly_the_next_frame()
    {
        var keyboard = EngineSetup.ForHeadless(_engine).ScriptedKeyboard!;
        var seen = new List<bool>();
        var probe = _engine.Scenes.CreateScene("Keys").CreateObject("Probe").AddComponent<KeyProbe>();
        probe.Seen = seen;

        keyboard.Press(Key.Digit2);
        for (int i = 0; i < 3; i++)
            _engine.Step(1f / 60f);

        // The key is pressed before the first step, reads as pressed in that frame and must be
        // cleared by the next.
        Assert.Equal([true, false, false], seen);
        Assert.False(keyboard.WasKeyPressed(Key.Digit1));
    }

    private static SceneObject MainCamera(Scene scene, string name)
    {
        var camera = scene.CreateObject(name);
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>();
        // No blend time, so the camera matches the view in the same frame and can be compared
        // exactly.
        camera.AddComponent<CameraBrain>().BlendDuration = 0f;
        return camera;
    }

    private sealed class KeyProbe : Component
    {
        public List<bool>? Seen { get; set; }

        /// <summary>
        /// Reads the key inside a component's update through the engine's services, as a game
        /// script would, so the installed keyboard and its timing within a frame are both tested.
        /// </summary>
        protected internal override void Update() =>
            Seen?.Add(Engine.Services.Get<IKeyboard>().WasKeyPressed(Key.Digit2));
    }
}
