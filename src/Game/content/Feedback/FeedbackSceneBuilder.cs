using System.Numerics;
using Brisklet.Core;
using Brisklet.Effects;
using PantryPanic.Content.Sound;
using Skillet.Cameras;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.UI;

namespace PantryPanic.Content.Feedback;

/// <summary>
/// The main scene's feedback: the effects and pop-up managers, the reward machine with its pop-up
/// canvas, the haptic manager, the game's sound and vibration front, the camera shake and the camera target, and the ads and analytics
/// adapters. The managers the hub references are handed to it here.
/// </summary>
public static class FeedbackSceneBuilder
{
    /// <summary>
    /// Adds the feedback managers; texts and reward entities live in the interface's
    /// <paramref name="popUpPanel"/>, whose reward machine flies coins to the coin counter.
    /// </summary>
    public static void Build(Scene scene, SceneObject managers, HubBehaviour hub, PopUpPanel popUpPanel, Camera mainCamera)
    {
        var engine = scene.Engine;
        var rewardMachine = popUpPanel.SceneObject.AddComponent<RewardMachine>();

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
        var feedback = managers.CreateChild("GameFeedback").AddComponent<GameFeedback>();
        feedback.soundsBeingMade = GameSounds.Shared;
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
