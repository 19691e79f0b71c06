/*
 * Checks that the shipped skins and palettes reach what is drawn in a running game. Palettes
 * supply the course materials, the baked prop meshes, the sky and the fog, while skins colour the
 * interface, the kitchen, effects and hit points and tint the fog. Most tests share a game built
 * in the constructor; those that need props, an enemy or a prepared save build their own. A skin
 * change is blended over LerpTime, so the tests step past that time before they compare final
 * colours.
 */
using Brisklet.Core;
using Game.Tests.Content;
using Game.Tests.Support;
using PantryPanic.Content;
using Interface = PantryPanic.Content.Interface;
using Skillet.Rendering;
using Skillet.UI.Graphics;
using Art = PantryPanic.Content.Art;
using CombatArt = PantryPanic.Content.Combat;

namespace Game.Tests.Skins;

/// <summary>The shipped skins and palettes in a running game: the course, the sky and the interface.</summary>
public sealed class LooksInGameTests
{
    private readonly RunGame _game;

    /// <summary>
    /// xUnit runs this before each test, so a skin or level changed in one test does not carry over
    /// to the next.
    /// </summary>
    public LooksInGameTests()
    {
        _game = new RunGame(TestCourses.Straight("Looks"), looks: ShippedLooks());
    }

    private static GameLooks ShippedLooks()
    {
        // The skins and palettes folders lie beside the levels folder, so all three are reached
        // through its parent.
        string assets = Path.GetDirectoryName(LevelCatalogTests.ShippedLevelsDirectory())!;
        return GameLooks.Load(Path.Combine(assets, "skins"), Path.Combine(assets, "palettes"));
    }

    private GameBackgroundController Background => GameBackgroundController.Of(_game.Engine)!;

    /// <summary>
    /// Searches only the course's own scene, so objects of the same name elsewhere in the game are
    /// left out. Inactive renderers are included.
    /// </summary>
    private List<MeshRenderer> Drawn(string name)
    {
        var level = _game.Engine.Scenes.GetSceneByName("Looks")!;
        var found = new List<MeshRenderer>();
        level.FindAll(found, includeInactive: true);
        return [.. found.Where(r => r.SceneObject.Name == name)];
    }

    [Fact]
    public void The_course_takes_the_palettes_shared_materials_and_the_sky_and_fog_are_the_palettes()
    {
        var palette = Background.Current!;

        var paths = Drawn("Path");
        Assert.NotEmpty(paths);
        // Same compares references: each path block must use the palette's one material and not an
        // equal copy.
        Assert.All(paths, r => Assert.Same(palette.GroundBlockMaterial, r.SharedMaterial));
        Assert.All(Drawn("Lawn"), r => Assert.Same(palette.EnviromentGroundAMaterial, r.SharedMaterial));
        Assert.All(Drawn("Floor"), r => Assert.Same(palette.EnviromentGroundBMaterial, r.SharedMaterial));
        Assert.Equal(palette.Background, Camera.FindMain(_game.Engine)!.BackgroundColor);
        // The first skin is active here and its tint leaves the fog as the palette gives it. How
        // other skins change it is checked in the fog test below.
        Assert.Equal(palette.FogColor, RenderSettings.Of(_game.Engine).FogColor);
    }

    [Fact]
    public void The_interface_follows_the_skin_and_blends_into_the_next_levels()
    {
        var skins = SkinsManager.Of(_game.Engine)!;
        var card = new SkinTag("Card", SkinTag.SkinTagType.Color);
        // The panels are chosen by the colour tag on their skin setter, not by name. The list is
        // built once, so the same panels are compared before and after the change.
        var panels = _game.Engine.Scenes.FindAll<Image>().Where(i => i.GetComponent<SkinSetter>()?.GetModule<SkinSetterModuleGraphic>()?.ColorType == card).ToList();
        Assert.True(panels.Count > 5, "Few interface panels follow the card colour.");
        Assert.All(panels, p => Assert.Equal(skins.Skins[0].GetColor(card), p.Color));

        // Two levels share a skin: level 3 brings the next one, blended over the lerp time.
        _game.LevelManager.Level = 3;
        _game.Step(5);
        // Five frames in, the blend is still under way. A panel that already had the new colour
        // would mean the change jumped.
        Assert.NotEqual(skins.Skins[1].GetColor(card), panels[0].Color);
        _game.StepSeconds(skins.LerpTime + 0.1f);

        Assert.Equal(1, skins.SelectedSkinIndex);
        Assert.All(panels, p => Assert.Equal(skins.Skins[1].GetColor(card), p.Color));
        var ring = _game.Engine.Scenes.FindAll<CircularFill>(includeInactive: true).Single(r => r.SceneObject.Name == "ProgressRing");
        // The ring's track is a colour of its own beside the graphic's main one, so it is checked
        // separately.
        Assert.Equal(skins.Skins[1].GetColor(new SkinTag("CardShade", SkinTag.SkinTagType.Color)), ring.TrackColor);
    }

    [Fact]
    public void The_catcher_basket_and_the_kitchen_follow_the_palette_and_the_skin()
    {
        var catcher = _game.Engine.FindFirst<BasketChanhger>()!;

        Assert.NotEmpty(catcher._renderers);
        Assert.All(catcher._renderers, r => Assert.Same(Background.Current!.BasketMaterial, r.SharedMaterial));
        var wall = _game.Engine.Scenes.FindAll<MeshRenderer>().Single(r => r.SceneObject.Name == "BackWall");
        Assert.Equal(SkinsManager.Of(_game.Engine)!.ActiveSkin!.GetColor(LooksBuilder.KitchenWall), wall.Material.BaseColor);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Crates_and_traps_are_drawn_from_the_meshes_baked_for_the_palette_one_mesh_for_every_copy(int paletteIndex)
    {
        // The rotation as a save holds it just before the wanted palette comes up.
        var store = new MemoryKeyValueStore();
        // Starting the game moves the rotation on by one, so the save holds the palette before the
        // wanted one: 3 for palette 0, since (0 + 3) % 4 is 3, and 1 for palette 2. This relies on
        // there being four palettes.
        store.SetInt(GameBackgroundController.COLOR_INDEX_KEY, (paletteIndex + 3) % 4);
        store.SetInt(GameBackgroundController.FREQUENCY_KEY, 1);
        // The two crates differ in size on purpose: both must still share one mesh.
        var course = TestCourses.Parse("""
            { "name": "Props", "track": [[0,0,0],[0,0,40]], "segments": [],
              "traps": [ { "kind": "FallingPress", "position": [6, 0, 16] }, { "kind": "SwingingLog", "position": [-6, 0, 24], "yaw": 90 } ],
              "boxes": [ { "position": [5, 0, 8] }, { "position": [-5, 0, 12], "size": 1.2 } ] }
            """);
        var game = new RunGame(course, looks: ShippedLooks(), store: store);
        var palette = GameBackgroundController.Of(game.Engine)!.Current!;
        var props = palette.Props;
        Assert.Equal(paletteIndex, GameBackgroundController.Of(game.Engine)!.CurrentIndex);
        var level = game.Engine.Scenes.GetSceneByName("Props")!;
        var drawn = new List<MeshRenderer>();
        level.FindAll(drawn, includeInactive: true);
        MeshRenderer[] Named(string name) => [.. drawn.Where(r => r.SceneObject.Name == name)];

        var crates = Named("Crate");
        Assert.Equal(2, crates.Length);
        Assert.All(crates, c => Assert.Same(Art.BoxArt.Mesh(props), c.Mesh));
        Assert.All(crates, c => Assert.Same(Art.ArtMaterials.VertexColored, c.SharedMaterial));
        Assert.Same(Art.FallingPressArt.FrameMesh(props), Named("FallingPress").Single().Mesh);
        Assert.Same(Art.FallingPressArt.HeadMesh(props), Named("MovingPart").Single().Mesh);
        Assert.Same(Art.SwingingLogArt.GantryMesh(props), Named("SwingingLog").Single().Mesh);
        Assert.Same(Art.SwingingLogArt.LogMesh(props), Named("Log").Single().Mesh);
        // The meshes are painted in the palette's own colours where it gives them.
        var wood = props.Wood ?? Art.Palette.Wood;
        Assert.Contains(wood, crates[0].Mesh!.Colors);
        // A palette that keeps the art must get the very mesh made without a palette, and any
        // other palette must get a different one.
        Assert.Equal(props.KeepsArt, ReferenceEquals(Art.BoxArt.Mesh(), crates[0].Mesh));

        // A broken crate's boards come in the same colours.
        var box = game.Engine.Scenes.FindAll<BoxBehaviour>()[0];
        box.Destroy();
        game.Step(2);
        // Looked up after the crate broke, because the earlier list of renderers was taken while
        // it was whole.
        var boards = box.SceneObject.Transform.Find("Planks")!.SceneObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(9, boards.Count);
        Assert.All(boards, b => Assert.Same(Art.BoxArt.BoardMesh(props), b.Mesh));
    }

    [Fact]
    public void The_palette_colours_the_fog_and_the_skin_tints_it_following_the_blend()
    {
        var skins = SkinsManager.Of(_game.Engine)!;
        var palette = Background.Current!;
        Skillet.Mathematics.Color Fog() => RenderSettings.Of(_game.Engine).FogColor;
        // Multiplies the palette's fog by the middle of the skin's tint gradient, channel by
        // channel, and sets alpha to 1 so that the tint cannot make the fog transparent.
        Skillet.Mathematics.Color Expected(Skillet.Mathematics.Color fog, Skin skin)
        {
            var tinted = fog * skin.GetGradient(LooksBuilder.FogTint).Evaluate(0.5f);
            return tinted with { A = 1f };
        }

        AssertNear(Expected(palette.FogColor, skins.Skins[0]), Fog());
        var midnight = skins.Skins[^1];
        // If both skins tinted the fog alike, the checks of the blend below would pass without
        // proving anything.
        Assert.NotEqual(Expected(palette.FogColor, skins.Skins[0]), Expected(palette.FogColor, midnight));

        skins.ChangeSkin(skins.Skins.Count - 1);
        _game.StepSeconds(skins.LerpTime / 2f);
        var halfway = Fog();
        // Midnight's fog has less red than the first skin's, so halfway the red must lie between
        // the two, at least 0.005 from either end.
        Assert.True(halfway.R > Expected(palette.FogColor, midnight).R + 0.005f && halfway.R < Expected(palette.FogColor, skins.Skins[0]).R - 0.005f,
            $"Half-way through the blend the fog is {halfway.ToHex()}.");
        _game.StepSeconds(skins.LerpTime / 2f + 0.1f);
        AssertNear(Expected(palette.FogColor, midnight), Fog());

        // The next level initialisation brings the next palette's fog, still tinted by the skin.
        _game.LevelManager.CompleteLevel();
        // Completing the level brings the next palette while the skin stays at midnight, so the
        // expected fog combines the new palette with the old tint.
        _game.Step(3);
        var next = Background.Current!;
        Assert.NotEqual(palette.Name, next.Name);
        AssertNear(Expected(next.FogColor, midnight), Fog());
    }

    [Fact]
    public void Hit_point_pips_confetti_and_food_trails_follow_the_skin()
    {
        // An enemy with two hit points is needed, since the row of pips and its plate are found on
        // it.
        var course = TestCourses.Parse("""
            { "name": "Pips", "track": [[0,0,0],[0,0,12],[0,0,24]],
              "segments": [ { "controlPoint": 2, "enemies": [ { "kind": "EnemyWithHp", "position": [3,0,20], "hitPoints": 2 } ] } ] }
            """);
        var game = new RunGame(course, looks: ShippedLooks());
        var skins = SkinsManager.Of(game.Engine)!;
        var tomato = new SkinTag("Tomato", SkinTag.SkinTagType.Color);
        var card = new SkinTag("Card", SkinTag.SkinTagType.Color);
        var row = game.Enemies.Single().Transform.Find("HitPoints")!;
        var pip = row.Find("Pip0")!.SceneObject.GetComponent<SpriteRenderer>()!;
        var plate = row.Find("Plate")!.SceneObject.GetComponent<SpriteRenderer>()!;
        var effects = game.Engine.FindFirst<EffectsManager>()!;

        (Skillet.Mathematics.Color Jet, Skillet.Mathematics.Color Trail) Effects()
        {
            effects.PlayConfetti(EffectsManager.ConfettiType.Confetti_1);
            var food = game.Engine.Instantiate(CombatArt.ProjectileTemplates.Of(game.Engine).Bullets[0].SceneObject);
            game.Step();
            // Jets of an earlier call can still be in the scene, so the last one found is taken.
            var jet = game.Engine.Scenes.FindAll<ParticleSystem>().Last(p => p.SceneObject.Name == "Jet L0");
            var trail = food.GetComponent<TrailRenderer>()!;
            return (jet.StartColor, trail.ColorGradient.Evaluate(0f));
        }

        var first = skins.Skins[0];
        Assert.Equal(first.GetColor(tomato), pip.Color);
        Assert.Equal(first.GetColor(card), plate.Color);
        var before = Effects();
        Assert.Equal(first.GetColor(tomato), before.Jet);
        Assert.Equal(first.GetGradient(CombatArt.ProjectileTemplate.TrailTint).Evaluate(0f), before.Trail);

        var last = skins.Skins[^1];
        skins.ChangeSkin(skins.Skins.Count - 1);
        game.StepSeconds(skins.LerpTime + 0.1f);

        // Unlike the confetti and the food, the pip and the plate are the same objects as before,
        // so they must have been recoloured in place.
        Assert.Equal(last.GetColor(tomato), pip.Color);
        Assert.Equal(last.GetColor(card), plate.Color);
        var after = Effects();
        Assert.Equal(last.GetColor(tomato), after.Jet);
        Assert.Equal(last.GetGradient(CombatArt.ProjectileTemplate.TrailTint).Evaluate(0f), after.Trail);
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void Muting_greys_the_sound_rows_blue_parts_and_unmuting_brings_them_back()
    {
        var skins = SkinsManager.Of(_game.Engine)!;
        var panel = _game.Engine.FindFirst<SoundSettingsPanel>(includeInactive: true)!;
        var feedback = _game.Engine.Services.Get<GameFeedback>();
        // These three parts share the sky colour. The lip has its own tag for both states and is
        // therefore checked apart from them.
        var parts = panel.SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(i => i.SceneObject.Name is "Face" or "Fill" or "Dot").ToList();
        var lip = panel.SceneObject.GetComponentsInChildren<Image>(includeInactive: true).Single(i => i.SceneObject.Name == "Lip");
        var skin = skins.ActiveSkin!;
        var sky = new SkinTag("Sky", SkinTag.SkinTagType.Color);
        Assert.Equal(3, parts.Count);
        Assert.All(parts, p => Assert.Equal(skin.GetColor(sky), p.Color));

        feedback.Muted = true;
        panel.Refresh();
        Assert.All(parts, p => Assert.Equal(skin.GetColor(Interface.InterfaceSkin.MutedTag), p.Color));
        Assert.Equal(skin.GetColor(Interface.InterfaceSkin.MutedLipTag), lip.Color);
        // A second refresh while muted must change nothing. If it took the grey for the normal
        // colour, unmuting could not bring the sky colour back.
        panel.Refresh();
        Assert.All(parts, p => Assert.Equal(skin.GetColor(Interface.InterfaceSkin.MutedTag), p.Color));

        feedback.Muted = false;
        panel.Refresh();
        Assert.All(parts, p => Assert.Equal(skin.GetColor(sky), p.Color));
        Assert.Equal(skin.GetColor(new SkinTag("SkyLip", SkinTag.SkinTagType.Color)), lip.Color);
    }

    /// <summary>
    /// Allows each channel a difference of 0.0001, since blended and multiplied floats rarely match
    /// exactly. Alpha is not compared.
    /// </summary>
    private static void AssertNear(Skillet.Mathematics.Color expected, Skillet.Mathematics.Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) < 1e-4f && MathF.Abs(expected.G - actual.G) < 1e-4f && MathF.Abs(expected.B - actual.B) < 1e-4f,
            $"Expected {expected.ToHex()}, found {actual.ToHex()}.");
}
