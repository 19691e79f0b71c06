using System.Numerics;
using Brisklet.Core;
using Brisklet.Effects;
using Skillet.Cameras;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.UI;

namespace PantryPanic.Content.Feedback;

/// <summary>
/// The main scene's feedback: the effects and pop-up managers, the reward machine with its pop-up
/// canvas, the haptic manager, the camera shake and the camera target, and the ads and analytics
/// adapters. The managers the hub references are handed to it here.
/// </summary>
public static class FeedbackSceneBuilder
{
    /// <summary>Above the game's own interface, so floating texts and coins show over every panel.</summary>
    public const int PopUpCanvasSortOrder = 50;

    public static void Build(Scene scene, SceneObject managers, HubBehaviour hub, MainInstaller installer, Camera mainCamera)
    {
        var engine = scene.Engine;
        var popUpPanel = BuildPopUpCanvas(scene, out var rewardMachine);
        installer.PopUpPanel = popUpPanel;

        var effects = managers.CreateChild("EffectsManager");
        var effectsManager = effects.AddComponent<EffectsManager>();
        effectsManager.textPopUpOptions = new EffectsManager.TextPopUpOptions
        {
            defaultTemplate = TextPopUpTemplates.Default(engine),
            customTemplates = [TextPopUpTemplates.Praise(engine), TextPopUpTemplates.Multiplier(engine)],
            fadeOutCurve = FeedbackTuning.FadeOutCurve(),
        };
        effectsManager.rewardMachineOptions = new EffectsManager.RewardMachineOptions
        {
            defaultTemplate = RewardEntityTemplates.Coin(engine),
        };
        effectsManager.confettis =
        [
            new Confetti(EffectsManager.ConfettiType.Confetti_1, ConfettiTemplates.Cannons(engine)),
            new Confetti(EffectsManager.ConfettiType.Confetti_2, ConfettiTemplates.Shower(engine)),
        ];
        var winConfetti = effects.AddComponent<WinConfetti>();
        winConfetti.confettiTypes = [EffectsManager.ConfettiType.Confetti_1, EffectsManager.ConfettiType.Confetti_2];
        var popUpManager = managers.CreateChild("PopUpManager").AddComponent<PopUpManager>();
        // Floating texts would sit over the result screen: the win clears them (coins fly on).
        popUpManager.cleanUp = true;
        popUpManager.levelStateForCleanUp = LevelManager.LevelStateType.Won;

        var hapticManager = managers.CreateChild("HapticManager").AddComponent<HapticManager>();
        var cameraTarget = BuildCameraTarget(managers, mainCamera);
        BuildCameraImpulse(managers);

        managers.CreateChild("AdMobAdsManager").AddComponent<AdMobAdsManager>();
        managers.CreateChild("AppMetricaAdapter").AddComponent<AppMetricaAdapter>();

        hub._rewardMachine = rewardMachine;
        hub._hapticManager = hapticManager;
        hub._effectsManager = effectsManager;
        hub._popUpManager = popUpManager;
        hub._cameraTarget = cameraTarget;
    }

    private static PopUpPanel BuildPopUpCanvas(Scene scene, out RewardMachine rewardMachine)
    {
        var canvas = scene.CreateCanvas("PopUpCanvas", sortOrder: PopUpCanvasSortOrder);
        rewardMachine = canvas.SceneObject.AddComponent<RewardMachine>();
        var container = canvas.RectTransform.CreateStretchedChild("PopUpContainer");
        // Where coins land: the coin counter's place at the top left of the hub (the shots counter
        // has the top right).
        var coinTarget = canvas.RectTransform.CreateChild("CoinTarget");
        coinTarget.SetAnchorPreset(AnchorPreset.TopLeft, setPivot: true, setPosition: false);
        coinTarget.AnchoredPosition = new Vector2(150f, -95f);
        coinTarget.SizeDelta = new Vector2(72f, 72f);

        var panel = container.SceneObject.AddComponent<PopUpPanel>();
        panel._container = container;
        panel._defaultTargetRect = coinTarget;
        return panel;
    }

    /// <summary>
    /// The run's reference point for generation: it follows the main camera over the ground, keeping
    /// its own height, after each frame (the rig places the camera later in the frame, so the point
    /// trails the camera by one frame, which the generation does not notice).
    /// </summary>
    private static CameraTarget BuildCameraTarget(SceneObject managers, Camera mainCamera)
    {
        var cameraTarget = managers.CreateChild("CameraTarget").AddComponent<CameraTarget>();
        cameraTarget.Target = mainCamera.Transform;
        cameraTarget.UpdateMethod = CameraUpdateMethod.LateFrame;
        cameraTarget.SetLockAxis(lockOnX: false, lockOnY: true, lockOnZ: false);
        return cameraTarget;
    }

    /// <summary>Win and loss shakes: a light tap, a solid bump and a slow heavy rumble, pushed down and slightly sideways.</summary>
    private static void BuildCameraImpulse(SceneObject managers)
    {
        var shakes = managers.CreateChild("CameraImpulse");
        var source = shakes.AddComponent<ImpulseSource>();
        source.DefaultVelocity = new Vector3(0.3f, -1f, 0f);
        source.Definition = new ImpulseDefinition { RawSignal = ImpulseSignalShape.Medium, ImpactRadius = 100f, DissipationDistance = 1000f };
        var controller = shakes.AddComponent<CameraImpulseController>();
        controller.impulseSource = source;
        controller.lightSignal = ImpulseSignalShape.Light;
        controller.mediumSignal = ImpulseSignalShape.Medium;
        controller.heavySignal = ImpulseSignalShape.Heavy;
    }
}
