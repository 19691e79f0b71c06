using System.Numerics;
using Brisklet.Core;
using Skillet.UI;
using Skillet.UI.Controls;
using Skillet.UI.Events;

namespace PantryPanic.App.Autoplay;

/// <summary>
/// The result screen of a won or lost level: once its button is fully shown and takes presses,
/// and a moment to read the result has passed, tap it in the middle. The tap goes through the event
/// system, so it only counts if the button is really the top thing under the finger.
/// </summary>
public sealed class ResultPhase : IAutoplayPhase
{
    /// <summary>Frames the result stays on the screen, fully shown, before the tap (half a second at 60 frames).</summary>
    public const int ReadingFrames = 30;

    private readonly List<Button> _buttons = [];
    private int _framesShown;

    public string Name => "result";

    public bool IsActive(GameView game) =>
        game.State is LevelManager.LevelStateType.Won or LevelManager.LevelStateType.Lost && game.States is not null;

    public void Enter(GameView game, Finger finger) => _framesShown = 0;

    public void Drive(GameView game, Finger finger)
    {
        if (finger.IsDown)
        {
            finger.Lift();
            return;
        }
        if (FindShownButton(game) is not { } button)
        {
            _framesShown = 0;
            return;
        }
        if (++_framesShown < ReadingFrames)
            return;
        var centre = button.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        if (IsTopAt(game, button, centre))
            finger.Press(centre);
    }

    /// <summary>The result screen's button once its screen has faded in and it takes presses.</summary>
    private Button? FindShownButton(GameView game)
    {
        var controller = game.States!;
        var slot = game.State == LevelManager.LevelStateType.Won ? controller.UIStateWin : controller.UIStateLose;
        foreach (var group in slot.activeCanvasGroups ?? [])
        {
            group.SceneObject.GetComponentsInChildren(_buttons, includeInactive: false);
            foreach (var button in _buttons)
            {
                var state = CanvasGroup.StateAt(button.SceneObject);
                if (button.IsInteractable() && state.BlocksRaycasts && state.Alpha >= 0.999f)
                {
                    _buttons.Clear();
                    return button;
                }
            }
            _buttons.Clear();
        }
        return null;
    }

    private static bool IsTopAt(GameView game, Button button, Vector2 point)
    {
        if (!game.Engine.Services.TryGet<PointerEventSystem>(out var events))
            return false;
        for (var hit = events.Raycast(point)?.Transform; hit is not null; hit = hit.Parent)
        {
            if (hit == button.Transform)
                return true;
        }
        return false;
    }
}
