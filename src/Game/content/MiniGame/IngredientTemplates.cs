using System.Numerics;
using Skillet;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.MiniGame;

/// <summary>
/// One thrown-ingredient template per kind of food, all sharing one settings asset: a round body
/// under physics with a trigger collider (it flies through everything until it reaches the basket),
/// a lit mesh in the food's colour and, for apples and bombs, a stalk or a fuse.
/// </summary>
public static class IngredientTemplates
{
    /// <summary>Kilograms; light enough that the basket's walls push a caught ingredient about.</summary>
    private const float _MASS = 0.5f;

    public static readonly BulletType[] Kinds = [BulletType.Egg, BulletType.Potato, BulletType.Cocount, BulletType.Apple, BulletType.Bomb];

    /// <summary>
    /// The shipped throw: an acceleration over one physics step, so every food flies alike whatever its
    /// mass: 250 to 380 m/s² for 0.02 s is 5 to 7.6 m/s, which from the stage's side points lands the
    /// food across the catcher's reach.
    /// </summary>
    public static MiniGameIngredientSettings CreateSettings() => new()
    {
        LifeTime = 3f,
        Force = new Vector2(250f, 380f),
        ForceMode = ForceMode.Acceleration,
    };

    public static List<MiniGameIngridientController> Create(Engine engine, MiniGameIngredientSettings settings)
    {
        var templates = new List<MiniGameIngridientController>(Kinds.Length);
        foreach (var kind in Kinds)
            templates.Add(Create(engine, kind, settings));
        return templates;
    }

    public static MiniGameIngridientController Create(Engine engine, BulletType kind, MiniGameIngredientSettings settings)
    {
        var root = engine.CreateTemplate($"Ingredient {kind}");
        float radius = FoodLook.RadiusOf(kind);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = _MASS;
        body.AngularDrag = 0.5f;
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = radius;
        collider.IsTrigger = true;

        var look = root.CreateChild("Look");
        look.Transform.LocalScale = FoodLook.StretchOf(kind);
        look.AddComponent<MeshRenderer>().Mesh = MeshShapes.Sphere(radius, 16, 10);
        look.GetComponent<MeshRenderer>()!.SharedMaterial = Lit(kind.ToString(), FoodLook.ColorOf(kind));
        AddTopping(look, kind, radius);

        var ingredient = root.AddComponent<MiniGameIngridientController>();
        ingredient._type = kind;
        ingredient._settings = settings;
        ingredient._rigidbody = body;
        ingredient._collider = collider;
        return ingredient;
    }

    private static void AddTopping(SceneObject look, BulletType kind, float radius)
    {
        if (kind is not (BulletType.Apple or BulletType.Bomb))
            return;
        var topping = look.CreateChild(kind == BulletType.Apple ? "Stalk" : "Fuse");
        topping.Transform.LocalPosition = new Vector3(0f, radius + 0.04f, 0f);
        var renderer = topping.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshShapes.Cylinder(0.02f, 0.1f, 8);
        renderer.SharedMaterial = kind == BulletType.Apple
            ? Lit("Stalk", new Skillet.Mathematics.Color(0.35f, 0.22f, 0.1f))
            : Lit("Fuse", new Skillet.Mathematics.Color(1f, 0.75f, 0.2f));
    }

    internal static Material Lit(string name, Skillet.Mathematics.Color color) =>
        new(Shader.Lit, name) { BaseColor = color };
}
