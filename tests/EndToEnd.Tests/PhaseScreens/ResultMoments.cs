using Skillet.UI.Graphics;

namespace EndToEnd.Tests.PhaseScreens;

/// <summary>The cards over the game: the win, the loss and the pause.</summary>
public static class ResultMoments
{
    /// <summary>The result card of a win while the confetti flies over it and the coin pill counts.</summary>
    public static PlayMoment Win() => new("win",
        s => s.State == LevelManager.LevelStateType.Won && s.Element("CardConfetti").Children.Count(c => c.SceneObject.ActiveSelf) >= 20
            && Skillet.UI.CanvasGroup.StateAt(s.Element("Result", "Card").SceneObject).Alpha > 0.99f,
        FramesAfterCue: 6,
        s =>
        {
            var card = s.Panel("Result", "Card");
            var pieces = s.Element("CardConfetti").Children.Where(c => c.SceneObject.ActiveSelf)
                .Select(c => (Rect: c.SceneObject.GetComponent<Skillet.UI.RectTransform>()!.ScreenRect, c.SceneObject.GetComponent<Image>()!.Color)).ToList();
            var pill = s.Panel("CoinTotal");
            string status = s.Text("Result", "Status");
            return picture =>
            {
                if (picture.ShareOf(card.Color, card.Rect, 0.08f) < 0.3f)
                    return "the result card is not drawn in its colour";
                int overCard = pieces.Count(p => card.Rect.Contains(p.Rect.Center) && Pixels.Distance(picture.At((int)p.Rect.Center.X, (int)p.Rect.Center.Y), p.Color) < 0.12f);
                if (overCard < 5)
                    return $"only {overCard} pieces of confetti are drawn in their colours over the card";
                if (picture.ShareOf(pill.Color, pill.Rect, 0.08f) < 0.3f)
                    return "the coin pill over the card is not drawn";
                return status == "COMPLETE" ? null : $"the card says '{status}'";
            };
        });

    /// <summary>The result card of a loss once it has faded in (before the built-in player taps its button): the tomato banner, what happened, and the retry button.</summary>
    public static PlayMoment Lose() => new("lose",
        s => s.State == LevelManager.LevelStateType.Lost && Skillet.UI.CanvasGroup.StateAt(s.Element("Result", "ContinueButton").SceneObject).Alpha > 0.99f,
        FramesAfterCue: 8,
        s =>
        {
            var banner = s.Panel("Result", "LoseBanner");
            string verdict = s.Text("Result", "Verdict");
            var verdictRect = s.Element("Result", "Verdict").SceneObject.GetComponent<Skillet.UI.RectTransform>()!.ScreenRect;
            var retry = s.Panel("Result", "ContinueButton", "Face");
            string retryLabel = s.Element("Result", "ContinueButton").SceneObject.GetComponentInChildren<TextLabel>()!.Text;
            return picture =>
            {
                if (picture.ShareOf(banner.Color, banner.Rect, 0.08f) < 0.3f)
                    return "the loss's banner is not drawn in its colour";
                if (verdict is not ("Caught!" or "Out of food!") || picture.CountIn(verdictRect, c => Pixels.Brightness(c) < 0.4f) < 100)
                    return $"the card does not say what happened ('{verdict}')";
                if (picture.ShareOf(retry.Color, retry.Rect, 0.08f) < 0.3f)
                    return "the retry button is not drawn";
                return retryLabel == "TRY AGAIN" ? null : $"the button reads '{retryLabel}'";
            };
        });

    /// <summary>The pause card at a stop, the enemies running in (Escape, as a player presses it), taken once it has faded in; Escape again resumes the run.</summary>
    public static PlayMoment Pause() => new("pause",
        s => s.IsPlaying && s.View.Course is { IsSegmentRunning: true } && s.Engine.Scenes.FindAll<EnemyBehaviour>().Any(e => e.IsAlive && e.IsRunning),
        FramesAfterCue: 40,
        s =>
        {
            bool paused = s.State == LevelManager.LevelStateType.Paused;
            var card = s.Panel("Pause", "Card");
            var resume = s.Panel("Pause", "ResumeButton", "Face");
            s.Keys.Press(Skillet.Input.Key.Escape);
            return picture =>
            {
                if (!paused)
                    return "Escape did not pause the level";
                if (picture.ShareOf(card.Color, card.Rect, 0.08f) < 0.3f)
                    return "the pause card is not drawn in its colour";
                return picture.ShareOf(resume.Color, resume.Rect, 0.08f) > 0.3f ? null : "the resume button is not drawn";
            };
        },
        AtCue: s => s.Keys.Press(Skillet.Input.Key.Escape));
}
