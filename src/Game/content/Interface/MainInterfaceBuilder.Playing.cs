using System.Numerics;
using Skillet.UI;
using Skillet.UI.Graphics;
using static PantryPanic.Content.Interface.InterfaceKit;

namespace PantryPanic.Content.Interface;

public static partial class MainInterfaceBuilder
{
    /// <summary>The run's HUD: progress at the top, the pause button, the ammunition counter and the aim marker.</summary>
    private static CanvasGroup BuildPlaying(RectTransform root, UIHubBehaviour hub, LevelManager levelManager)
    {
        var group = HiddenGroup(root, "Playing");
        var screen = group.SceneObject.GetComponent<RectTransform>()!;

        BuildAimMarker(screen, hub);
        BuildAimHints(screen);
        BuildLevelProgress(screen);
        BuildRunClock(screen);

        var pause = Button(screen, "PauseButton", "", AnchorPreset.TopRight, new Vector2(-40f, -290f), new Vector2(124f, 124f),
            InterfacePalette.Sky);
        InterfaceIcons.Pause(pause.TargetGraphic!.RectTransform, 56f);
        pause.Clicked += levelManager.PauseLevel;

        var ammo = Panel(screen, "BulletsCounterPanel", AnchorPreset.BottomLeft, new Vector2(40f, 60f), new Vector2(300f, 124f),
            InterfacePalette.Card, 62f);
        InterfaceIcons.Egg(ammo.RectTransform, "FoodIcon", AnchorPreset.MiddleLeft, new Vector2(26f, 0f), 92f);
        var counter = ammo.SceneObject.AddComponent<BulletsCounterPanel>();
        counter._bulletsCountText = Label(ammo.RectTransform, "Count", "0", 68f, InterfacePalette.Ink, AnchorPreset.MiddleRight,
            new Vector2(-30f, 0f), new Vector2(170f, 90f));
        counter._bulletsCountText.Alignment = TextAlignment.MiddleRight;
        hub._bulletsCounterPanel = counter;
        return group;
    }

    /// <summary>Where the first levels' aim hints sit: low on the screen, below the rider and above the ammunition counter.</summary>
    public static readonly Vector2 DragHintPosition = new(0f, 380f), HoldHintPosition = new(0f, 260f);

    /// <summary>"DRAG TO AIM" between two arrows and "HOLD TO THROW", shown by <see cref="AimHints"/>.</summary>
    private static void BuildAimHints(RectTransform screen)
    {
        var area = screen.CreateStretchedChild("AimHints");
        var hints = area.SceneObject.AddComponent<AimHints>();
        var drag = Place(area, "DragHint", AnchorPreset.BottomCenter, DragHintPosition, new Vector2(760f, 100f));
        Label(drag, "Text", "DRAG TO AIM", 60f, InterfacePalette.White, AnchorPreset.FullRectStretch, outline: 5f);
        Label(drag, "Left", "<", 70f, InterfacePalette.White, AnchorPreset.MiddleLeft, Vector2.Zero, new Vector2(90f, 100f), outline: 5f);
        Label(drag, "Right", ">", 70f, InterfacePalette.White, AnchorPreset.MiddleRight, Vector2.Zero, new Vector2(90f, 100f), outline: 5f);
        hints._dragHint = Group(drag, hidden: true);
        var hold = Place(area, "HoldHint", AnchorPreset.BottomCenter, HoldHintPosition, new Vector2(760f, 100f));
        Label(hold, "Text", "HOLD TO THROW", 60f, InterfacePalette.White, AnchorPreset.FullRectStretch, outline: 5f);
        hints._holdHint = Group(hold, hidden: true);
    }

    /// <summary>
    /// The run clock, between the coin counter and the pause button: it starts with the ride, stops at
    /// the win or the loss (and while paused), and is back at 0:00 when the next level begins.
    /// </summary>
    private static void BuildRunClock(RectTransform screen)
    {
        var pill = Panel(screen, "RunClock", AnchorPreset.TopCenter, new Vector2(0f, -300f), new Vector2(250f, 104f), InterfacePalette.Card, 52f);
        var clock = pill.SceneObject.AddComponent<Brisklet.GameplayComponents.TimeCounter>();
        clock.syncTimerWithLevelPlayBack = true;
        clock.counter = Label(pill.RectTransform, "Time", "", 60f, InterfacePalette.Ink, AnchorPreset.FullRectStretch);
    }

    /// <summary>The aim marker: a white ring with a red dot, placed over the aimed-at point during the run.</summary>
    private static void BuildAimMarker(RectTransform screen, UIHubBehaviour hub)
    {
        var area = screen.CreateStretchedChild("AimPanel");
        var aim = area.SceneObject.AddComponent<AimPanel>();
        aim._canvas = screen.SceneObject.GetComponentInParent<Canvas>();
        var marker = Place(area, "AimMarker", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(120f));
        var ring = marker.CreateStretchedChild("Ring").SceneObject.AddComponent<CircularFill>();
        ring.Value = 1f;
        ring.Thickness = 10f;
        ring.Color = InterfacePalette.White;
        ring.RaycastTarget = false;
        Circle(marker, "Dot", AnchorPreset.MiddleCenter, Vector2.Zero, 26f, InterfacePalette.Tomato);
        aim._aimTransform = marker;
        hub._aimPanel = aim;
    }
}
