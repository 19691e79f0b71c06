/*
 * Checks that AimPanel holds a UI marker over the screen projection of a world target. The
 * constructor builds the scene: a camera tagged as the main one, a target, and a canvas with the
 * panel and its marker. Each test drives the panel through Init, SetPositionForce and engine
 * steps, then compares the marker's ScreenPosition with what Projected() works out from the same
 * camera. xUnit creates a new instance for each test, so no marker position carries over.
 */
using System.Numerics;
using Game.Tests.Support;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.UI;

namespace Game.Tests.Combat;

public sealed class AimPanelTests
{
    private readonly TestGame _game = new();
    private readonly AimPanel _panel;
    private readonly Transform _target;
    private readonly Camera _camera;

    public AimPanelTests()
    {
        var scene = _game.Engine.Scenes.CreateScene("Aim");
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        _camera = cameraObject.AddComponent<Camera>();
        _target = scene.CreateObject("LookAt").Transform;
        _target.Position = new Vector3(1f, 1f, 10f);

        var canvas = scene.CreateCanvas("Interface");
        var panelRect = canvas.RectTransform.CreateStretchedChild("AimPanel");
        _panel = panelRect.SceneObject.AddComponent<AimPanel>();
        var marker = panelRect.CreateChild("Marker");
        marker.SizeDelta = new Vector2(72f, 72f);
        _panel._aimTransform = marker;
    }

    private Vector2 Projected()
    {
        var point = _camera.WorldToScreenPoint(_target.Position);
        return new Vector2(point.X, point.Y);
    }

    [Fact]
    public void Snapping_after_init_puts_the_marker_on_the_projected_look_at_point()
    {
        _panel.Init(_target);
        _panel.SetPositionForce();

        Assert.Equal(Vector2.Zero, _panel._aimTransform!.AnchorMin);
        Assert.Equal(Vector2.Zero, _panel._aimTransform.AnchorMax);
        Assert.True(Vector2.Distance(Projected(), _panel._aimTransform.ScreenPosition) < 0.01f);
    }

    [Fact]
    public void The_marker_closes_six_percent_of_the_gap_per_physics_step_at_the_default_rate()
    {
        _panel.Init(_target);
        _panel.SetPositionForce();
        var start = _panel._aimTransform!.ScreenPosition;
        // The target moves only after the snap, so start and goal differ and the step has a gap to
        // close.
        _target.Position = new Vector3(-2f, 3f, 10f);
        var goal = Projected();

        _game.Step(1, 0.02f);

        // A gap of 100 pixels would shrink to 94 after this one 0.02 s step.
        var expected = Vector2.Lerp(start, goal, 0.06f);
        Assert.True(Vector2.Distance(expected, _panel._aimTransform.ScreenPosition) < 0.01f);
    }

    [Fact]
    public void Without_a_target_the_marker_stays()
    {
        // Init is not called here, so the panel has no target to follow.
        var start = _panel._aimTransform!.ScreenPosition;

        _game.Step(5, 0.02f);

        Assert.Equal(start, _panel._aimTransform.ScreenPosition);
    }
}
