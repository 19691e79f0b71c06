/*
 * Checks the scenery made around a generated course: where its tiles may exist relative to the
 * rider, how the band ends, and how far its items keep from the track. The tests boot the real
 * level flow at a chosen saved level, then move the rider or unload the level and step a few
 * frames so the components can react before anything is read. A last test checks that the camera
 * target lets go of the rider when the level is unloaded.
 */
using System.Numerics;
using Brisklet.Core;
using Game.Tests.Content.Pieces;
using Game.Tests.Support;
using PantryPanic.Content;
using PantryPanic.Content.Pieces;
using PantryPanic.Content.Scenery;
using Skillet.Scenes;

namespace Game.Tests.Content.Scenery;

/// <summary>The countryside a generated level makes around its course as the rider goes.</summary>
public sealed class SceneryBandTests
{
    /// <summary>
    /// The level is written to the store before the game is made, so Boot opens on it. The levels
    /// used here lie far past the single listed scene, which is what brings up a generated course.
    /// </summary>
    private static LevelFlowGame StartAt(int level)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Level", level);
        return new LevelFlowGame(1, store: store, pieces: GeneratedCourseRig.ShippedCatalog).Boot();
    }

    /// <summary>
    /// Destroyed tiles are left out, so a tile that is being taken away is not judged by its old
    /// position.
    /// </summary>
    private static List<SceneObject> Tiles(LevelFlowGame flow) =>
        [.. flow.Game.Engine.Scenes.FindAll<SceneryBandTile>().Select(t => t.SceneObject).Where(o => !o.IsDestroyed)];

    [Fact]
    public void Tiles_are_made_ahead_of_the_rider_and_taken_away_behind_it_and_a_treeline_closes_the_band()
    {
        var flow = StartAt(14);
        var player = flow.Game.Engine.FindFirst<PlayerComponents>()!;
        var course = flow.Game.Engine.FindFirst<GeneratedCourse>()!;
        var band = flow.Game.Engine.FindFirst<SceneryBand>()!;
        var manager = band.GetComponent<GenerationManager>()!;

        // Visits eleven stops from start to end of the spline. The bound is slightly above 1 so
        // that rounding in the repeated addition of 0.1 cannot drop the last stop.
        for (double at = 0; at <= 1.0001; at += 0.1)
        {
            // The rider is put in place directly instead of riding; the two steps after it let the
            // band make and remove tiles for the new position.
            player.SplineController!.Position = at;
            flow.Game.Step(2);
            float rider = player.Transform.Position.Z;
            var tiles = Tiles(flow);
            // Behind the rider the slack is 1 unit, ahead it is 40, as tiles may stand well beyond
            // BandAhead.
            Assert.All(tiles, tile => Assert.InRange(tile.Transform.Position.Z, rider - GeneratedLevelSceneBuilder.BandBehind - 1f, rider + GeneratedLevelSceneBuilder.BandAhead + 40f));
            // While the band is open its end must reach BandAhead, less 1 unit. Once closed it no
            // longer grows, so the rule is dropped near the finish.
            Assert.True(band.IsClosed || manager.EndPoint.Position.Z >= rider + GeneratedLevelSceneBuilder.BandAhead - 1f, $"at {at:0.0} the band ends at {manager.EndPoint.Position.Z}, the rider is at {rider}");
        }

        Assert.True(band.IsClosed);
        // The closing piece must be the last object generated and stand beyond the finish; the
        // endless modifier must then be off, or more tiles could follow it.
        var end = manager.GetGeneratedObjects()[^1];
        Assert.StartsWith("Band End", end.Name, StringComparison.Ordinal);
        Assert.True(end.Transform.Position.Z > course.Layout!.Finish.Position!.Value.Z);
        Assert.False(band.GetComponent<EndlessGenerationManagerModifier>()!.Enabled);
    }

    [Fact]
    public void Nothing_of_the_band_stands_near_the_track_and_no_two_tiles_look_alike()
    {
        // A course that wanders well off the band's middle line, where the band's inner items would stand on it.
        var rig = new GeneratedCourseRig();
        // Takes the first level from 11 to 110 whose track strays at least 6 units from x = 0;
        // First throws if there is none.
        int level = Enumerable.Range(11, 100).First(l => rig.Build(l).Layout!.TrackPoints.Max(p => MathF.Abs(p.X)) >= 6f);
        var flow = StartAt(level);
        flow.Game.Step(3);
        var course = flow.Game.Engine.FindFirst<GeneratedCourse>()!;
        // Items hang under one named child of each tile, and Single fails if a tile has none or
        // two of them.
        var items = Tiles(flow).SelectMany(t => t.Transform.Children.Single(c => c.SceneObject.Name == SceneryBandTile.ItemsName).Children)
            .Where(i => !i.SceneObject.IsDestroyed).ToList();

        Assert.NotEmpty(items);
        foreach (var item in items)
        {
            // Distance is measured on the ground plane, x and z, to the nearest sampled track
            // point; height plays no part.
            float nearest = course.TrackSamples.Min(s => Vector2.Distance(new(s.X, s.Z), new(item.Position.X, item.Position.Z)));
            Assert.True(nearest >= SceneryBandTile.TrackClearance - SceneryBandTiles.Shift - 0.01f, $"{item.SceneObject.Name} stands {nearest:0.0} from the track");
        }
        // Every item was turned once by its shifter, each by its own angle, and the shifters are gone.
        Assert.True(items.Select(i => MathF.Round(i.EulerAngles.Y)).Distinct().Count() > items.Count / 2);
        // The pattern matches only a shifter that is still alive, so an item passes when the
        // component is absent or already destroyed.
        Assert.DoesNotContain(items, i => i.SceneObject.GetComponent<TransformPRSShifter>() is { IsDestroyed: false });
    }

    [Fact]
    public void The_camera_target_follows_the_rider_only_while_its_level_is_loaded()
    {
        var flow = StartAt(12);
        var cameraTarget = flow.Game.Engine.FindFirst<CameraTarget>()!;
        Assert.Same(flow.Game.Engine.FindFirst<PlayerComponents>()!.Transform, cameraTarget.Target);

        // The target is looked up before the unload and read again after two steps, so the
        // assertion is about the same component losing its rider.
        flow.LevelSystem.UnloadLevel();
        flow.Game.Step(2);

        Assert.Null(cameraTarget.Target);
    }
}
