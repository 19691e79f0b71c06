/*
 * Checks the moving parts of the weapon models: which food is shown as ammo, how the slingshot's
 * bands stretch and which drum part is on top. The tests pose a transform or call a helper
 * directly, then read the child transforms back by name. Only the bands need the engine stepped,
 * since they follow the pouch during a frame.
 */
using System.Numerics;
using PantryPanic.Content.Art;
using Skillet;
using Skillet.Scenes;

namespace Game.Tests.Content.Art;

public sealed class WeaponArtTests
{
    private static (Engine Engine, Transform Level) NewLevel()
    {
        var engine = new Engine { RethrowHookExceptions = true };
        return (engine, engine.Scenes.CreateScene("Weapons").CreateObject("Level").Transform);
    }

    [Fact]
    public void Ammo_visuals_hold_one_hidden_food_per_kind_and_show_one_at_a_time()
    {
        var (_, level) = NewLevel();
        var holder = level.SceneObject.CreateChild("Holder").Transform;
        AmmoVisuals.Add(holder);

        // The foods must be direct children of the holder, named after the kinds and in the enum's
        // order, and all start hidden.
        Assert.Equal(Enum.GetNames<FoodKind>(), holder.Children.Select(c => c.SceneObject.Name));
        Assert.All(holder.Children, c => Assert.False(c.SceneObject.ActiveSelf));

        AmmoVisuals.Show(holder, FoodKind.Cocount);
        Assert.Equal(["Cocount"], holder.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.Name));

        // Null stands for no ammo and has to hide the food shown before.
        AmmoVisuals.Show(holder, null);
        Assert.All(holder.Children, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_slingshot_bands_follow_the_pulled_pouch_in_the_same_frame()
    {
        var (engine, level) = NewLevel();
        var slingshot = SlingshotArt.Build(level);
        var pouch = slingshot.Transform.Find("Pouch")!;
        var band = slingshot.Transform.Find("Bands/Band.L")!;
        Assert.NotNull(slingshot.Transform.Find("Pouch/Ammo/Egg"));
        // The length is read before the pull, because the step below rescales the band.
        float restLength = band.LocalScale.Z;

        pouch.LocalPosition = SlingshotArt.PouchPulled;
        engine.Step(1f / 60f);

        Assert.True(band.LocalScale.Z > restLength + 0.3f, $"The band stayed {band.LocalScale.Z} long.");
        // The band's far end reaches the pouch.
        var farEnd = band.TransformPoint(new Vector3(0f, 0f, 0.5f));
        // The band is one unit long before scaling, so local Z 0.5 is its far end. It has to meet
        // a point 0.14 to the negative X side of the pouch's centre, not the centre itself.
        Assert.True(Vector3.Distance(farEnd, pouch.TransformPoint(new Vector3(-0.14f, 0f, 0f))) < 1e-3f);
    }

    [Fact]
    public void Each_drum_step_brings_the_next_part_to_the_top()
    {
        var (_, level) = NewLevel();
        var drum = DrumArt.Build(level).Transform.Find("Drum")!;

        for (int step = 0; step < DrumArt.PartCount; step++)
        {
            // Turning the drum about X by this many steps has to lift the part of the same number
            // highest. The name filter below leaves out children that are not parts, and each part
            // carries one child per food kind.
            drum.LocalEulerAngles = new Vector3(DrumArt.AnglePerStep * step, 0f, 0f);
            var top = drum.Children.Where(c => c.SceneObject.Name.StartsWith("Part", StringComparison.Ordinal)).MaxBy(c => c.Position.Y)!;
            Assert.Equal(DrumArt.PartName(step), top.SceneObject.Name);
            Assert.Equal(Enum.GetValues<FoodKind>().Length, top.ChildCount);
        }
    }
}
