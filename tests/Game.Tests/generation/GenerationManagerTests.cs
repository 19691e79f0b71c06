/*
 * Checks the manager's calls as a user of it sees them: how many pieces appear, which events are
 * raised and when pieces are cleared. Each test configures a GenerationRig, loads it and reads the
 * results from the Collector. Where the order of pieces matters, InOrderProvider replaces the
 * default provider, since its choices are known in advance. It is defined at the end and plugs its
 * own selector into SceneObjectProvider.
 */
using System.Numerics;
using Brisklet.Core;
using Skillet.Scenes;

namespace Game.Tests.Generation;

/// <summary>The generic manager's entry points, events and clearing, on the object pipeline.</summary>
public sealed class GenerationManagerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_quantity_of_zero_or_less_makes_nothing_and_raises_nothing(int quantity)
    {
        var rig = new GenerationRig(r => r.Provider.pieces.Add(r.Piece("A")));
        rig.Load();
        int events = 0;
        rig.Manager.OnBeforeGenerate += () => events++;
        rig.Manager.OnGenerate += _ => events++;

        rig.Manager.Generate(quantity);

        Assert.Equal(0, events);
        Assert.Empty(rig.Collector.Collection);
    }

    [Fact]
    public void Three_generations_alternate_their_events_and_follow_the_provider()
    {
        var rig = new GenerationRig(r => r.Manager.provider = r.Add<InOrderProvider>().With(r.Piece("A"), r.Piece("B"), r.Piece("C")));
        rig.Load();
        var journal = new List<string>();
        rig.Manager.OnBeforeGenerate += () => journal.Add("before");
        rig.Manager.OnGenerate += made => journal.Add(made.Name);

        rig.Manager.Generate(3);

        // The events are raised in pairs around each piece, not once around the whole batch of
        // three.
        Assert.Equal(["before", "A", "before", "B", "before", "C"], journal);
        Assert.Equal(["A", "B", "C"], rig.Names());
    }

    [Fact]
    public void Pieces_are_chained_each_beginning_on_the_previous_ending()
    {
        var rig = new GenerationRig(r => r.Manager.provider = r.Add<InOrderProvider>().With(r.Piece("A", 10f, 2f), r.Piece("B", 6f)));
        rig.Load();

        rig.Manager.Generate(3);

        var pieces = rig.Collector.Collection;
        // Piece A moves the end point by 2 sideways and 10 forward, B by 6 forward. The provider
        // wraps round to A for the third piece, so the end point goes from (2, 0, 10) to (2, 0,
        // 16) and finally (4, 0, 26).
        Assert.Equal(Vector3.Zero, pieces[0].Transform.Position);
        Assert.Equal(new Vector3(2f, 0f, 10f), pieces[1].Transform.Position);
        Assert.Equal(new Vector3(2f, 0f, 16f), pieces[2].Transform.Position);
        Assert.Equal(new Vector3(4f, 0f, 26f), rig.Manager.EndPoint.Position);
    }

    [Fact]
    public void An_object_that_is_no_template_fails_after_the_before_event_and_makes_nothing()
    {
        var rig = new GenerationRig(r => r.Provider.pieces.Add(r.Piece("A")));
        rig.Load();
        int before = 0;
        rig.Manager.OnBeforeGenerate += () => before++;

        // The argument is taken as a plain object, so the mismatch shows only when it is cast,
        // after the before event was raised.
        Assert.Throws<InvalidCastException>(() => rig.Manager.Generate("not a template"));

        Assert.Equal(1, before);
        Assert.Empty(rig.Collector.Collection);
    }

    [Fact]
    public void A_timed_clear_waits_for_game_time_and_stands_still_while_time_does()
    {
        var rig = new GenerationRig(r => r.Provider.pieces.Add(r.Piece("A")));
        rig.Load();
        rig.Manager.Generate(2);
        var made = rig.Collector.Collection.ToList();

        rig.Manager.Clear(2f);
        rig.Engine.Time.TimeScale = 0f;
        // 300 frames are five real seconds, far beyond the 2 asked for, but at a scale of 0 none
        // of them count.
        rig.Step(300);
        Assert.All(made, piece => Assert.False(piece.IsDestroyed));

        rig.Engine.Time.TimeScale = 1f;
        // 110 frames are about 1.83 seconds, just short of the delay. Another 20 bring it to about
        // 2.17.
        rig.Step(110);
        Assert.All(made, piece => Assert.False(piece.IsDestroyed));
        rig.Step(20);
        Assert.All(made, piece => Assert.True(piece.IsDestroyed));
        Assert.Empty(rig.Collector.Collection);
    }

    [Fact]
    public void A_timed_clear_is_dropped_when_the_manager_goes_away_first()
    {
        var rig = new GenerationRig(r => r.Provider.pieces.Add(r.Piece("A")));
        rig.Load();
        rig.Manager.Generate(1);
        var piece = rig.Collector.Collection[0];
        // Detached from its parent, so that what happens to the course object does not reach the
        // piece through the hierarchy.
        piece.Transform.SetParent(null);

        rig.Manager.Clear(1f);
        // Deactivating the manager's object is enough to drop the pending clear. It does not have
        // to be destroyed. The 120 frames that follow are twice the delay.
        rig.CourseObject.SetActive(false);
        rig.Step(120);

        Assert.False(piece.IsDestroyed);
    }
}

/// <summary>Hands out its pieces in list order, round and round.</summary>
public sealed class InOrderProvider : SceneObjectProvider
{
    public List<SceneObject> pieces = [];

    public InOrderProvider With(params SceneObject[] templates)
    {
        pieces.AddRange(templates);
        return this;
    }

    /// <summary>
    /// Sets the selector before the base call so that it is in place when the shared initialisation
    /// runs. A further call creates a new selector, which starts again at the first piece.
    /// </summary>
    public override void Initialize()
    {
        selector = new InOrder();
        base.Initialize();
    }

    private sealed class InOrder : SceneObjectSelector
    {
        private int _next;

        /// <summary>
        /// The counter runs on and the remainder picks the piece: with two templates the indexes go
        /// 0, 1, 0. The list is read at each call, so pieces added later join in. It must not be
        /// empty, as the remainder by zero would throw.
        /// </summary>
        public override SceneObject Select() => ((InOrderProvider)provider!).pieces[_next++ % ((InOrderProvider)provider!).pieces.Count];

        public override void Reset() => _next = 0;
    }
}
