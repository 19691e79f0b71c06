using PantryPanic.Content.Art;
using Skillet;
using Skillet.Animation;
using Skillet.Scenes;

namespace PantryPanic.Content.Templates;

/// <summary>
/// The fridge at the end of the track (the art kit's <see cref="FridgeArt"/> under "Fridge"): its
/// door swings open on its left hinge when the finish plays, and the food on its shelves and its
/// inner light, hidden until then, come on. Its front faces local +Z.
/// </summary>
public static class FinishTemplate
{
    public const float DoorOpenSeconds = 0.6f;
    public const float DoorOpenAngle = FridgeArt.OpenYaw;

    /// <summary>The door's hinge, as the opening clip names it from the template's root.</summary>
    public const string DoorPath = "Fridge/Door";

    public static SceneObject Create(Engine engine)
    {
        var root = engine.CreateTemplate("Finish");
        var fridge = FridgeArt.Build(root.Transform, System.Numerics.Vector3.Zero);
        var food = fridge.Transform.FindRequired("Food").SceneObject;
        food.SetActive(false);
        var light = fridge.Transform.FindRequired("Light").SceneObject;
        light.SetActive(false);

        var open = root.AddComponent<SingleClipPlayer>();
        open.Clip = new AnimationClip("FridgeOpen", DoorOpenSeconds)
            .SetCurve(DoorPath, AnimatedProperty.LocalEulerY, AnimationCurve.Smooth((0f, 0f), (DoorOpenSeconds, DoorOpenAngle)));

        var finish = root.AddComponent<FinishBehaviour>();
        finish._fridgeOpen = open;
        finish._foodParent = food;
        finish._light = light;
        return root;
    }
}
