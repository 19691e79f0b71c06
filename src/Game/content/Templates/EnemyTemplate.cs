using Skillet;
using Skillet.Scenes;

namespace PantryPanic.Content.Templates;

/// <summary>A plain enemy standing on its segment, facing the track. The jointed body hangs under "Body".</summary>
public static class EnemyTemplate
{
    public static SceneObject Create(Engine engine)
    {
        var root = engine.CreateTemplate("Enemy");
        root.AddComponent<EnemyBehaviour>();
        root.CreateChild("Body");
        return root;
    }
}
