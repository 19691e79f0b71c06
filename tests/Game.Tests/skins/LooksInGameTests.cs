using Brisklet.Core;
using Game.Tests.Content;
using Game.Tests.Support;
using PantryPanic.Content;
using Skillet.Rendering;
using Skillet.UI.Graphics;
using Art = PantryPanic.Content.Art;

namespace Game.Tests.Skins;

/// <summary>The shipped skins and palettes in a running game: the course, the sky and the interface.</summary>
public sealed class LooksInGameTests
{
    private readonly RunGame _game;

    public LooksInGameTests()
    {
        _game = new RunGame(TestCourses.Straight("Looks"), looks: ShippedLooks());
    }

    private static GameLooks ShippedLooks()
    {
        string assets = Path.GetDirectoryName(LevelCatalogTests.ShippedLevelsDirectory())!;
        return GameLooks.Load(Path.Combine(assets, "skins"), Path.Combine(assets, "palettes"));
    }

    private GameBackgroundController Background => GameBackgroundController.Of(_game.Engine)!;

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
        Assert.All(paths, r => Assert.Same(palette.GroundBlockMaterial, r.SharedMaterial));
        Assert.All(Drawn("Lawn"), r => Assert.Same(palette.EnviromentGroundAMaterial, r.SharedMaterial));
        Assert.All(Drawn("Floor"), r => Assert.Same(palette.EnviromentGroundBMaterial, r.SharedMaterial));
        Assert.Equal(palette.Background, Camera.FindMain(_game.Engine)!.BackgroundColor);
        Assert.Equal(palette.FogColor, RenderSettings.Of(_game.Engine).FogColor);
    }

    [Fact]
    public void The_interface_follows_the_skin_and_blends_into_the_next_levels()
    {
        var skins = SkinsManager.Of(_game.Engine)!;
        var card = new SkinTag("Card", SkinTag.SkinTagType.Color);
        var panels = _game.Engine.Scenes.FindAll<Image>().Where(i => i.GetComponent<SkinSetter>()?.GetModule<SkinSetterModuleGraphic>()?.ColorType == card).ToList();
        Assert.True(panels.Count > 5, "Few interface panels follow the card colour.");
        Assert.All(panels, p => Assert.Equal(skins.Skins[0].GetColor(card), p.Color));

        // Two levels share a skin: level 3 brings the next one, blended over the lerp time.
        _game.LevelManager.Level = 3;
        _game.Step(5);
        Assert.NotEqual(skins.Skins[1].GetColor(card), panels[0].Color);
        _game.StepSeconds(skins.LerpTime + 0.1f);

        Assert.Equal(1, skins.SelectedSkinIndex);
        Assert.All(panels, p => Assert.Equal(skins.Skins[1].GetColor(card), p.Color));
        var ring = _game.Engine.Scenes.FindAll<CircularFill>(includeInactive: true).Single(r => r.SceneObject.Name == "ProgressRing");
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
        store.SetInt(GameBackgroundController.COLOR_INDEX_KEY, (paletteIndex + 3) % 4);
        store.SetInt(GameBackgroundController.FREQUENCY_KEY, 1);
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
        Assert.Equal(props.KeepsArt, ReferenceEquals(Art.BoxArt.Mesh(), crates[0].Mesh));

        // A broken crate's boards come in the same colours.
        var box = game.Engine.Scenes.FindAll<BoxBehaviour>()[0];
        box.Destroy();
        game.Step(2);
        var boards = box.SceneObject.Transform.Find("Planks")!.SceneObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(9, boards.Count);
        Assert.All(boards, b => Assert.Same(Art.BoxArt.BoardMesh(props), b.Mesh));
    }
}
