using System.Numerics;
using PantryPanic.Content.StartPhase;

namespace EndToEnd.Tests.PhaseScreens;

/// <summary>The moments before the ride: the ready screen, the catching and the arrow.</summary>
public static class CatchingMoments
{
    /// <summary>The ready screen a second and a half after the level behind it is there, before the first drag.</summary>
    public static PlayMoment Ready() => new("ready",
        s => s.State == LevelManager.LevelStateType.NotPlaying && s.View.HasLevel && !s.View.IsLoading,
        FramesAfterCue: 90,
        s =>
        {
            var counter = s.Panel("BasketCounter");
            string level = s.Text("LevelNumber");
            var hint = s.Element("SwipeHint", "UntilFirstCatch", "Text").SceneObject.GetComponent<Skillet.UI.RectTransform>()!.ScreenRect;
            return picture =>
            {
                float share = picture.ShareOf(counter.Color, counter.Rect, 0.08f);
                if (share < 0.3f)
                    return $"only {share:P0} of the basket counter's panel is drawn in its colour";
                // White letters in a dark outline.
                if (picture.CountIn(hint, c => c.R > 0.95f && c.G > 0.95f && c.B > 0.95f) < 300 || picture.CountIn(hint, c => Pixels.Brightness(c) < 0.3f) < 150)
                    return "the \"DRAG TO CATCH\" hint is not drawn";
                return level.StartsWith("LEVEL ", StringComparison.Ordinal) ? null : $"the ready screen names no level ('{level}')";
            };
        });

    /// <summary>Half-way through the catching: food in the air, a "+1" over the basket.</summary>
    public static PlayMoment Catching() => new("catching",
        s => s.State == LevelManager.LevelStateType.NotPlaying && s.View.MiniGame is { IsSpawning: true } miniGame
            && miniGame.IngredientsInBasket.Count >= 5 && LivePlusOne(s) is not null,
        FramesAfterCue: 2,
        s =>
        {
            var miniGame = s.View.MiniGame!;
            var basket = s.ScreenOf(miniGame._playerController!.Transform.Position + new Vector3(0f, 0.35f, 0f));
            var plusOne = LivePlusOne(s)?.TextField.RectTransform.ScreenRect;
            var counter = s.View.Interface!.StartPanel!._counterText!;
            string count = counter.Text;
            var counterRect = counter.RectTransform.ScreenRect;
            return picture =>
            {
                if (basket is not { } b || picture.CountNear(b, 80, Pixels.IsWicker) < 400)
                    return $"too little wicker where the basket is ({basket})";
                if (plusOne is not { } text || picture.CountIn(text, Pixels.IsCatchGreen) < 20)
                    return $"no green \"+1\" drawn where the catch's text is ({plusOne})";
                if (picture.CountIn(counterRect, c => Pixels.Brightness(c) < 0.4f) < 40)
                    return $"the basket's count '{count}' is not drawn";
                return null;
            };
        });

    /// <summary>The arrow a few frames after its panel is fully shown: the needle over the strip and no catch text over it.</summary>
    public static PlayMoment Arrow() => new("arrow",
        s => s.View.IsStartPhaseOpen && s.View.IsArrowSwinging,
        FramesAfterCue: 3,
        s =>
        {
            bool swinging = s.View.IsArrowSwinging;
            float angle = s.View.MultiplierArrow!.Transform.LocalEulerAngles.Z;
            if (angle > 180f)
                angle -= 360f;
            float head = MultiplierArrowSwing.HeadX(angle);
            int zone = MultiplierZones.MultiplierAt(head);
            float scale = s.Engine.Screen.PlayAreaInWindow.Width / 1080f;
            float needleX = s.Engine.Screen.PlayAreaInWindow.Width / 2f + head * scale;
            return picture =>
            {
                if (!swinging)
                    return "the needle had already been stopped";
                // The strip's rows (the needle's body crosses them), from the bottom of the picture up.
                int bottom = picture.Height * 480 / 960, top = picture.Height * 565 / 960;
                var band = new Skillet.UI.RectF(needleX - 14f, bottom, 28f, top - bottom);
                int white = picture.CountIn(band, c => c.R > 0.94f && c.G > 0.94f && c.B > 0.94f);
                if (white < 60)
                    return $"the needle's white body is not drawn at x {needleX:0} over the x{zone} zone ({white} white pixels)";
                // The zones are strong colours from end to end of the strip (the tiles behind are pale).
                var zones = new Skillet.UI.RectF(picture.Width * 0.17f, bottom + 10f, picture.Width * 0.66f, top - bottom - 20f);
                int strong = picture.CountIn(zones, c => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) > 0.35f);
                if (strong < zones.Width * zones.Height * 0.5f)
                    return $"the multiplier strip's zones are not drawn ({strong} strongly coloured pixels)";
                // A warm palette's kitchen wall is strongly coloured too: the green x1 zone at the right end tells the strip.
                var rightZone = new Skillet.UI.RectF(picture.Width * 0.69f, bottom + 15f, picture.Width * 0.12f, top - bottom - 30f);
                int leaf = picture.CountIn(rightZone, c => c.G > c.R + 0.1f && c.G > c.B + 0.25f);
                if (leaf < rightZone.Width * rightZone.Height * 0.4f)
                    return $"the strip's green x1 zone at the right end is not drawn ({leaf} green pixels)";
                var strip = new Skillet.UI.RectF(0f, picture.Height * 430 / 960, picture.Width, picture.Height * 190 / 960);
                int green = picture.CountIn(strip, Pixels.IsCatchGreen);
                return green > 10 ? $"a catch's green \"+1\" lies over the multiplier strip ({green} pixels)" : null;
            };
        });

    private static TextPopUp? LivePlusOne(PlayScene s) =>
        s.Engine.Scenes.FindAll<TextPopUp>().FirstOrDefault(p => !p.IsDestroyed && p.TextField.Text == "+1" && p.TextField.Color.A > 0.6f);
}
