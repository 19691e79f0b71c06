using PantryPanic.Content.MiniGame;
using PantryPanic.Content.StartPhase;
using System.Numerics;
using Skillet.Mathematics;
using Skillet.UI;
using static PantryPanic.Content.Interface.InterfaceKit;

namespace PantryPanic.Content.Interface;

public static partial class MainInterfaceBuilder
{
    /// <summary>Catches the basket must hold before the start phase opens.</summary>
    public const int BasketSize = MiniGameStageBuilder.BasketSize;

    /// <summary>The coin counter, shared by the ready screen and the run (so it stays put between them).</summary>
    private static (Skillet.UI.CanvasGroup Group, RectTransform Icon) BuildCoinCounter(RectTransform root, UIHubBehaviour hub)
    {
        var groupRect = root.CreateStretchedChild("Coins");
        var group = Group(groupRect, hidden: true);
        var pill = Panel(groupRect, "CoinPill", AnchorPreset.TopLeft, new Vector2(40f, -300f), new Vector2(300f, 104f),
            InterfacePalette.Card, 52f);
        var icon = InterfaceIcons.Coin(pill.RectTransform, "CoinIcon", AnchorPreset.MiddleLeft, new Vector2(8f, 0f), 88f);
        hub._coinsTextField = Label(pill.RectTransform, "CoinCount", "0", 60f, InterfacePalette.Ink, AnchorPreset.MiddleRight,
            new Vector2(-26f, 0f), new Vector2(190f, 80f));
        hub._coinsTextField.Alignment = Skillet.UI.Graphics.TextAlignment.MiddleRight;
        return (group, icon);
    }

    /// <summary>
    /// The ready screen: the basket counter at the top, the multiplier slot (hidden until the basket
    /// is full), the swipe hint and the start button.
    /// </summary>
    private static Skillet.UI.CanvasGroup BuildReadyToPlay(RectTransform root, UIHubBehaviour hub)
    {
        var group = HiddenGroup(root, "ReadyToPlay");
        var screen = group.SceneObject.GetComponent<RectTransform>()!;
        var startPanel = screen.SceneObject.AddComponent<StartPanel>();
        hub._startPanel = startPanel;

        var levelNumber = screen.SceneObject.AddComponent<LevelNumberLabel>();
        levelNumber._label = Label(screen, "LevelNumber", "", 64f, InterfacePalette.White, AnchorPreset.TopCenter, new Vector2(0f, -150f),
            new Vector2(600f, 90f), outline: 5f);

        var counter = Panel(screen, "BasketCounter", AnchorPreset.TopCenter, new Vector2(0f, -430f), new Vector2(420f, 140f),
            InterfacePalette.Card, 70f);
        InterfaceIcons.Basket(counter.RectTransform, "BasketIcon", AnchorPreset.MiddleLeft, new Vector2(28f, 4f), 104f);
        startPanel._counterText = Label(counter.RectTransform, "Count", "", 76f, InterfacePalette.Ink, AnchorPreset.MiddleRight,
            new Vector2(-40f, 0f), new Vector2(240f, 100f));
        startPanel.SetCount(0, BasketSize);

        startPanel._multiplierPanel = BuildMultiplierSlot(screen);

        // Under the basket (the start button, hidden while the hint shows, takes this place later).
        var hint = Place(screen, "SwipeHint", AnchorPreset.MiddleCenter, new Vector2(0f, -620f), new Vector2(700f, 320f));
        var hintGroup = Group(hint, hidden: false);
        hintGroup.Interactable = false;
        hintGroup.BlocksRaycasts = false;
        // The gesture and its words go once the player has caught something (the group above fades with the phase).
        var firstCatch = hint.CreateStretchedChild("UntilFirstCatch");
        var firstCatchGroup = Group(firstCatch, hidden: false);
        firstCatchGroup.Interactable = false;
        firstCatchGroup.BlocksRaycasts = false;
        InterfaceIcons.Swipe(firstCatch, "Gesture", AnchorPreset.TopCenter, Vector2.Zero, 520f);
        Label(firstCatch, "Text", "DRAG TO CATCH", 64f, InterfacePalette.White, AnchorPreset.BottomCenter, new Vector2(0f, 20f), outline: 5f);
        startPanel._swipeImageGroup = hintGroup;
        var hints = screen.SceneObject.AddComponent<FirstTimeHints>();
        hints.startPanel = startPanel;
        hints.catchHint = firstCatchGroup;
        hints.tapHint = BuildTapHint(startPanel._multiplierPanel!);

        var start = Button(screen, "StartButton", "START", AnchorPreset.BottomCenter, new Vector2(0f, 200f), new Vector2(560f, 170f),
            InterfacePalette.Leaf);
        startPanel._startLevelButton = Group(start.SceneObject.GetComponent<RectTransform>()!, hidden: false);
        // A tap anywhere starts during the multiplier phase, so the button lets presses through to the input surface.
        startPanel._startLevelButton.BlocksRaycasts = false;
        start.Clicked += startPanel.OnStartLevelButtonClick;
        return group;
    }

    private static Color ZoneColor(int multiplier) => multiplier switch
    {
        1 => InterfacePalette.Leaf,
        2 => InterfacePalette.Orange,
        _ => InterfacePalette.Tomato,
    };

    /// <summary>The multiplier's zones, left to right (green ×1, orange ×2, red ×3 in the middle), and the arrow swinging over them.</summary>
    /// <summary>Under the strip, inside the multiplier panel (so it shows with it): what to do with the needle.</summary>
    private static CanvasGroup BuildTapHint(MultiplierPanel panel)
    {
        var slot = panel.SceneObject.GetComponent<RectTransform>()!;
        var rect = Place(slot, "TapHint", AnchorPreset.BottomCenter, new Vector2(0f, -150f), new Vector2(760f, 100f));
        var group = Group(rect, hidden: false);
        group.Interactable = false;
        group.BlocksRaycasts = false;
        Label(rect, "Text", "TAP TO STOP THE NEEDLE!", 60f, InterfacePalette.White, AnchorPreset.FullRectStretch, outline: 5f);
        return group;
    }

    private static MultiplierPanel BuildMultiplierSlot(RectTransform screen)
    {
        var slot = Place(screen, "MultiplierPanel", AnchorPreset.MiddleCenter, new Vector2(0f, 120f), new Vector2(760f, 150f));
        var panel = slot.SceneObject.AddComponent<MultiplierPanel>();
        panel._canvasGroup = Group(slot, hidden: true);
        Panel(slot, "Frame", AnchorPreset.FullRectStretch, Vector2.Zero, Vector2.Zero, InterfacePalette.Card, 40f);
        float x = -MultiplierZones.TotalWidth / 2f;
        var strip = MultiplierZones.Strip;
        for (int i = 0; i < strip.Length; i++)
        {
            var (multiplier, width) = strip[i];
            var zone = Panel(slot, $"Zone{i}", AnchorPreset.MiddleCenter, new Vector2(x + width / 2f, 0f), new Vector2(width - 8f, 110f),
                ZoneColor(multiplier), 26f);
            Label(zone.RectTransform, "Text", $"x{multiplier}", 56f, InterfacePalette.White, AnchorPreset.FullRectStretch, outline: 4f);
            x += width;
        }
        panel._arrowBehaviour = MultiplierPanelBuilder.BuildArrow(slot);
        return panel;
    }
}
