using System.Numerics;
using PantryPanic.Content.Art;
using PantryPanic.Content.Levels;
using Skillet;
using Skillet.Animation;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>
/// The two enemies a level file can place: the plain enemy (one hit) and the enemy with hit points.
/// Each is the art kit's jointed, animated character with a hit capsule, a capsule mover, an active-ragdoll puppet
/// whose muscles are its ragdoll, a random skin and the death material from the game settings.
/// Level scene builders call <see cref="Create"/>; the templates are made once per engine.
/// </summary>
public sealed class EnemyTemplates
{
    public const float Radius = 0.35f;
    public const float Height = 1.8f;

    private EnemyTemplates(Engine engine)
    {
        Enemy = Build(engine, EnemyKind.Enemy);
        EnemyWithHp = Build(engine, EnemyKind.EnemyWithHp);
    }

    public SceneObject Enemy { get; }

    public SceneObject EnemyWithHp { get; }

    public static EnemyTemplates Of(Engine engine)
    {
        if (!engine.Services.TryGet<EnemyTemplates>(out var templates))
        {
            templates = new EnemyTemplates(engine);
            engine.Services.Add(templates);
        }
        return templates;
    }

    /// <summary>An enemy of the level file's kind at its place in <paramref name="scene"/>, turned by <paramref name="rotation"/>.</summary>
    public static EnemyBehaviour Create(Scene scene, EnemyPlacement placement, Quaternion rotation, Transform? parent = null)
    {
        var engine = scene.Engine;
        var templates = Of(engine);
        var template = placement.Kind == EnemyKind.EnemyWithHp ? templates.EnemyWithHp : templates.Enemy;
        var enemy = engine.Instantiate(template, placement.Position, rotation, parent).GetComponent<EnemyBehaviour>()!;
        enemy._isDance = placement.Dance;
        if (enemy is EnemyBehaviourWithHp withHp && placement.HitPoints > 0)
            withHp._hp = placement.HitPoints;
        return enemy;
    }

    private static SceneObject Build(Engine engine, EnemyKind kind)
    {
        var root = engine.CreateTemplate(kind.ToString());
        root.Layer = CombatLayers.Enemy;
        EnemyBehaviour enemy = kind == EnemyKind.EnemyWithHp ? root.AddComponent<EnemyBehaviourWithHp>() : root.AddComponent<EnemyBehaviour>();

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        capsule.Center = new Vector3(0f, Height * 0.5f, 0f);
        var mover = root.AddComponent<CharacterController>();
        mover.Radius = Radius;
        mover.Height = Height;
        mover.Center = new Vector3(0f, Height * 0.5f, 0f);

        var bodyObject = EnemyBodyTemplate.Build(root);
        var body = bodyObject.GetComponent<BodyRenderer>()!;
        var animator = bodyObject.AddComponent<Animator>();
        animator.Controller = EnemyAnimatorController.Controller;
        var puppet = EnemyBodyTemplate.BuildPuppet(root, bodyObject.Transform);

        var ragdoll = root.AddComponent<RagdollBehaviour>();
        ragdoll._puppet = puppet;
        ragdoll._ragdollParentBone = bodyObject.Transform.Find(CharacterBones.PathOf(CharacterBones.Hips));
        ragdoll._rigidbodies = [.. puppet.Muscles.Select(m => m.Rigidbody)];
        ragdoll._colliders = [.. puppet.Muscles.Select(m => m.Collider)];
        // A plain enemy's muscles only matter once it falls; the one with hit points falls and gets up again.
        ragdoll._deactivateRagdollOnEnable = kind == EnemyKind.Enemy;

        var skins = root.AddComponent<EnemySkinSetter>();
        skins._settings = EnemySkins.Settings;
        skins._meshRenderer = body;

        enemy._collider = capsule;
        enemy._characterController = mover;
        enemy._animator = animator;
        enemy._ragdollBehaviour = ragdoll;
        enemy._skinnedMeshRenderer = body;
        if (enemy is EnemyBehaviourWithHp withHp)
            withHp._physicsPuppet = puppet;
        return root;
    }
}
