using System.Numerics;
using Brisklet.Assistance;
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
        enemy._moveSpeed = placement.Speed;
        if (enemy is EnemyBehaviourWithHp withHp)
        {
            if (placement.HitPoints > 0)
                withHp._hp = placement.HitPoints;
            HitPointsRow(enemy.SceneObject, withHp);
        }
        return enemy;
    }

    /// <summary>The head turns, smoothly and not quite all the way, toward what the enemy is told to watch (the chef).</summary>
    private static Brisklet.GameplayComponents.IKCharUpdater LookingHead(SceneObject body, Animator animator)
    {
        var ik = body.AddComponent<Brisklet.GameplayComponents.IKCharUpdater>();
        ik.animator = animator;
        ik.LookAtSettings = new Brisklet.GameplayComponents.IKUpdaterSettingsBlock
        {
            // On whenever the enemy wakes (the course may hand it the chef before or after that).
            IsActiveOnEnable = true,
            SmoothTransitions = true,
            SmoothSpeedMultiplier = 2f,
        };
        ik.LookAtWeight = LookAtWeight;
        return ik;
    }

    /// <summary>Height of the hit-point pips over an enemy's feet.</summary>
    public const float HitPointsHeight = Height + 0.45f;

    /// <summary>
    /// A row of red pips on a pale plate over the head, one per hit the enemy can take, always facing
    /// the camera; built per enemy, once its hit points are known, from plain sprites (the plate is a
    /// sprite scaled). Plate and pips take the skin's card and tomato colours, like the interface.
    /// </summary>
    private static void HitPointsRow(SceneObject root, EnemyBehaviourWithHp enemy)
    {
        var row = root.CreateChild("HitPoints");
        row.Transform.LocalPosition = new Vector3(0f, HitPointsHeight, 0f);
        // The marker turns its +Z to the camera; the quads, drawn facing their -Z, are turned half round to face it too.
        row.AddComponent<TargetBehaviour>();
        const float pip = 0.16f, gap = 0.06f;
        int count = Math.Max(enemy._hp, 1);
        float width = count * pip + (count + 1) * gap;
        Quad(row, "Plate", Vector3.Zero, new Vector3(width, pip + 2f * gap, 1f), Palette.Cream, PlateSkinTag);
        var indicator = row.AddComponent<HitPointsIndicator>();
        indicator._enemy = enemy;
        for (int i = 0; i < count; i++)
        {
            float x = -width / 2f + gap + pip / 2f + i * (pip + gap);
            indicator._pips.Add(Quad(row, $"Pip{i}", new Vector3(x, 0f, 0.01f), new Vector3(pip, pip, 1f), Palette.Danger, PipSkinTag));
        }
    }

    /// <summary>The skin colours of the hit-point plate and its pips.</summary>
    public static readonly SkinTag PlateSkinTag = new("Card", SkinTag.SkinTagType.Color);
    public static readonly SkinTag PipSkinTag = new("Tomato", SkinTag.SkinTagType.Color);

    private static SceneObject Quad(SceneObject parent, string name, Vector3 localPosition, Vector3 scale, Skillet.Mathematics.Color color, SkinTag skinTag)
    {
        var quad = parent.CreateChild(name);
        quad.Transform.SetLocalPositionAndRotation(localPosition, Skillet.Mathematics.Euler.ToQuaternion(0f, 180f, 0f));
        quad.Transform.LocalScale = scale;
        var sprite = quad.AddComponent<SpriteRenderer>();
        sprite.Color = color;
        sprite.SkinSetColorType(skinTag);
        return quad;
    }

    /// <summary>How far an enemy's head turns to the chef (1 is all the way).</summary>
    public const float LookAtWeight = 0.8f;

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
        var flash = root.AddComponent<HitFlash>();
        flash.target = body;
        flash.flashMaterial = CombatArt.HitFlash;
        var squash = root.AddComponent<HitSquash>();
        squash.target = body;
        squash._hips = bodyObject.Transform.FindRequired(CharacterBones.PathOf(CharacterBones.Hips));
        squash._pivotDrop = CharacterRig.HipsHeight;
        var animator = bodyObject.AddComponent<Animator>();
        animator.Controller = EnemyAnimatorController.Controller;
        animator.Bones = CharacterRig.HeadMap(bodyObject.Transform);
        enemy._ikCharUpdater = LookingHead(bodyObject, animator);
        var puppet = EnemyBodyTemplate.BuildPuppet(root, bodyObject.Transform);
        DizzyStarsTemplate.Build(root, bodyObject.Transform.FindRequired(CharacterBones.PathOf(CharacterBones.Head)));

        var ragdoll = root.AddComponent<RagdollBehaviour>();
        ragdoll._puppet = puppet;
        ragdoll._ragdollParentBone = bodyObject.Transform.Find(CharacterBones.PathOf(CharacterBones.Hips));
        ragdoll._rigidbodies = [.. puppet.Muscles.Select(m => m.Rigidbody)];
        ragdoll._colliders = [.. puppet.Muscles.Select(m => m.Collider)];
        // Muscles that follow the animation touch nothing: their colliders stay out of the physics world
        // until the enemy falls (the one with hit points switches them off again once it is back up).
        ragdoll._deactivateRagdollOnEnable = true;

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
