using Brisklet.Core;
using Game.Tests.Content;
using Game.Tests.Support;
using PantryPanic.Content;
using Skillet.Rendering;
using Skillet.UI.Graphics;

namespace Game.Tests.Skins;

/// <summary>The shipped skins and palettes in a running game: the course, the sky and the interface.</summary>
public sealed class LooksInGameTests
{
    private readonly RunGame _game;

    public LooksInGameTests()
    {
        string assets = Path.GetDirectoryName(LevelCatalogTests.ShippedLevelsDirectory())!;
        var looks = GameLooks.Load(Path.Combine(assets, "skins"), Path.Combine(assets, "palettes"));
        _game = new RunGame(TestCourses.Straight("Looks"), looks: looks);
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
}
