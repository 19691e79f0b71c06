/*
 * Plays short courses, written as inline JSON, through a whole RunGame and checks what the player
 * would see along the way. Each test builds its own game, finds scene objects by component type or
 * child name, then steps frames until a place, an event or a time is reached and reads opacities,
 * distances or counters. The order matters: values that must be compared across time are captured
 * before the step that changes them. The last test covers the finish, sampling the moving door
 * against the chef frame by frame.
 */
using System.Numerics;
using Game.Tests.Support;
using PantryPanic.Content.Art;
using PantryPanic.Content.Templates;
using Skillet.Rendering;

namespace Game.Tests.Content;

/// <summary>What the rider's camera shows on the way: gantries fade as the camera passes, crates break, the fridge opens clear of the chef.</summary>
public sealed class RiderViewTests
{
    /// <summary>
    /// One press stands at z = 12 on a straight track that runs on to z = 30, which leaves 18 units
    /// for the camera to pass the frame and move clear of it.
    /// </summary>
    private const string GantryCourse = """
        { "name": "Gantry", "track": [[0,0,0],[0,0,14],[0,0,30]], "segments": [],
          "traps": [ { "kind": "FallingPress", "position": [0,0,12] } ] }
        """;

    [Fact]
    public void The_press_frame_fades_while_the_camera_rides_through_it_and_comes_back_after()
    {
        var game = new RunGame(TestCourses.Parse(GantryCourse));
        // The trap behaviour sits on the moving part; the frame that fades is its parent, which
        // carries the MeshRenderer. Single also fails the test if the course yields more or fewer
        // than one trap.
        var press = game.Engine.Scenes.FindAll<AnimatedTrapBehaviour>().Single().Transform.Parent!;
        var frame = press.SceneObject.GetComponent<MeshRenderer>()!;
        var camera = game.Player.CameraController!._camera!.Transform;
        game.StartLevel(1, BulletType.Egg);

        // With the press at z = 12 this stops on the first frame where the camera is past 11.5, so
        // the opacity is read while the camera is at the frame.
        game.StepUntil(() => camera.Position.Z > press.Position.Z - 0.5f);
        float opacityInside = frame.GetMaterial(0).GetFloat(DitheredObjectsFade.OpacityProperty);
        // Vector3 is a struct, so this keeps the chef's place at the moment of fading, however far
        // the game steps on afterwards.
        var chest = game.Player.Transform.Find("Aim")!.Position;
        // The camera must first be beyond z = 15; the further half second gives the opacity time
        // to return to 1.
        game.StepUntil(() => camera.Position.Z > press.Position.Z + 3f);
        game.StepSeconds(0.5f);
        float opacityAfter = frame.GetMaterial(0).GetFloat(DitheredObjectsFade.OpacityProperty);

        Assert.True(chest.Z > press.Position.Z, "The chef should be past the press when the camera reaches it.");
        Assert.Equal(PlayerTemplate.FadedOpacity, opacityInside, 0.05f);
        Assert.Equal(1f, opacityAfter, 0.001f);
    }

    [Fact]
    public void Before_the_chef_reaches_a_gantry_nothing_is_faded()
    {
        var game = new RunGame(TestCourses.Parse(GantryCourse));
        var fade = game.Player.CameraController!._camera!.GetComponent<DitheredObjectsFade>()!;
        game.StartLevel(1, BulletType.Egg);
        // After 0.3 s the rider must still be short of the press at z = 12, so a fade list with an
        // entry here would mean that something ahead was faded too soon.
        game.StepSeconds(0.3f);

        Assert.Empty(fade.fadedOut);
    }

    [Fact]
    public void A_broken_crate_hides_its_body_and_its_boards_fly_apart_then_are_cleared()
    {
        var game = new RunGame(TestCourses.Parse("""
            { "name": "Crate", "track": [[0,0,0],[0,0,20]], "segments": [], "boxes": [ { "position": [2,0,8] } ] }
            """));
        var box = game.Engine.Scenes.FindAll<BoxBehaviour>().Single();
        var boards = box._destroyedPartsParent!.Transform.Children.Select(c => c.SceneObject).ToList();
        var centre = box.Transform.Position + new Vector3(0f, 0.5f, 0f);
        // ToList measures the distances now. Left lazy, the query would run inside the assertion,
        // after the break, and compare each board with its own new place.
        var before = boards.Select(b => Vector3.Distance(b.Transform.Position, centre)).ToList();

        box.Destroy();
        game.StepSeconds(0.3f);

        Assert.False(box._renderer!.SceneObject.ActiveInHierarchy);
        Assert.True(box._destroyedPartsParent.ActiveInHierarchy);
        // Zip pairs each board with its earlier distance by position in the list; each must have
        // moved more than 0.4 units farther from the crate's middle.
        Assert.All(boards.Zip(before), pair => Assert.True(Vector3.Distance(pair.First.Transform.Position, centre) > pair.Second + 0.4f,
            $"{pair.First.Name} stayed near the crate."));
        // The boards have already flown for 0.3 s, so waiting the full lifetime on top ends 0.3 s
        // past the moment they are due to go.
        game.StepSeconds(BoxBehaviour.PiecesLifetime);
        Assert.True(box._destroyedPartsParent.IsDestroyed);
    }

    [Fact]
    public void The_press_slamming_down_puffs_dust_and_shakes_the_camera_lightly_once_per_slam()
    {
        var game = new RunGame(TestCourses.Parse(GantryCourse));
        var trap = game.Engine.Scenes.FindAll<AnimatedTrapBehaviour>().Single();
        var impact = trap.Transform.Parent!.SceneObject.GetComponentInChildren<GroundImpact>()!;
        var shakes = new List<EffectsManager.ImpulseType>();
        game.Engine.FindFirst<EffectsManager>()!._cameraShake += shakes.Add;
        // A few idle frames before activation show that the impact counter starts at zero and that
        // merely standing there does not count as a slam.
        game.Step(5);
        Assert.Equal(0, impact.Impacts);

        trap.Activate();
        game.StepSeconds(0.5f);
        Assert.Equal(1, impact.Impacts);
        // Both signs of dust are accepted, because emission can have ended by now while particles
        // are still in the air.
        Assert.True(impact._dust!.IsPlaying || impact._dust.ParticleCount > 0);
        Assert.Equal([EffectsManager.ImpulseType.Light], shakes);
        // Two more seconds without another Activate must leave the count at 1, so one activation
        // cannot be counted as several slams.
        game.StepSeconds(2f);
        Assert.Equal(1, impact.Impacts);
    }

    /// <summary>
    /// The cases are a straight end, a last leg that swings 4 units sideways, and a fridge placed
    /// by hand at x = 0.5, z = 25, off the track's end at z = 24.
    /// </summary>
    [Theory]
    [InlineData("[[0,0,0],[0,0,12],[0,0,24]]", null)]
    [InlineData("[[0,0,0],[0,0,12],[4,0,20]]", null)]
    [InlineData("[[0,0,0],[0,0,12],[0,0,24]]", "[0.5,0,25]")]
    public void The_chef_stops_clear_of_the_opening_door_and_turns_to_the_fridge(string track, string? placed)
    {
        // The text starts with a comma because it is appended after the segments array; with null
        // the finish key is left out and the course has to place the fridge itself.
        string finish = placed is null ? "" : $$""", "finish": { "position": {{placed}} }""";
        var game = new RunGame(TestCourses.Parse($$"""{ "name": "Finish", "track": {{track}}, "segments": []{{finish}} }"""));
        var door = game.Finish.Transform.Find(FinishTemplate.DoorPath)!;
        var body = game.Player.Transform.Find("Body")!;
        game.StartLevel(1, BulletType.Egg);
        game.StepUntil(() => game.Finish._light!.ActiveInHierarchy);

        // Keeps the smallest distance over 60 frames, since the door may come nearest in mid-swing
        // and not where it comes to rest.
        float closest = float.MaxValue;
        for (int frame = 0; frame < 60; frame++)
        {
            game.Step();
            // Samples the door every 0.1 units along its local x axis; TransformPoint carries the
            // samples round with the turning door, and Y is dropped so that only ground distance
            // counts.
            for (float along = 0f; along <= FridgeArt.Width; along += 0.1f)
            {
                var onDoor = door.TransformPoint(new Vector3(along, 0f, 0f)) with { Y = 0f };
                closest = MathF.Min(closest, Vector3.Distance(onDoor, body.Position with { Y = 0f }));
            }
        }
        var toFridge = Vector3.Normalize((game.Finish.Transform.Position - body.Position) with { Y = 0f });
        var facing = Vector3.Normalize(body.Forward with { Y = 0f });

        Assert.True(closest > 0.7f, $"The door passes {closest:0.00} from the chef.");
        // A dot product of unit vectors above 0.98 allows the chef to be about 11 degrees off the
        // fridge.
        Assert.True(Vector3.Dot(toFridge, facing) > 0.98f, $"The chef faces {facing}, the fridge is toward {toFridge}.");
    }
}
