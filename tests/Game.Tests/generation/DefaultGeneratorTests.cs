/*
 * Checks where generated pieces land and how they are recorded and destroyed. A GenerationRig is
 * configured with pieces and a provider, loaded, and then driven through its Manager. Each piece
 * is placed so that its beginning meets the ending of the one before, and the Collector lists the
 * results in order. Most tests use InOrderProvider, so positions can be worked out by hand. Tests
 * that destroy pieces step a frame before they check or generate again.
 */
using System.Numerics;
using Brisklet.Core;
using Skillet.Scenes;

namespace Game.Tests.Generation;

/// <summary>Intervals, placing, the end point, the finish piece and the collector of the object pipeline.</summary>
public sealed class DefaultGeneratorTests
{
    /// <summary>
    /// Both words for each end are accepted, whatever the case or surrounding spaces. The "Middle"
    /// child lies between them to show that the match goes by name and not by place among the
    /// children.
    /// </summary>
    [Theory]
    [InlineData("  Start ", "End")]
    [InlineData("beginning", "ENDING")]
    [InlineData("Beginning", "Ending")]
    public void Points_are_found_among_the_pivots_children_by_trimmed_name_in_any_case(string beginningName, string endingName)
    {
        var engine = new Skillet.Engine();
        var pivot = engine.CreateTemplate("Piece");
        var beginning = pivot.CreateChild(beginningName).Transform;
        pivot.CreateChild("Middle");
        var ending = pivot.CreateChild(endingName).Transform;

        var interval = new DoublePointInterval(pivot.Transform);

        Assert.Same(beginning, interval.Beginning);
        Assert.Same(ending, interval.Ending);
    }

    /// <summary>
    /// A blank template has neither a beginning nor an ending, so the anchor stays at the origin
    /// and the three pieces pile up there.
    /// </summary>
    [Fact]
    public void Pieces_without_named_points_are_placed_on_the_same_spot()
    {
        var rig = new GenerationRig(r => r.Manager.provider = r.Add<InOrderProvider>().With(r.Engine.CreateTemplate("Blank")));
        rig.Load();

        rig.Manager.Generate(3);

        Assert.All(rig.Collector.Collection, piece => Assert.Equal(Vector3.Zero, piece.Transform.Position));
    }

    [Fact]
    public void Declared_points_win_over_named_children_and_the_beginning_lands_on_the_anchor()
    {
        var rig = new GenerationRig(r =>
        {
            var piece = r.Piece("Declared", 10f);
            // The piece already has named points 10 apart, which would place the two copies at 0
            // and 10. The declared ones give other numbers, so the result shows which pair was
            // used.
            var interval = piece.AddComponent<DoublePointIntervalComponent>().interval;
            interval.Pivot = piece.Transform;
            interval.Beginning = piece.CreateChild("Back").Transform;
            interval.Beginning.LocalPosition = new Vector3(0f, 0f, -2f);
            interval.Ending = piece.CreateChild("Front").Transform;
            interval.Ending.LocalPosition = new Vector3(0f, 0f, 3f);
            r.Manager.provider = r.Add<InOrderProvider>().With(piece);
        });
        rig.Load();

        rig.Manager.Generate(2);

        // The beginning lies 2 behind the pivot, so the pivot goes to 0 + 2 = 2. The ending is
        // then at 2 + 3 = 5, and the next pivot goes to 5 + 2 = 7.
        Assert.Equal(new Vector3(0f, 0f, 2f), rig.Collector.Collection[0].Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 7f), rig.Collector.Collection[1].Transform.Position);
    }

    [Fact]
    public void After_the_last_piece_was_cleared_the_next_attaches_where_its_ending_was()
    {
        var rig = new GenerationRig(r => r.Manager.provider = r.Add<InOrderProvider>().With(r.Piece("A", 10f)));
        rig.Load();
        rig.Manager.Generate(2);

        // The pieces stand at 0 and 10, and the cleared one ended at 20. The next goes to 20, so
        // the gap stays open and the chain does not fall back to 10. The end point therefore has
        // to outlive the piece it came from.
        rig.Manager.ClearLast();
        rig.Step();
        rig.Manager.Generate(1);

        Assert.Equal(new Vector3(0f, 0f, 20f), rig.Collector.Collection[^1].Transform.Position);
    }

    [Fact]
    public void A_reset_starts_a_new_chain_at_the_generator_and_leaves_the_live_last_piece_alone()
    {
        var rig = new GenerationRig(r => r.Manager.provider = r.Add<InOrderProvider>().With(r.Piece("A", 10f)));
        rig.Load();
        rig.Manager.Generate(2);
        // Held by reference, so the later check sees whether the reset moved the ending of a piece
        // that is still in the scene.
        var lastEnding = rig.Collector.Collection[^1].Transform.Children.Single(c => c.SceneObject.Name == "Ending");

        rig.Manager.ResetGeneration();
        rig.Manager.Generate(1);

        Assert.Equal(new Vector3(0f, 0f, 20f), lastEnding.Position);
        Assert.Equal(Vector3.Zero, rig.Collector.Collection[^1].Transform.Position);
    }

    [Fact]
    public void The_finish_piece_follows_the_last_piece_with_both_events_and_does_not_use_up_a_piece_number()
    {
        SceneObject? finish = null;
        var rig = new GenerationRig(r =>
        {
            r.Provider.KeepSameLevels = true;
            r.Provider.pieces.AddRange([r.Piece("A"), r.Piece("B"), r.Piece("C")]);
            r.Manager._finishTemplate = finish = r.Piece("Finish", 4f);
        });
        rig.Load();
        var journal = new List<string>();
        rig.Manager.OnBeforeGenerate += () => journal.Add("before");
        rig.Manager.OnGenerate += made => journal.Add(made.Name);

        rig.Manager.Generate(2);
        rig.Manager.GenerateFinish();
        rig.Manager.Generate(1);

        // Ordinary names are filtered out because their order depends on the seeded choice. Four
        // "before" entries remain, one for each of the two pieces, the finish and the last piece,
        // with "Finish" right after its own.
        Assert.Equal(["before", "before", "before", "Finish", "before"], journal.Where(e => e is "before" or "Finish").ToList());
        Assert.Equal("Finish", rig.Collector.Collection[2].Name);
        Assert.Equal(new Vector3(0f, 0f, 20f), rig.Collector.Collection[2].Transform.Position);
        // The piece after the finish is the third of the sequence: the finish took no number.
        Assert.Equal(3, rig.Names().Where(n => n != "Finish").Distinct().Count());
    }

    [Fact]
    public void Pieces_are_recorded_under_their_level_number_until_they_are_destroyed()
    {
        var rig = new GenerationRig(r => r.Manager.provider = r.Add<InOrderProvider>().With(r.Piece("A")), level: 4);
        rig.Load();
        rig.Manager.Generate(2);
        var first = rig.Collector.Collection[0];

        rig.Manager.ClearFirst();
        rig.Step();
        rig.Manager.Generate(1);

        // Three pieces were made and one destroyed, so two remain under level 4.
        Assert.Equal(2, rig.Generator.GeneratedFor(4).Count);
        Assert.DoesNotContain(first, rig.Generator.GeneratedFor(4));
    }

    [Fact]
    public void The_collector_destroys_only_what_it_lists()
    {
        var rig = new GenerationRig(r => r.Manager.provider = r.Add<InOrderProvider>().With(r.Piece("A")));
        var scene = rig.Load();
        rig.Manager.Generate(3);
        var stranger = scene.CreateObject("Stranger");
        // A copy, because the collection itself shrinks as pieces are cleared.
        var listed = rig.Collector.Collection.ToList();

        // The stranger is not in the collection, so this call must leave it alone. The next two
        // remove the middle piece and then the first, which leaves only the third.
        rig.Manager.Clear(stranger);
        rig.Manager.Clear(listed[1]);
        rig.Manager.ClearFirst();
        rig.Step();

        Assert.False(stranger.IsDestroyed);
        Assert.True(listed[0].IsDestroyed);
        Assert.True(listed[1].IsDestroyed);
        Assert.Equal([listed[2]], rig.Collector.Collection);
    }
}
