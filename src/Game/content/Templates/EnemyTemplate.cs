using PantryPanic.Content.Art;
using Skillet;
using Skillet.Animation;
using Skillet.Scenes;

namespace PantryPanic.Content.Templates;

/// <summary>
/// A plain enemy standing on its segment, facing the track: the art kit's jointed character in one
/// of the pantry gang's skins under "Body/Rig", played by the enemy animator (idles, runs, dances,
/// wins and the break when it catches the player).
/// </summary>
public static class EnemyTemplate
{
    public const string RigName = "Rig";

    public static SceneObject Create(Engine engine, CharacterSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        var root = engine.CreateTemplate($"Enemy {skin.Name}");
        var enemy = root.AddComponent<EnemyBehaviour>();
        var body = root.CreateChild("Body");
        var rig = CharacterRig.Build(body.Transform, skin, name: RigName);
        var animator = rig.AddComponent<Animator>();
        animator.Controller = EnemyAnimatorController.Controller;
        enemy._animator = animator;
        return root;
    }
}
