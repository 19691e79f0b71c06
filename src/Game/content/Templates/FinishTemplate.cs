using PantryPanic.Content.Art;
using Skillet;
using Skillet.Animation;
using Skillet.Scenes;

namespace PantryPanic.Content.Templates;

/// <summary>
/// The fridge at the end of the track (the art kit's <see cref="FridgeArt"/> under "Fridge"): its
/// door swings open on its left hinge when the finish plays, and its inner light, hidden until then,
/// comes on. Each place on its shelves ("Food/Place n") holds one food of every kind and shows the
/// fridge's own stock until the run's food is put there. Its front faces local +Z.
/// </summary>
public static class FinishTemplate
{
    public const float DoorOpenSeconds = 0.6f;
    public const float DoorOpenAngle = FridgeArt.OpenYaw;

    /// <summary>The door's hinge, as the opening clip names it from the template's root.</summary>
    public const string DoorPath = "Fridge/Door";

    private static readonly BulletType[] Foods = [BulletType.Egg, BulletType.Potato, BulletType.Cocount, BulletType.Apple, BulletType.Bomb];

    public static SceneObject Create(Engine engine)
    {
        var root = engine.CreateTemplate("Finish");
        var fridge = FridgeArt.Build(root.Transform, System.Numerics.Vector3.Zero, stocked: false);
        var food = fridge.Transform.FindRequired("Food").SceneObject;
        food.SetActive(false);
        var places = new List<ShelfPlace>();
        for (int i = 0; i < FridgeArt.Stock.Count; i++)
        {
            var (kind, position) = FridgeArt.Stock[i];
            var place = ArtObjects.Child(food.Transform, $"Place {i}", position).AddComponent<ShelfPlace>();
            foreach (var type in Foods)
                place._visuals.Add(new PartVisualData { BulletType = type, Visual = FoodArt.Build(place.Transform, BasketTemplate.FoodKindOf(type)) });
            place.Show(Foods.First(t => BasketTemplate.FoodKindOf(t) == kind));
            places.Add(place);
        }
        var light = fridge.Transform.FindRequired("Light").SceneObject;
        light.SetActive(false);

        var open = root.AddComponent<SingleClipPlayer>();
        open.Clip = new AnimationClip("FridgeOpen", DoorOpenSeconds)
            .SetCurve(DoorPath, AnimatedProperty.LocalEulerY, AnimationCurve.Smooth((0f, 0f), (DoorOpenSeconds, DoorOpenAngle)));

        var finish = root.AddComponent<FinishBehaviour>();
        finish._fridgeOpen = open;
        finish._foodParent = food;
        finish._shelfPlaces = places;
        finish._light = light;
        return root;
    }
}
