/*
 * Pins down how the background controller rotates through its palettes and keeps the rotation in
 * the game's store across launches. The level manager is bound into the "Test" scene's context
 * first, then Controller adds the component and fills its settings, and only then do the tests
 * advance it with GetIndex or OnLevelInit. Both calls move the same stored rotation, so their
 * number and order decide the expected index. The last tests follow the chosen palette out to the
 * camera, the fog and the meshes of boxes and traps.
 */
using System.Numerics;
using Game.Tests.Support;
using Skillet.Mathematics;
using Skillet.Rendering;

namespace Game.Tests.Palette;

public sealed class GameBackgroundControllerTests
{
    private readonly TestGame _game = WithLevelManager(new TestGame());

    private static TestGame WithLevelManager(TestGame game)
    {
        var levelManager = game.Add<LevelManager>("Level");
        game.Engine.Scenes.GetSceneByName("Test")!.Context.BindInstance(levelManager);
        return game;
    }

    /// <summary>
    /// The colours grow with i, so comparing them is enough to tell which palette was applied: i =
    /// 1 gives 0.1 where i = 0 gives 0.
    /// </summary>
    private static ColorSettings Palette(int i) => new(
        $"P{i}", i % 3, new Color(i / 10f, 0f, 0f), new Color(0f, i / 10f, 0f),
        new PaletteTints(Color.White, Color.White, Color.White, new Color(1f, i / 10f, 1f), Color.White, Color.White, Color.White, Color.White));

    private GameBackgroundController Controller(int palettes, int changeFrequency)
    {
        var controller = _game.Add<GameBackgroundController>("Background");
        controller._settings = new BackgroundColorSettings { ChangeFrequency = changeFrequency };
        for (int i = 0; i < palettes; i++)
            controller._settings.Colors.Add(Palette(i));
        return controller;
    }

    /// <summary>
    /// GetIndex advances the rotation as it answers, and the spread runs the lazy query once, so
    /// there is exactly one advance per requested initialisation.
    /// </summary>
    private static int[] Initialise(GameBackgroundController controller, int times) =>
        [.. Enumerable.Range(0, times).Select(_ => controller.GetIndex())];

    [Theory]
    [InlineData(3, 1, new[] { 0, 1, 2, 0, 1, 2 })]
    [InlineData(2, 2, new[] { 0, 0, 1, 1, 0, 0, 1, 1 })]
    [InlineData(1, 1, new[] { 0, 0, 0, 0 })]
    [InlineData(2, 0, new[] { 0, 1, 0, 1 })]
    public void Each_palette_lasts_its_frequency_of_initialisations_from_a_fresh_install(int palettes, int frequency, int[] expected)
    {
        // With 2 palettes and a frequency of 2, index 0 comes twice, then 1 twice, then it wraps
        // to 0. A frequency of 0 behaves like 1.
        var controller = Controller(palettes, frequency);

        Assert.Equal(expected, Initialise(controller, expected.Length));
    }

    [Fact]
    public void A_single_palette_keeps_the_frequency_at_one()
    {
        var controller = Controller(1, 1);
        Initialise(controller, 5);

        Assert.Equal(1, _game.Store.GetInt("Frequency"));
        Assert.Equal(0, _game.Store.GetInt("ColorIndex"));
    }

    [Fact]
    public void A_relaunch_continues_the_rotation_where_it_stopped()
    {
        // Three calls at a frequency of 2 give 0, 0, 1. The second game shares only the store, so
        // it still owes palette 1 one more turn before 2, 2 and 0.
        Initialise(Controller(3, 2), 3);
        var relaunched = WithLevelManager(new TestGame(_game.Store));
        var controller = relaunched.Add<GameBackgroundController>("Background");
        controller._settings = new BackgroundColorSettings { ChangeFrequency = 2, Colors = [Palette(0), Palette(1), Palette(2)] };

        Assert.Equal([1, 2, 2, 0], Initialise(controller, 4));
    }

    [Theory]
    [InlineData(7, 0, 3, new[] { 1, 1 })]
    [InlineData(-4, 0, 3, new[] { 2, 2 })]
    [InlineData(1, 9, 2, new[] { 2, 2 })]
    public void A_stored_rotation_out_of_range_wraps_or_moves_on_instead_of_failing_or_sticking(int storedIndex, int storedFrequency, int changeFrequency, int[] expected)
    {
        // Index 7 wraps to 7 - 6 = 1, and -4 to -4 + 6 = 2, where a plain % would give -1. A
        // stored count of 9 is already past the frequency of 2, so the rotation moves from 1 to 2
        // and counts afresh.
        _game.Store.SetInt("ColorIndex", storedIndex);
        _game.Store.SetInt("Frequency", storedFrequency);
        var controller = Controller(3, changeFrequency);

        Assert.Equal(expected, Initialise(controller, expected.Length));
    }

    [Fact]
    public void With_no_palettes_the_rotation_is_left_alone()
    {
        var controller = Controller(0, 1);

        Assert.Equal([0, 0], Initialise(controller, 2));
        Assert.False(_game.Store.HasKey("ColorIndex"));
        Assert.Null(controller.Current);
    }

    [Fact]
    public void A_level_initialisation_flushes_once_and_paints_the_sky_and_the_fog()
    {
        var camera = _game.Add<Camera>("Main Camera");
        camera.SceneObject.Tag = Skillet.Scenes.Tags.MainCamera;
        var controller = Controller(3, 1);
        // Read after the setup, so only the two level initialisations below are measured, at one
        // flush apiece.
        int flushes = _game.Store.Flushes;

        controller.OnLevelInit();
        controller.OnLevelInit();

        Assert.Equal(flushes + 2, _game.Store.Flushes);
        Assert.Equal(1, controller.CurrentIndex);
        Assert.Equal(Palette(1).Background, camera.BackgroundColor);
        Assert.Equal(Palette(1).FogColor, RenderSettings.Of(_game.Engine).FogColor);
    }

    [Fact]
    public void Boxes_and_traps_take_the_meshes_of_the_current_palette_wrapping_a_short_list()
    {
        var controller = Controller(3, 1);
        _game.Engine.Scenes.GetSceneByName("Test")!.Context.BindInstance(controller);
        // These two calls use up indexes 0 and 1, so OnLevelInit lands on 2.
        Initialise(controller, 2);
        controller.OnLevelInit();
        var meshes = new[] { MeshShapes.Box(Vector3.One), MeshShapes.Sphere(1f) };
        var box = _game.Add<MeshRenderer>("Box");
        var changer = box.SceneObject.AddComponent<BoxChanger>();
        changer._part = box;
        changer._meshes = [.. meshes];
        var trap = _game.Add<MeshRenderer>("Trap");
        var trapChanger = trap.SceneObject.AddComponent<AnimatedTrapsColorChanger>();
        trapChanger._part1 = trap;
        // The trap list holds the same meshes in reverse, so the wrapped index 2 % 2 = 0 must give
        // the trap the sphere while the box object gets the cube.
        trapChanger._meshes = [new AnimatedTrapsColorChanger.AnimatedTrapsMeshes { Part1 = meshes[1] }, new AnimatedTrapsColorChanger.AnimatedTrapsMeshes { Part1 = meshes[0] }];

        _game.Step();

        // The third palette, with meshes for two: the list wraps.
        Assert.Equal(2, controller.CurrentIndex);
        Assert.Same(meshes[0], box.Mesh);
        Assert.Same(meshes[1], trap.Mesh);
    }
}
