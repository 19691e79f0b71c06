using Brisklet.Core;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;
using static PantryPanic.Content.Interface.InterfaceKit;

namespace PantryPanic.Content.Interface;

/// <summary>
/// The main scene's interface on one portrait canvas (1080 × 1920 reference, matched on width).
/// Back to front: the input surface over the play area, the coin counter, the ready screen, the
/// run's HUD, the pause screen, the result screen, the pop-up layer and the transition cover.
/// Every screen is a group that the interface state machine fades; they are authored hidden.
/// </summary>
public static partial class MainInterfaceBuilder
{
    /// <summary>Seconds the result count takes for a level completed to the end.</summary>
    public const float ResultCountSeconds = 1.5f;

    public static MainInterface Build(Scene scene, LevelManager levelManager)
    {
        var canvas = scene.CreateCanvas("MainInterface");
        var root = canvas.RectTransform;
        var controller = root.SceneObject.AddComponent<UIStateController>();
        var hub = root.SceneObject.AddComponent<UIHubBehaviour>();

        var inputPanel = BuildInputSurface(root);
        var coins = BuildCoinCounter(root, hub);
        var ready = BuildReadyToPlay(root, hub);
        var playing = BuildPlaying(root, hub, levelManager);
        var pause = BuildPause(root, controller);
        var result = BuildResult(root, controller, hub);
        var popUpPanel = BuildPopUpLayer(root, coins.Icon);
        hub._transitionPanel = BuildTransitionCover(root);
        // A quick dip: the tap on the arrow is to reach the aim within two seconds (docs/tuning.md).
        hub._transitionShowDuration = TransitionShowSeconds;
        hub._transitionDelayDuration = TransitionHoldSeconds;
        hub._transitionHideDuration = TransitionHideSeconds;
        BuildScreenshotToast(root);

        controller.fadeInDuration = 0.5f;
        controller.tweenDuration = ResultCountSeconds;
        controller.UIStateReadyToPlay = new UIState(LevelManager.LevelStateType.NotPlaying, ready, coins.Group);
        controller.UIStatePlaying = new UIState(LevelManager.LevelStateType.Playing, playing, coins.Group);
        controller.UIStateWin = new UIState(LevelManager.LevelStateType.Won, result.Screen, result.WinBanner);
        controller.UIStateLose = new UIState(LevelManager.LevelStateType.Lost, result.Screen, result.LoseBanner);
        // The pause card sits over the frozen HUD, which stays as it is.
        controller.UIStatePause = new UIState(LevelManager.LevelStateType.Paused, playing, coins.Group, pause);
        return new MainInterface(canvas, controller, hub, inputPanel, popUpPanel);
    }

    /// <summary>
    /// The invisible surface over the whole play area: the input panel hears presses and releases,
    /// the drag broadcaster inside it (which catches the press) hears the drags of the same finger.
    /// </summary>
    private static InputPanel BuildInputSurface(RectTransform root)
    {
        var surface = root.CreateStretchedChild("InputPanel");
        var inputPanel = surface.SceneObject.AddComponent<InputPanel>();
        var broadcaster = surface.CreateStretchedChild("DragBroadcaster");
        broadcaster.SceneObject.AddComponent<Image>().Color = Skillet.Mathematics.Color.Clear;
        broadcaster.SceneObject.AddComponent<UIEventsBroadcast>();
        return inputPanel;
    }

    private static PopUpPanel BuildPopUpLayer(RectTransform root, RectTransform coinIcon)
    {
        var layer = root.CreateStretchedChild("PopUps");
        var panel = layer.SceneObject.AddComponent<PopUpPanel>();
        panel._container = layer;
        panel._defaultTargetRect = coinIcon;
        return panel;
    }

    /// <summary>Game seconds the level-start cover takes to close, stays closed (the level starts as it closes) and opens.</summary>
    public const float TransitionShowSeconds = 0.2f, TransitionHoldSeconds = 0.1f, TransitionHideSeconds = 0.2f;

    /// <summary>The cover of the level-start transition: hidden and letting presses through until a transition runs.</summary>
    private static CanvasGroup BuildTransitionCover(RectTransform root)
    {
        var cover = root.CreateStretchedChild("TransitionCover");
        cover.SceneObject.AddComponent<Image>().Color = InterfacePalette.Cover;
        InterfaceIcons.Basket(cover, "Basket", AnchorPreset.MiddleCenter, System.Numerics.Vector2.Zero, 260f);
        return Group(cover, hidden: true);
    }
}
