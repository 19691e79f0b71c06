using System.Numerics;
using Skillet;
using Skillet.Animation;
using Skillet.Scenes;

namespace PantryPanic.Content.Templates;

/// <summary>
/// The fridge at the end of the track: a body, a door hinged on its left edge that swings open,
/// the food inside and the light, both hidden until the finish plays. Its front faces local +Z.
/// </summary>
public static class FinishTemplate
{
    public const float DoorOpenSeconds = 0.6f;
    public const float DoorOpenAngle = -110f;

    public static SceneObject Create(Engine engine)
    {
        var root = engine.CreateTemplate("Fridge");
        root.CreateChild("Body");
        var hinge = root.CreateChild("Door");
        hinge.Transform.LocalPosition = new Vector3(-0.6f, 0f, 0.55f);

        var food = root.CreateChild("Food");
        food.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        food.SetActive(false);
        var light = root.CreateChild("Light");
        light.Transform.LocalPosition = new Vector3(0f, 1.8f, 0.2f);
        light.SetActive(false);

        var open = root.AddComponent<SingleClipPlayer>();
        open.Clip = new AnimationClip("FridgeOpen", DoorOpenSeconds)
            .SetCurve("Door", AnimatedProperty.LocalEulerY, AnimationCurve.Smooth((0f, 0f), (DoorOpenSeconds, DoorOpenAngle)));

        var finish = root.AddComponent<FinishBehaviour>();
        finish._fridgeOpen = open;
        finish._foodParent = food;
        finish._light = light;
        return root;
    }
}
