using PantryPanic.Content.StartPhase;
using System.Numerics;
using Brisklet.Core;
using Skillet.UI;
using Skillet.UI.Graphics;
using static PantryPanic.Content.Interface.InterfaceKit;

namespace PantryPanic.Content.Interface;

public static partial class MainInterfaceBuilder
{
    /// <summary>The pause screen: a dimmed backdrop that swallows presses, a card with the sound row, and the resume button.</summary>
    private static CanvasGroup BuildPause(RectTransform root, UIStateController controller)
    {
        var group = HiddenGroup(root, "Pause");
        var screen = group.SceneObject.GetComponent<RectTransform>()!;
        Panel(screen, "Backdrop", AnchorPreset.FullRectStretch, Vector2.Zero, Vector2.Zero, InterfacePalette.Backdrop, 0f, catchesPresses: true);
        var card = Panel(screen, "Card", AnchorPreset.MiddleCenter, new Vector2(0f, 60f), new Vector2(780f, 820f), InterfacePalette.Card, 64f);
        var badge = Circle(card.RectTransform, "Badge", AnchorPreset.TopCenter, new Vector2(0f, 90f), 190f, InterfacePalette.Sky);
        InterfaceIcons.Pause(badge.RectTransform, 84f);
        Label(card.RectTransform, "Title", "PAUSED", 112f, InterfacePalette.Ink, AnchorPreset.TopCenter, new Vector2(0f, -150f));
        var hint = Label(card.RectTransform, "Hint", "Take a breather, chef", 50f, InterfacePalette.SoftInk, AnchorPreset.TopCenter, new Vector2(0f, -290f));
        InterfaceFonts.UseRegular(hint.RectTransform);
        BuildSoundControls(card.RectTransform, new Vector2(0f, -430f));
        var resume = Button(card.RectTransform, "ResumeButton", "RESUME", AnchorPreset.BottomCenter, new Vector2(0f, 80f),
            new Vector2(500f, 160f), InterfacePalette.Leaf);
        resume.Clicked += controller.ResumeButtonResponse;
        return group;
    }

    /// <summary>
    /// The result screen of a won or lost level: the level, a banner with the status word (green for a
    /// win, red for a loss: each banner is its own group, shown by its slot), the ring and percentage,
    /// the score, the slot of the unlock progress panel and the continue button; above the card, the
    /// coin total the level's coins count into.
    /// </summary>
    private static (CanvasGroup Screen, CanvasGroup WinBanner, CanvasGroup LoseBanner) BuildResult(RectTransform root, UIStateController controller,
        UIHubBehaviour hub)
    {
        var group = HiddenGroup(root, "Result");
        var screen = group.SceneObject.GetComponent<RectTransform>()!;
        Panel(screen, "Backdrop", AnchorPreset.FullRectStretch, Vector2.Zero, Vector2.Zero, InterfacePalette.Backdrop, 0f, catchesPresses: true);
        var card = Panel(screen, "Card", AnchorPreset.MiddleCenter, new Vector2(0f, 20f), new Vector2(880f, 1440f), InterfacePalette.Card, 72f).RectTransform;
        BuildResultCoinTotal(screen, hub);

        controller.levelText = Label(card, "Level", "", 64f, InterfacePalette.SoftInk, AnchorPreset.TopCenter, new Vector2(0f, -60f));
        var winBanner = Banner(card, "WinBanner", InterfacePalette.Leaf);
        var loseBanner = Banner(card, "LoseBanner", InterfacePalette.Tomato);
        controller.levelStatusText = Label(card, "Status", "", 100f, InterfacePalette.White, AnchorPreset.TopCenter, new Vector2(0f, -180f), outline: 6f);

        var ringRect = Place(card, "ProgressRing", AnchorPreset.TopCenter, new Vector2(0f, -416f), new Vector2(340f));
        var ring = ringRect.SceneObject.AddComponent<CircularFill>();
        ring.Thickness = 42f;
        // The ring empties (counter-clockwise) as the percentage counts up, uncovering the part reached
        // in orange, clockwise from the top: the orange arc is always the percentage shown.
        ring.Color = InterfacePalette.CardShade;
        ring.TrackColor = InterfacePalette.Orange;
        ring.Clockwise = false;
        ring.Value = 1f;
        ring.RaycastTarget = false;
        controller.progressFill = ring;
        controller.amountCompleteText = Label(ringRect, "Percent", "0%", 88f, InterfacePalette.Ink, AnchorPreset.FullRectStretch);

        BuildScorePanel(card);
        BuildLevelCoins(card);
        ProgressPanelBuilder.Build(Place(card, "UnlockProgressSlot", AnchorPreset.BottomCenter, new Vector2(0f, 250f), new Vector2(640f, 150f)));

        var proceed = Button(card, "ContinueButton", "CONTINUE", AnchorPreset.BottomCenter, new Vector2(0f, 70f),
            new Vector2(580f, 170f), InterfacePalette.Orange);
        proceed.Clicked += controller.WinButtonResponse;
        BuildCardConfetti(screen);
        var verdict = card.SceneObject.AddComponent<ResultVerdict>();
        verdict.verdictText = Label(card, "Verdict", "", 50f, InterfacePalette.Ink, AnchorPreset.TopCenter, new Vector2(0f, -338f));
        verdict.buttonText = proceed.TargetGraphic!.GetComponentInChildren<TextLabel>();
        return (group, winBanner, loseBanner);
    }

    /// <summary>The coin pill of the result screen, over the middle of the card's top edge.</summary>
    private static void BuildResultCoinTotal(RectTransform screen, UIHubBehaviour hub)
    {
        var pill = Panel(screen, "CoinTotal", AnchorPreset.TopCenter, new Vector2(0f, -80f), new Vector2(340f, 110f), InterfacePalette.Card, 55f);
        InterfaceIcons.Coin(pill.RectTransform, "CoinIcon", AnchorPreset.MiddleLeft, new Vector2(10f, 0f), 90f);
        hub._resultCoinsTextField = Label(pill.RectTransform, "CoinCount", "0", 64f, InterfacePalette.Ink, AnchorPreset.MiddleRight,
            new Vector2(-30f, 0f), new Vector2(220f, 84f));
        hub._resultCoinsTextField.Alignment = TextAlignment.MiddleRight;
    }

    /// <summary>Forty pieces of paper in the interface's bright colours, over the card, hidden until a win.</summary>
    private static void BuildCardConfetti(RectTransform screen)
    {
        var layer = Place(screen, "CardConfetti", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(1080f, 1920f));
        var confetti = layer.SceneObject.AddComponent<CardConfetti>();
        Skillet.Mathematics.Color[] colors = [InterfacePalette.Tomato, InterfacePalette.Mustard, InterfacePalette.Leaf, InterfacePalette.Sky, InterfacePalette.Orange, InterfacePalette.White];
        var pieces = new RectTransform[40];
        for (int i = 0; i < pieces.Length; i++)
        {
            var size = i % 3 == 0 ? new Vector2(34f, 20f) : new Vector2(24f, 40f);
            var piece = Panel(layer, $"Piece{i}", AnchorPreset.MiddleCenter, Vector2.Zero, size, colors[i % colors.Length], 0f);
            piece.RaycastTarget = false;
            piece.SceneObject.SetActive(false);
            pieces[i] = piece.RectTransform;
        }
        confetti.pieces = pieces;
        confetti.origin = new Vector2(0f, 420f);
    }

    private static CanvasGroup Banner(RectTransform card, string name, Skillet.Mathematics.Color color)
    {
        var banner = Panel(card, name, AnchorPreset.TopCenter, new Vector2(0f, -170f), new Vector2(700f, 160f), color, 80f);
        return Group(banner.RectTransform, hidden: true);
    }

    /// <summary>The coins the level earned, under the score: a coin and "COINS +N".</summary>
    private static void BuildLevelCoins(RectTransform card)
    {
        var row = Place(card, "LevelCoins", AnchorPreset.TopCenter, new Vector2(0f, -980f), new Vector2(640f, 60f));
        InterfaceIcons.Coin(row, "CoinIcon", AnchorPreset.MiddleCenter, new Vector2(-135f, 0f), 56f);
        var coins = row.SceneObject.AddComponent<LevelCoinsLabel>();
        coins._label = Label(row, "Earned", "COINS +0", 46f, InterfacePalette.Ink, AnchorPreset.MiddleCenter, new Vector2(40f, 0f), new Vector2(300f, 60f));
        InterfaceFonts.UseRegular(row);
    }

    private static void BuildScorePanel(RectTransform card)
    {
        var rect = Place(card, "ScorePanel", AnchorPreset.TopCenter, new Vector2(0f, -770f), new Vector2(640f, 200f));
        var panel = rect.SceneObject.AddComponent<ScorePanel>();
        Label(rect, "Caption", "SCORE", 44f, InterfacePalette.SoftInk, AnchorPreset.TopCenter, Vector2.Zero, new Vector2(640f, 56f));
        panel.ScoreText = Label(rect, "Score", "0", 84f, InterfacePalette.Ink, AnchorPreset.TopCenter, new Vector2(0f, -54f), new Vector2(640f, 96f));
        panel.BestScoreText = Label(rect, "BestScore", "", 46f, InterfacePalette.SoftInk, AnchorPreset.TopCenter, new Vector2(0f, -150f), new Vector2(640f, 56f));
        InterfaceFonts.UseRegular(panel.BestScoreText.RectTransform);
    }
}
