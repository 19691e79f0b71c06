using System.Numerics;
using Brisklet.Effects;
using PantryPanic.Content.Art;

namespace EndToEnd.Tests.PhaseScreens;

/// <summary>The moments of the ride: riding, fighting, a trap going off, a crate breaking, coins flying and the fridge.</summary>
public static class RideMoments
{
    /// <summary>On the way to the first stop, the view settled behind the rider: the chef's white jacket in front of the camera, the hub's pause button.</summary>
    public static PlayMoment Ride() => new("ride",
        s => s.IsPlaying && s.View.LevelManager!.Progress > 0.05f && s.View.Course is { IsSegmentRunning: false, CurrentSegmentIndex: 0 }
            && Skillet.Rendering.Camera.FindMain(s.Engine)?.GetComponent<Skillet.Cameras.CameraBrain>() is { IsBlending: false },
        FramesAfterCue: 0,
        s =>
        {
            var chest = s.ScreenOf(s.View.Player!.Transform.Find("Body/Chef/" + CharacterBones.PathOf(CharacterBones.Chest))!.Position + new Vector3(0f, 0.1f, 0f));
            var pause = s.Panel("PauseButton", "Face");
            return picture =>
            {
                if (chest is not { } c || picture.CountNear(c, 6, p => Pixels.Brightness(p) > 0.6f) < 20)
                    return $"the chef's white jacket is not drawn at {chest}";
                float share = picture.ShareOf(pause.Color, pause.Rect, 0.08f);
                return share > 0.3f ? null : $"only {share:P0} of the pause button is drawn in its colour";
            };
        });

    /// <summary>A stop a moment after its enemies set off, food in the air: the enemies still up drawn in their own outfits.</summary>
    public static PlayMoment Fight() => new("fight",
        s => s.IsPlaying && s.View.Course is { IsSegmentRunning: true }
            && s.Engine.Scenes.FindAll<EnemyBehaviour>().Any(e => e.IsAlive && e.IsRunning)
            && s.Engine.Scenes.FindAll<BulletBehaviour>().Any(b => b.IsFlying),
        FramesAfterCue: 12,
        s =>
        {
            var enemies = new List<(Vector2 Chest, Skillet.Mathematics.Color Outfit)>();
            var eye = Skillet.Rendering.Camera.FindMain(s.Engine)!.Transform.Position;
            // The ones near enough to be drawn larger than a few pixels.
            foreach (var enemy in s.Engine.Scenes.FindAll<EnemyBehaviour>().Where(e => e.IsAlive && Vector3.Distance(e.Transform.Position, eye) < NearEnemy))
            {
                if (s.ScreenOf(enemy.Transform.Position + new Vector3(0f, 1.0f, 0f)) is { } chest
                    && enemy.SceneObject.GetComponentInChildren<EnemySkinSetter>()?._meshRenderer is { } outfit)
                    enemies.Add((chest, outfit.GetSharedMaterial(0)!.BaseColor));
            }
            var sky = SkyColour(s);
            return picture =>
            {
                if (SkyMissing(picture, sky) is { } noSky)
                    return noSky;
                var inView = enemies.Where(e => picture.Inside(e.Chest)).ToList();
                // Not the sky's colour: one of the gang wears a sky blue.
                int drawn = inView.Count(e => picture.CountNear(e.Chest, 8, p => Pixels.SameHue(p, e.Outfit, 0.12f) && !Pixels.SameHue(p, sky, 0.08f)) > 12);
                return inView.Count > 0 && drawn * 2 >= inView.Count ? null : $"only {drawn} of the {inView.Count} near enemies in view are drawn in their outfits at their chests ("
                    + string.Join(", ", inView.Select(e => $"{e.Outfit.ToHex()} at {e.Chest}: {picture.At((int)e.Chest.X, (int)e.Chest.Y).ToHex()}")) + ")";
            };
        });

    /// <summary>
    /// A trap a moment after food set it off: a falling press just after it slams down, its dust where
    /// the particles are; a swinging log on its way out, turned well away from rest and drawn where it now is.
    /// </summary>
    public static PlayMoment Trap() => new("trap",
        s => s.View.Traps.Any(t => t.IsBusy),
        FramesAfterCue: 20,
        s =>
        {
            var trap = s.View.Traps.First(t => t.IsBusy);
            var moving = trap.Transform.Parent!.Find(TrapParts.MovingPart) ?? throw new InvalidOperationException("The trap has no moving part.");
            if (moving.SceneObject.GetComponent<GroundImpact>() is { } impact)
            {
                var dust = new List<Vector2>();
                foreach (var particle in impact._dust!.Particles)
                {
                    if (s.ScreenOf(particle.Position) is { } p)
                        dust.Add(p);
                }
                return picture =>
                {
                    var inView = dust.Where(picture.Inside).ToList();
                    int dusty = inView.Count(p => picture.CountNear(p, 3, Pixels.IsDust) > 4);
                    return inView.Count >= 8 && dusty >= inView.Count / 3 ? null : $"{dusty} of the {inView.Count} puffs of dust in view are drawn in the dust's colour";
                };
            }
            float swing = moving.LocalEulerAngles.X;
            if (swing > 180f)
                swing -= 360f;
            var log = s.ScreenOf(moving.TransformPoint(new Vector3(0f, -SwingingLogArt.RopeLength, 0f)));
            return picture =>
            {
                if (MathF.Abs(swing) < 25f)
                    return $"the log has only turned {swing:0} degrees from rest";
                return log is { } l && picture.Inside(l) && picture.CountNear(l, 8, c => Pixels.SameHue(c, Palette.WoodDark, 0.2f)) > 40
                    ? null : $"the swinging log is not drawn where it is ({log})";
            };
        });

    /// <summary>A crate a moment after food broke it: its boards flying, drawn in wood.</summary>
    public static PlayMoment Crate() => new("crate",
        s => s.Engine.Scenes.FindAll<BoxBehaviour>().Any(b => b.IsBroken),
        FramesAfterCue: 8,
        s =>
        {
            var box = s.Engine.Scenes.FindAll<BoxBehaviour>().First(b => b.IsBroken);
            var boards = box._destroyedPartsParent!.Transform.Children.Select(c => s.ScreenOf(c.Position)).OfType<Vector2>().ToList();
            return picture =>
            {
                int wood = boards.Count(b => picture.Inside(b) && picture.CountNear(b, 3, Pixels.IsWood) > 6);
                return wood >= 4 ? null : $"only {wood} of the crate's {boards.Count} boards show wood on screen";
            };
        });

    /// <summary>The coins of a paying kill on their way to the counter, drawn gold.</summary>
    public static PlayMoment Coins() => new("coins",
        s => s.IsPlaying && s.Engine.Scenes.FindAll<RewardEntityComponents>().Count(c => !c.IsDestroyed) >= 3,
        FramesAfterCue: 8,
        s =>
        {
            var coins = s.Engine.Scenes.FindAll<RewardEntityComponents>().Where(c => !c.IsDestroyed).Select(c => c.RectTransform.ScreenRect).ToList();
            return picture =>
            {
                int gold = coins.Count(rect => picture.CountIn(rect, Pixels.IsCoinGold) > rect.Width * rect.Height * 0.2f);
                return gold >= 3 ? null : $"only {gold} of the {coins.Count} coins in flight are drawn gold";
            };
        });

    /// <summary>The fridge a little after its door opened: its lit inside and the run's food on its way in.</summary>
    public static PlayMoment Finish() => new("finish",
        s => s.Engine.FindFirst<FinishBehaviour>() is { _light.ActiveSelf: true },
        FramesAfterCue: 27,
        s =>
        {
            var finish = s.Engine.FindFirst<FinishBehaviour>()!;
            var inside = s.ScreenOf(finish.Transform.TransformPoint(new Vector3(0f, 1.8f, 0f)));
            var corners = new[] { new Vector3(-0.7f, 0.4f, 0f), new Vector3(0.7f, 0.4f, 0f), new Vector3(-0.7f, 3f, 0f), new Vector3(0.7f, 3f, 0f) }
                .Select(c => s.ScreenOf(finish.Transform.TransformPoint(c))).OfType<Vector2>().ToList();
            var front = corners.Count == 4
                ? new Skillet.UI.RectF(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X) - corners.Min(c => c.X), corners.Max(c => c.Y) - corners.Min(c => c.Y))
                : default;
            var food = finish._shelfPlaces.Where(p => p.SceneObject.ActiveInHierarchy)
                .Select(p => (Kind: p.Shown, Screen: s.ScreenOf(p.Transform.Position))).ToList();
            var sky = SkyColour(s);
            return picture =>
            {
                if (SkyMissing(picture, sky) is { } noSky)
                    return noSky;
                if (inside is not { } middle || picture.CountNear(middle, 30, c => Pixels.SameHue(c, Palette.FridgeInside, 0.1f) && Pixels.Brightness(c) > 0.7f) < 150)
                    return $"the fridge's lit inside is not drawn at {inside}";
                // The open fridge fills the view in front of the chef.
                if (front.Width < 60f || front.Height < 100f)
                    return $"the fridge is only {front.Width:0}×{front.Height:0} pixels on screen";
                int lining = picture.CountIn(front, c => Pixels.SameHue(c, Palette.FridgeInside, 0.1f) && Pixels.Brightness(c) > 0.7f);
                if (lining < front.Width * front.Height * 0.3f)
                    return $"the fridge's lining shows on only {lining} pixels of its open front";
                return food.Count > 0 ? null : "no food flies into the fridge";
            };
        });

    /// <summary>Metres from the camera within which an enemy is drawn large enough to read its outfit.</summary>
    private const float NearEnemy = 30f;

    private static Skillet.Mathematics.Color SkyColour(PlayScene s) => Skillet.Rendering.Camera.FindMain(s.Engine)!.BackgroundColor;

    /// <summary>Null when the sky (the camera's clear colour) fills a good part of the band under the hub, else what is wrong.</summary>
    private static string? SkyMissing(Screenshot picture, Skillet.Mathematics.Color sky)
    {
        var band = new Skillet.UI.RectF(0f, picture.Height * 660 / 960, picture.Width, picture.Height * 90 / 960);
        float share = picture.ShareOf(sky, band, 0.1f);
        return share > 0.25f ? null : $"only {share:P0} of the band under the hub shows the sky";
    }
}
