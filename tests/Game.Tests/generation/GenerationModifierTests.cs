/*
 * Checks the modifiers, components added beside the manager that generate or destroy pieces on
 * frames, level events or direct calls. Each test adds one or more of them while configuring a
 * GenerationRig, then loads it and steps frames, moves the Follow target or raises level events.
 * The Collector's collection shows the outcome. Piece lengths are chosen so that the expected
 * counts can be worked out from the distances. A small holder component at the end keeps apart two
 * modifiers of one type.
 */
using System.Numerics;
using Brisklet.Core;

namespace Game.Tests.Generation;

/// <summary>The modifiers that decide when the object pipeline generates and destroys.</summary>
public sealed class GenerationModifierTests
{
    [Fact]
    public void The_count_based_collector_destroys_the_oldest_pieces_beyond_its_limit()
    {
        var rig = new GenerationRig(r =>
        {
            r.Manager.provider = r.Add<InOrderProvider>().With(r.Piece("A"));
            r.Add<CountBasedCollectorModifier>();
        });
        rig.Load();
        // Three more than the 30 kept by default. Generating does not trim by itself in this
        // check: the collection is copied first, and one frame then removes the three oldest.
        rig.Manager.Generate(33);
        var made = rig.Collector.Collection.ToList();

        rig.Step();

        Assert.Equal(30, rig.Collector.Collection.Count);
        Assert.All(made.Take(3), piece => Assert.True(piece.IsDestroyed));
        Assert.Equal(made.Skip(3), rig.Collector.Collection);
    }

    /// <summary>
    /// Values are clamped to the range from 0 to 10000, and 55 passes through unchanged. Both
    /// modifiers are set through the Distance property, while other tests write the _distance field
    /// directly.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(20000f, 10000f)]
    [InlineData(55f, 55f)]
    public void Distances_given_in_code_are_kept_within_bounds(float given, float stored)
    {
        var rig = new GenerationRig(r =>
        {
            r.Add<EndlessGenerationManagerModifier>().Distance = given;
            r.Add<DistanceBasedCollectorModifier>().Distance = given;
        });
        rig.Load();

        Assert.Equal(stored, rig.CourseObject.GetComponent<EndlessGenerationManagerModifier>()!.Distance);
        Assert.Equal(stored, rig.CourseObject.GetComponent<DistanceBasedCollectorModifier>()!.Distance);
    }

    [Fact]
    public void The_amount_modifier_makes_its_pieces_and_the_finish_on_its_first_frame()
    {
        var rig = new GenerationRig(r =>
        {
            r.Provider.pieces.AddRange([r.Piece("A"), r.Piece("B")]);
            r.Manager._finishTemplate = r.Piece("Finish");
            r.Add<AmountGenerationModifier>().NumberOfTemplates = 5;
        });
        rig.Load();
        int before = 0;
        rig.Manager.OnBeforeGenerate += () => before++;

        rig.Step();

        // Five pieces and the finish make six, and the finish raises the before event like any
        // other piece.
        Assert.Equal(6, before);
        Assert.Equal(6, rig.Collector.Collection.Count);
        Assert.Equal("Finish", rig.Names()[^1]);
    }

    [Fact]
    public void After_a_level_completes_each_initialisation_makes_the_next_course_from_its_first_piece()
    {
        var rig = new GenerationRig(r =>
        {
            r.Provider.KeepSameLevels = true;
            r.Provider.pieces.AddRange([r.Piece("A"), r.Piece("B"), r.Piece("C")]);
            r.Manager._finishTemplate = r.Piece("Finish");
            r.Add<AmountGenerationModifier>().NumberOfTemplates = 3;
        }, level: 2);
        rig.Load();
        // An initialisation before the first frame does nothing: the first frame generates.
        rig.LevelManager.Initialize();
        rig.Step();
        var first = rig.Collector.Collection.ToList();

        // No frame is stepped after this call, so the new course must be made during the
        // initialisation that completing the level brings. It has three pieces and a finish, and
        // its first piece is back at the origin, which shows that the chain was reset.
        rig.LevelManager.CompleteLevel();

        Assert.All(first, piece => Assert.DoesNotContain(piece, rig.Collector.Collection));
        Assert.Equal(4, rig.Collector.Collection.Count);
        Assert.Equal(Vector3.Zero, rig.Collector.Collection[0].Transform.Position);
    }

    [Fact]
    public void A_start_object_comes_first_once_and_a_manual_one_only_when_called()
    {
        var rig = new GenerationRig(r =>
        {
            r.Manager.provider = r.Add<InOrderProvider>().With(r.Piece("A"));
            var automatic = r.Add<StartObjectGenerationManagerModifier>();
            automatic._template = r.Piece("Start", 2f);
            // Two modifiers of the same type sit on one object, and a lookup by type could not
            // tell them apart, so the holder remembers the manual one.
            var manual = r.Add<ObjectGenerationManagerModifierHolder>();
            manual.Modifier = r.Add<StartObjectGenerationManagerModifier>();
            manual.Modifier._generateAutomatically = false;
            manual.Modifier._template = r.Piece("Manual", 1f);
        });
        rig.Load();

        rig.Manager.Generate(3);
        // The start object is made ahead of the first of three pieces and does not count as one of
        // them. It is 2 long, so the first A stands at 2.
        Assert.Equal(["Start", "A", "A", "A"], rig.Names());
        Assert.Equal(new Vector3(0f, 0f, 2f), rig.Collector.Collection[1].Transform.Position);

        var manual = rig.CourseObject.GetComponent<ObjectGenerationManagerModifierHolder>()!.Modifier!;
        manual.Generate();
        manual.Generate();
        Assert.Equal(["Start", "A", "A", "A", "Manual", "Manual"], rig.Names());

        // Takes away one manual piece per call, although two were made.
        manual.Clear();
        Assert.Equal(["Start", "A", "A", "A", "Manual"], rig.Names());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_the_managers_object_clears_its_pieces_only_when_asked_to(bool clear)
    {
        var rig = new GenerationRig(r =>
        {
            r.Manager.provider = r.Add<InOrderProvider>().With(r.Piece("A"));
            // The pieces get a parent outside the course object. Under it they would be destroyed
            // along with it in both cases, and the flag would make no difference.
            r.Generator._root = r.Scene.CreateObject("Pieces").Transform;
            r.Add<DestructionGenerationManagerModifier>()._clear = clear;
        });
        rig.Load();
        rig.Manager.Generate(3);
        var made = rig.Collector.Collection.ToList();

        rig.Engine.Destroy(rig.CourseObject);
        rig.Step();

        Assert.All(made, piece => Assert.Equal(clear, piece.IsDestroyed));
    }

    [Fact]
    public void Endless_generation_keeps_its_distance_ahead_of_the_camera_target_and_the_finish_stops_it()
    {
        var rig = new GenerationRig(r =>
        {
            r.Manager.provider = r.Add<InOrderProvider>().With(r.Piece("A", 10f));
            r.Add<EndlessGenerationManagerModifier>()._distance = 35f;
            r.Add<FinishObjectGenerationManagerModifier>()._template = r.Piece("End", 5f);
        });
        rig.Load();

        // Pieces are added until the end point is at least 35 ahead: three reach only 30, four
        // reach 40.
        rig.Step();
        Assert.Equal(4, rig.Collector.Collection.Count);

        // At 22 the course has to reach 57, so two more pieces take it from 40 to 60.
        rig.Follow.Position = new Vector3(0f, 0f, 22f);
        rig.Step();
        Assert.Equal(6, rig.Collector.Collection.Count);

        rig.CourseObject.GetComponent<FinishObjectGenerationManagerModifier>()!.Generate();
        // At 60 the course would have to reach 95, but it ends at 65 with the finish. The count
        // stays at 7, so the finish has ended the endless generation.
        rig.Follow.Position = new Vector3(0f, 0f, 60f);
        rig.Step();
        Assert.Equal(7, rig.Collector.Collection.Count);
        Assert.Equal("End", rig.Names()[^1]);
    }

    /// <summary>
    /// Blank pieces leave the end point where it is, so the distance is never covered and a loop
    /// waiting for it would not end. The limit per frame bounds the work instead, and three frames
    /// can make at most three times that many.
    /// </summary>
    [Fact]
    public void Endless_generation_of_pieces_that_do_not_advance_never_hangs_the_frame()
    {
        var rig = new GenerationRig(r =>
        {
            r.Manager.provider = r.Add<InOrderProvider>().With(r.Engine.CreateTemplate("Blank"));
            r.Add<EndlessGenerationManagerModifier>();
        });
        rig.Load();

        rig.Step(3);

        Assert.InRange(rig.Collector.Collection.Count, 1, 3 * EndlessGenerationManagerModifier.MaxGenerationsPerFrame);
    }

    [Fact]
    public void The_distance_based_collector_destroys_pieces_left_behind()
    {
        var rig = new GenerationRig(r =>
        {
            r.Manager.provider = r.Add<InOrderProvider>().With(r.Piece("A", 10f));
            r.Add<DistanceBasedCollectorModifier>()._distance = 25f;
        });
        rig.Load();
        rig.Manager.Generate(8);
        var made = rig.Collector.Collection.ToList();

        // Pieces are measured by their own position, not by their ending. The one at 10 ends at
        // 20, exactly 25 behind, and is still destroyed.
        rig.Follow.Position = new Vector3(0f, 0f, 45f);
        rig.Step();

        // Pieces at 0 and 10 lie more than 25 behind; the one at 20 is 25 away and stays.
        Assert.True(made[0].IsDestroyed && made[1].IsDestroyed);
        Assert.Equal(made.Skip(2), rig.Collector.Collection);
    }
}

/// <summary>Keeps a reference to one modifier among several of its kind on an object.</summary>
public sealed class ObjectGenerationManagerModifierHolder : Skillet.Scenes.Component
{
    /// <summary>
    /// Null until the rig's configuration assigns it, so a caller must set it before reading the
    /// modifier back.
    /// </summary>
    public StartObjectGenerationManagerModifier? Modifier;
}
