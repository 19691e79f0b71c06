using System.Numerics;
using Brisklet.Core;
using Brisklet.Effects;
using Game.Tests.Support;
using PantryPanic.Content;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.UI;

namespace Game.Tests.Feedback;

/// <summary>The game's main scene, loaded and left waiting for its first level, with its feedback managers at hand.</summary>
public sealed class FeedbackScene
{
    public FeedbackScene(Action<TestGame>? beforeLoad = null)
    {
        // The level manager stays put until a test drives it: a new game waits for its preloader.
        GameScenes.Register(Game.Engine, Game.Store);
        beforeLoad?.Invoke(Game);
        Scene = Game.Engine.Scenes.LoadScene(GameScenes.MainScene);
        Game.Engine.Scenes.SetActiveScene(Scene);
        Hub = Scene.FindFirst<HubBehaviour>()!;
    }

    public TestGame Game { get; } = new();

    public Scene Scene { get; }

    public HubBehaviour Hub { get; }

    public EffectsManager Effects => Hub.EffectsManager!;

    public PopUpManager PopUps => Hub.PopUpManager!;

    public LevelManager Level => Hub.LevelManager!;

    public HapticManager Haptics => Hub.HapticManager!;

    public RectTransform Container => Hub.RewardMachine!._container;

    public RectTransform CoinTarget => Hub.RewardMachine!._defaultTargetRect;

    public List<TextPopUp> TextPopUps => Container.SceneObject.GetComponentsInChildren<TextPopUp>(includeInactive: true);

    /// <summary>The coins in view; a landed one waits switched off in the pool.</summary>
    public List<RewardEntityComponents> Coins => CoinTarget.SceneObject.GetComponentsInChildren<RewardEntityComponents>();

    public void Step(float seconds) => Game.Step((int)MathF.Round(seconds / TestGame.Frame));

    /// <summary>
    /// The main scene's camera, moved to <paramref name="position"/> and looking along +Z; no virtual
    /// camera steers it (the mini-game's own camera in the main scene is switched off).
    /// </summary>
    public Camera AddMainCamera(Vector3 position)
    {
        foreach (var virtualCamera in Game.Engine.Scenes.FindAll<Skillet.Cameras.VirtualCamera>())
            virtualCamera.Enabled = false;
        var camera = Camera.FindMain(Game.Engine) ?? throw new InvalidOperationException("The main scene has no main camera.");
        camera.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        return camera;
    }
}
