using System.Numerics;
using PantryPanic.Content.Art;
using Skillet;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.MiniGame;

/// <summary>
/// One thrown-ingredient template per kind of food, all sharing one settings asset: a round body
/// under physics with a trigger collider (it flies through everything until it reaches the basket)
/// and the art kit's food, shrunk to the body.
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

        // The art kit's food is about half a metre across; shrink it to the ingredient's body.
        var look = FoodArt.Build(root.Transform, Enum.Parse<FoodKind>(kind.ToString()));
        look.Transform.LocalScale = new Vector3(2f * radius / FoodArt.Size);

        var ingredient = root.AddComponent<MiniGameIngridientController>();
        ingredient._type = kind;
        ingredient._settings = settings;
        ingredient._rigidbody = body;
        ingredient._collider = collider;
        ingredient._look = look.Transform;
        return ingredient;
    }

    internal static Material Lit(string name, Skillet.Mathematics.Color color) =>
        new(Shader.Lit, name) { BaseColor = color };
}
