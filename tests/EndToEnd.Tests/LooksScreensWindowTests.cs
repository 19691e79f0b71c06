using Brisklet.Core;
using PantryPanic.App;
using Skillet;
using Skillet.Hosting;
using Raylib = Raylib_cs.Raylib;

namespace EndToEnd.Tests;

/// <summary>
/// The skins and palettes on screen, photographed in a real window (skipped without a display): the
/// ready screen under the first skin, under the last and half-way through the blend between them;
/// and the ride of two levels under two palettes. Pixels of a card and of the sky are checked
/// against the colours of the data files. With PANTRY_SCREENS_DIR set, the pictures are kept there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LooksScreensWindowTests : IDisposable
{
    // The coin counter's card, right of the coin, and the sky above the ride's horizon.
    private const int CardX = 95, CardY = 192;
    // High enough that the backdrop's trees at the start of every level stay below it.
    private const int SkyX = 240, SkyY = 240;

    private static readonly (byte R, byte G, byte B) MeadowCard = (0xFF, 0xF7, 0xE6);
    private static readonly (byte R, byte G, byte B) MidnightCard = (0x26, 0x30, 0x5A);

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public enum Blend
    {
        First,
        Halfway,
        Last,
    }

    [SkippableTheory]
    [InlineData(Blend.First)]
    [InlineData(Blend.Halfway)]
    [InlineData(Blend.Last)]
    public void The_ready_screen_blends_from_one_skin_to_the_next(Blend blend)
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        string shot = Shot($"skin-{blend.ToString().ToLowerInvariant()}.png");
        var director = new SkinDirector(blend);

        var run = GameRun.InProcess(director, "--seconds", "30", "--fixed-step", "--seed", "3", "--screenshot", shot, "--save-dir", _folder.Path);

        run.AssertSucceeded();
        Assert.True(director.Stopped, "The ready screen was never reached.");
        var card = Pixel(shot, CardX, CardY);
        var expected = blend switch
        {
            Blend.First => MeadowCard,
            Blend.Last => MidnightCard,
            _ => ((byte)((MeadowCard.R + MidnightCard.R) / 2), (byte)((MeadowCard.G + MidnightCard.G) / 2), (byte)((MeadowCard.B + MidnightCard.B) / 2)),
        };
        AssertNear(expected, card, tolerance: blend == Blend.Halfway ? 12 : 3);
    }

    [SkippableTheory]
    [InlineData(1, 0, 0x9F, 0xDD, 0xFB)]
    [InlineData(3, 3, 0xF4, 0xA9, 0x8C)]
    public void A_level_rides_under_the_palette_the_rotation_gives_it(int level, int palette, int r, int g, int b)
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        // The rotation as a save would hold it just before the wanted palette comes up.
        File.WriteAllText(Path.Combine(_folder.Path, "save.json"),
            $$"""{ "version": 1, "ints": { "ColorIndex": {{(palette + 3) % 4}}, "Frequency": 1 }, "floats": {}, "strings": {} }""");
        string shot = Shot($"palette-level{level}.png");
        var director = new RideDirector();

        var run = GameRun.InProcess(director, "--demo", "run", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seconds", "40", "--fixed-step", "--seed", "3", "--screenshot", shot, "--save-dir", _folder.Path);

        run.AssertSucceeded();
        Assert.True(director.Stopped, "The ride was never reached.");
        Assert.Equal(palette, director.Palette);
        AssertNear(((byte)r, (byte)g, (byte)b), Pixel(shot, SkyX, SkyY), tolerance: 3);
    }

    private string Shot(string name)
    {
        string? keepIn = Environment.GetEnvironmentVariable("PANTRY_SCREENS_DIR");
        return keepIn is { Length: > 0 } ? Path.Combine(Path.GetFullPath(keepIn), name) : Path.Combine(_folder.Path, name);
    }

    private static (byte R, byte G, byte B) Pixel(string file, int x, int y)
    {
        var image = Raylib.LoadImage(file);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            var color = Raylib.GetImageColor(image, x, y);
            return (color.R, color.G, color.B);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void AssertNear((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual, int tolerance) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"Expected about {expected}, found {actual}.");

    /// <summary>On the ready screen of level 1 (the first skin), switches to the last skin and stops as the blend asks.</summary>
    private sealed class SkinDirector(Blend blend) : IRunCompanion
    {
        private const int SettleFrames = 90;

        private Engine _engine = null!;
        private int _frames = -1;
        private int _stopAt = -1;

        public bool Stopped { get; private set; }

        public void Attach(Engine engine, EngineParts parts) => _engine = engine;

        public bool AfterFrame()
        {
            var levelManager = _engine.FindFirst<LevelManager>();
            if (levelManager?.LevelState != LevelManager.LevelStateType.NotPlaying || _engine.FindFirst<PreloaderManager>() is not null
                || _engine.FindFirst<PlayerComponents>() is null || SkinsManager.Of(_engine) is not { } skins)
                return false;
            if (++_frames < SettleFrames)
                return false;
            if (_stopAt < 0)
            {
                _stopAt = _frames;
                if (blend == Blend.First)
                    return Stopped = true;
                skins.ChangeSkin(skins.Skins.Count - 1);
                // Half of the blend's frames at 60 a second; the whole of it and a little more.
                _stopAt += blend == Blend.Halfway ? (int)MathF.Round(skins.LerpTime * 30f) : (int)(skins.LerpTime * 60f) + 10;
            }
            return Stopped = _frames >= _stopAt;
        }
    }

    /// <summary>Stops a little way into the ride and notes the palette the level took.</summary>
    private sealed class RideDirector : IRunCompanion
    {
        private Engine _engine = null!;
        private int _frames;

        public bool Stopped { get; private set; }

        public int Palette { get; private set; } = -1;

        public void Attach(Engine engine, EngineParts parts) => _engine = engine;

        public bool AfterFrame()
        {
            var levelManager = _engine.FindFirst<LevelManager>();
            if (levelManager?.LevelState != LevelManager.LevelStateType.Playing || levelManager.Progress < 0.05f)
                return false;
            if (++_frames < 30)
                return false;
            Palette = GameBackgroundController.Of(_engine)?.CurrentIndex ?? -1;
            return Stopped = true;
        }
    }
}
