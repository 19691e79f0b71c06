using System.Numerics;
using PantryPanic.Content.Art;
using Skillet;
using Skillet.Animation;
using Skillet.Cameras;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.Splines;

namespace PantryPanic.Content.Templates;

/// <summary>
/// The player: the rider on the track with the basket of food on its back, the aim object and its
/// look-at point ahead of it, the weapon on the aim, the camera controller with its shadow follower
/// and the rig camera behind and above, and the container of thrown food. Local +Z is the riding
/// direction. The chef (the art kit's character in the chef's skin, holding the aim pose, cheering at a win) stands
/// under "Body/Chef"; the level's weapon art is mounted on "Aim/Weapon" by the level scene.
/// </summary>
public static class PlayerTemplate
{
    public static readonly Vector3 AimPosition = new(0f, 1.5f, 0.6f);
    public static readonly Vector3 LookAtStart = new(0f, 1f, 10f);
    /// <summary>
    /// Where the weapon's drawn model sits from the weapon (which stays on the aim, so food flies
    /// along the aim line the marker shows): out by the right shoulder, where the riding camera sees
    /// it past the chef and the basket.
    /// </summary>
    public static readonly Vector3 WeaponModelOffset = new(0.6f, -0.45f, 0.1f);
    public static readonly Vector3 CameraPosition = new(0f, 4.5f, -7f);
    public const float CameraPitch = 18f;

    public static SceneObject Create(Engine engine)
    {
        var root = engine.CreateTemplate("Player");
        var follower = root.AddComponent<SplineFollower>();
        // The camera controller gives the rider its heading; this follower only places it.
        follower.Orientation = FollowerOrientation.None;
        var player = root.AddComponent<PlayerComponents>();
        player._splineController = follower;

        var chef = BuildChef(root.CreateChild("Body"));
        player._basketBehaviour = BasketTemplate.Build(root);

        var aim = root.CreateChild("Aim");
        aim.Transform.LocalPosition = AimPosition;
        var aimController = aim.AddComponent<PlayerAimController>();
        var lookAt = root.CreateChild("LookAt");
        lookAt.Transform.LocalPosition = LookAtStart;
        aimController._lookAt = lookAt.Transform;
        LookWhereAimed(chef, lookAt.Transform);
        player._playerAimController = aimController;

        var weapon = aim.CreateChild("Weapon");
        player._playerWeaponController = weapon.AddComponent<PlayerWeaponController>();

        player._cameraController = BuildCamera(root);
        FadeWhatHides(player._cameraController._camera!.SceneObject, aim.Transform);
        player._bulletsContainer = root.CreateChild("Bullets").Transform;
        return root;
    }

    public const string ChefName = "Chef";

    /// <summary>Moves the weapon's drawn model (mounted per level under "Aim/Weapon/Model") out by the chef's shoulder.</summary>
    public static void HoldWeaponModel(PlayerWeaponController weapon)
    {
        if (weapon.Transform.Find("Model") is { } model)
            model.LocalPosition += WeaponModelOffset;
    }

    private static SceneObject BuildChef(SceneObject body)
    {
        var chef = CharacterRig.Build(body.Transform, CharacterSkins.Chef, name: ChefName);
        var pose = chef.AddComponent<SingleClipPlayer>();
        pose.Clip = CharacterClips.Aim;
        pose.PlayAutomatically = true;
        chef.AddComponent<ChefPoses>()._clipPlayer = pose;
        return chef;
    }

    /// <summary>
    /// The chef's head follows the aim's look-at point, so he watches where the food will fly. The
    /// animator only runs the IK pass (the clip player poses the body, before it in the frame).
    /// </summary>
    private static void LookWhereAimed(SceneObject chef, Transform lookAt)
    {
        var animator = chef.AddComponent<Animator>();
        animator.Bones = CharacterRig.HeadMap(chef.Transform);
        var ik = chef.AddComponent<Brisklet.GameplayComponents.IKCharUpdater>();
        ik.animator = animator;
        ik.LookObj = lookAt;
        ik.LookAtSettings = new Brisklet.GameplayComponents.IKUpdaterSettingsBlock { IsActiveOnEnable = true };
    }

    private static PlayerCameraController BuildCamera(SceneObject root)
    {
        var rig = root.CreateChild("CameraController");
        var controller = rig.AddComponent<PlayerCameraController>();

        var shadow = rig.CreateChild("ShadowFollower").AddComponent<SplineFollower>();
        shadow.Orientation = FollowerOrientation.Yaw;
        controller._lookAtSplineController = shadow;

        var cameraObject = rig.CreateChild("VirtualCamera");
        cameraObject.Transform.SetLocalPositionAndRotation(CameraPosition, Euler.ToQuaternion(CameraPitch, 0f, 0f));
        controller._camera = cameraObject.AddComponent<VirtualCamera>();
        cameraObject.AddComponent<CameraConstantWidth>()._widthSettings = new CameraWidthSettings();
        // Feels the win and loss shakes the effects manager asks for.
        cameraObject.AddComponent<ImpulseListener>();
        controller._particles.Add(WinBurst(rig, "WinConfettiLeft", new Vector3(-1.5f, 0.5f, 3f)));
        controller._particles.Add(WinBurst(rig, "WinConfettiRight", new Vector3(1.5f, 0.5f, 3f)));
        return controller;
    }

    /// <summary>
    /// The riding camera fades whatever stands between it and the chef's chest (the aim sits there):
    /// crates, trap parts, and the gantries the camera rides through. The fades are quick (ten steps,
    /// about a sixth of a second) so a gantry is gone before the camera is inside it, and leave a
    /// trace of it (a fifth of its opacity) so the player still sees what the chef passes under.
    /// </summary>
    private static void FadeWhatHides(SceneObject camera, Transform chest)
    {
        var fade = camera.AddComponent<DitheredObjectsFade>();
        fade.playerTransform = chest;
        fade.layerMask = PantryPanic.Content.Combat.CombatLayers.FadedByCamera;
        fade.meshDetectionType = DitheredObjectsFade.MeshDetectionType.UseAllMeshRenderersAlsoInChildren;
        fade.detectFromInsideCollider = true;
        fade.time = FadeSeconds;
        fade.minimalOpacity = FadedOpacity;
    }

    public const double FadeSeconds = 0.1d;
    public const float FadedOpacity = 0.2f;

    /// <summary>A burst of confetti shot upward ahead of the rider when the level is won.</summary>
    private static ParticleSystem WinBurst(SceneObject parent, string name, Vector3 localPosition)
    {
        var burstObject = parent.CreateChild(name);
        burstObject.Transform.SetLocalPositionAndRotation(localPosition, Euler.ToQuaternion(-90f, 0f, 0f));
        var burst = burstObject.AddComponent<ParticleSystem>();
        burst.PlayOnAwake = false;
        burst.Duration = 0.5f;
        burst.StartSpeedMin = 6f;
        burst.StartSpeedMax = 10f;
        burst.StartLifetimeMin = 1.2f;
        burst.StartLifetimeMax = 2f;
        burst.StartSizeMin = 0.08f;
        burst.StartSizeMax = 0.16f;
        burst.GravityModifier = 1f;
        burst.ConeAngle = 35f;
        burst.AddBurst(0f, 60);
        return burst;
    }
}
