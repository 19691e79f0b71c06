using Brisklet.Core;
using Brisklet.Effects;
using Skillet.Injection;
using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>
/// The one entry point through which gameplay asks for feedback: text pop-ups (screen or world
/// space), reward bursts that fly to the coin counter, camera shakes and confetti. It picks each
/// effect's template from its options and hands the work on to the pop-up manager, the reward
/// machine and, through <see cref="_cameraShake"/>, the camera impulse controller.
/// </summary>
public sealed partial class EffectsManager : Component
{
    public TextPopUpOptions textPopUpOptions = new();
    public RewardMachineOptions rewardMachineOptions = new();
    public Confetti[] confettis = [];

    /// <summary>
    /// One list per game: the camera impulse controller adds itself while enabled. It belongs to the
    /// game, not to a manager, so it outlives scenes.
    /// </summary>
    public event Action<ImpulseType>? _cameraShake
    {
        add => GameRootState.Of(Engine).CameraShake += value;
        remove => GameRootState.Of(Engine).CameraShake -= value;
    }

    private readonly Dictionary<ConfettiType, SceneObject> confettiTemplateByConfettiType = [];
    private Camera? mainCamera;
    private RewardMachine _rewardMachine = null!;
    private PopUpManager _popUpManager = null!;

    [Inject]
    public void Construct(RewardMachine rewardMachine, PopUpManager popUpManager)
    {
        _rewardMachine = rewardMachine;
        _popUpManager = popUpManager;
    }

    public TextPopUpOptions GetTextPopUpOptions => textPopUpOptions;

    public RewardMachineOptions GetTRewardmachineoptins => rewardMachineOptions;

    /// <summary>
    /// The scene's main camera, found at creation. A camera that is enabled later, or that replaced a
    /// destroyed one, is looked up again when asked for.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            if (mainCamera is null || mainCamera.IsDestroyed)
                mainCamera = Camera.FindMain(Engine);
            return mainCamera;
        }
    }

    protected override void Awake()
    {
        confettiTemplateByConfettiType.Clear();
        foreach (var confetti in confettis)
            RegisterConfetti(confetti);
        mainCamera = Camera.FindMain(Engine);
    }

    /// <summary>Raises <see cref="_cameraShake"/> with the strength; nothing happens while nobody listens.</summary>
    public void ShakeCamera(ImpulseType impulseType = ImpulseType.Medium) => GameRootState.Of(Engine).ShakeCamera(impulseType);

    /// <summary>A copy of the type's template at the template's own pose, with no parent. Nothing in the game calls it on its own.</summary>
    public void PlayConfetti(ConfettiType type)
    {
        if (!confettiTemplateByConfettiType.TryGetValue(type, out var template))
        {
            Engine.Log.Warning($"{nameof(EffectsManager)}: no confetti template is registered for {type}; nothing is played.");
            return;
        }
        Engine.Instantiate(template);
    }

    // A type listed twice keeps its first template; an empty slot plays nothing.
    private void RegisterConfetti(Confetti confetti)
    {
        if (confetti.Template is null)
        {
            Engine.Log.Warning($"{nameof(EffectsManager)}: the confetti entry for {confetti.ConfettiType} has no template.");
            return;
        }
        if (!confettiTemplateByConfettiType.TryAdd(confetti.ConfettiType, confetti.Template))
            Engine.Log.Warning($"{nameof(EffectsManager)}: {confetti.ConfettiType} is listed more than once; the first template is kept.");
    }
}
