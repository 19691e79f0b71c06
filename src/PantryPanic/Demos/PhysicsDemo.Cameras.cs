/*
 * Sets up the views and the caption of the physics scene. AddCameras makes one real camera with a
 * brain and three virtual ones, then gives the virtual ones to a CameraDirector that switches
 * their priorities. The runner and hips transforms must exist beforehand, since two of the views
 * follow them.
 */
using System.Numerics;
using Skillet.Cameras;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;
using static PantryPanic.App.Demos.DemoPalette;
using Color = Skillet.Mathematics.Color;

namespace PantryPanic.App.Demos;

public static partial class PhysicsDemo
{
    private static void AddCameras(Scene scene, ImpulseSource shake, Transform runner, Transform ragdollHips)
    {
        var main = scene.CreateObject("Main Camera");
        main.Tag = Tags.MainCamera;
        main.AddComponent<Camera>().BackgroundColor = Sky;
        var brain = main.AddComponent<CameraBrain>();
        brain.BlendDuration = 1.2f;

        var overview = VirtualView(scene, "Overview", 58f);
        overview.Transform.Position = new Vector3(-1.5f, 9f, -8.5f);
        overview.Transform.LookAt(new Vector3(-0.5f, 0f, 2.2f));

        var chase = VirtualView(scene, "Runner Chase", 55f);
        var chaseRig = chase.SceneObject.AddComponent<FollowAndLook>();
        chaseRig.Target = runner;
        // Chase turns this offset with the runner, so the view stays 4.5 above and 8 behind
        // whichever way the loop bends.
        chaseRig.Offset = new Vector3(1.5f, 4.5f, -8f);
        chaseRig.Chase = true;

        var closeUp = VirtualView(scene, "Ragdoll Close-up", 45f);
        var closeRig = closeUp.SceneObject.AddComponent<FollowAndLook>();
        closeRig.Target = ragdollHips;
        // Chase stays off here: the offset keeps to world axes, and the view doesn't swing round
        // as the hips tumble.
        closeRig.Offset = new Vector3(2.5f, 2.6f, -5.5f);
        // Replaces the default of one unit up, so the camera aims at the hips themselves.
        closeRig.LookOffset = new Vector3(0f, 0f, 0f);

        var director = scene.CreateObject("Director").AddComponent<CameraDirector>();
        // List order is shot order, so the overview opens and follows the close-up again.
        director.Cameras.AddRange([overview, chase, closeUp]);
        director.ShotSeconds = 4.5f;

        shake.SceneObject.AddComponent<ShakeKeys>().Source = shake;
    }

    private static VirtualCamera VirtualView(Scene scene, string name, float fieldOfView)
    {
        var view = scene.CreateObject(name);
        var camera = view.AddComponent<VirtualCamera>();
        camera.FieldOfView = fieldOfView;
        // Each view has its own listener, so a shake isn't tied to one shot.
        view.AddComponent<ImpulseListener>();
        return camera;
    }

    private static void AddCaption(Scene scene)
    {
        var canvas = scene.CreateCanvas("Physics Caption");
        var title = Caption(canvas.RectTransform, "Title", "PHYSICS", 110f, -120f);
        title.Color = Color.White;
        title.OutlineColor = Ink;
        title.OutlineWidth = 7f;
        var hint = Caption(canvas.RectTransform, "Hint", "press 1 · 2 · 3 to shake the camera", 40f, -215f);
        hint.Color = Ink;
    }

    private static TextLabel Caption(RectTransform root, string name, string text, float size, float y)
    {
        var label = root.CreateChild<TextLabel>(name);
        label.RectTransform.SetAnchorPreset(AnchorPreset.TopCenter, setPivot: true);
        label.RectTransform.AnchoredPosition = new Vector2(0f, y);
        // The box grows with the font: 154 high for the title at 110, 56 for the hint at 40.
        label.RectTransform.SizeDelta = new Vector2(1000f, size * 1.4f);
        label.Text = text;
        label.FontSize = size;
        return label;
    }
}
