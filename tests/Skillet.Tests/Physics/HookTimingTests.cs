using System.Numerics;
using Skillet.Physics;
using Skillet.Scenes;

namespace Skillet.Tests.Physics;

public sealed class HookTimingTests
{
    private sealed class Journal : Component
    {
        public List<string> Entries { get; } = [];

        protected internal override void FixedUpdate() => Entries.Add("FixedUpdate");

        protected internal override void Update() => Entries.Add("Update");

        protected internal override void OnCollisionEnter(Collision collision) => Entries.Add("OnCollisionEnter");
    }

    /// <summary>Turns a trigger into a solid collider the moment something enters it, as a catching basket does.</summary>
    private sealed class SolidifyOnEnter : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => GetComponent<BoxCollider>()!.IsTrigger = false;
    }

    /// <summary>Counts the trigger entries its object hears.</summary>
    private sealed class TriggerCount : Component
    {
        public int Enters { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Enters++;
    }

    [Fact]
    public void Contact_hooks_come_after_the_fixed_step_hooks_and_before_the_frame_hooks()
    {
        var fixture = new PhysicsFixture();
        fixture.Ground();
        var ball = fixture.Ball("Ball", new Vector3(0f, 0.6f, 0f));
        var journal = ball.AddComponent<Journal>();

        fixture.Step(20);

        int enter = journal.Entries.IndexOf("OnCollisionEnter");
        Assert.True(enter > 0);
        Assert.Equal("FixedUpdate", journal.Entries[enter - 1]);
        Assert.Equal("Update", journal.Entries[enter + 1]);
    }

    [Fact]
    public void A_trigger_made_solid_in_its_enter_hook_catches_what_entered_it()
    {
        var fixture = new PhysicsFixture();
        var basket = fixture.Box("Basket", Vector3.Zero, new Vector3(2f, 0.2f, 2f));
        basket.GetComponent<BoxCollider>()!.IsTrigger = true;
        basket.AddComponent<SolidifyOnEnter>();
        var ingredient = fixture.Box("Ingredient", new Vector3(0f, 0.5f, 0f), new Vector3(0.2f, 0.2f, 0.2f), dynamic: true);

        fixture.Step(100);

        Assert.False(basket.GetComponent<BoxCollider>()!.IsTrigger);
        // It entered the top of the slab a little before the slab turned solid, and was pushed back out on top.
        Assert.InRange(ingredient.Transform.Position.Y, 0.15f, 0.25f);
    }

    [Fact]
    public void A_trigger_made_solid_in_its_enter_hook_reports_no_more_trigger_entries()
    {
        // Regression: the rebuild of a trigger turned solid left it in the world's trigger list, so it
        // went on reporting an entry every time something touched it again.
        var fixture = new PhysicsFixture();
        fixture.Ground();
        var basket = fixture.Box("Basket", new Vector3(0f, 1f, 0f), new Vector3(2f, 0.2f, 2f));
        basket.GetComponent<BoxCollider>()!.IsTrigger = true;
        basket.AddComponent<SolidifyOnEnter>();
        var count = basket.AddComponent<TriggerCount>();
        var first = fixture.Box("First", new Vector3(0f, 1.5f, 0f), new Vector3(0.2f, 0.2f, 0.2f), dynamic: true);
        fixture.Step(60);
        Assert.Equal(1, count.Enters);

        var second = fixture.Box("Second", new Vector3(0.5f, 1.5f, 0f), new Vector3(0.2f, 0.2f, 0.2f), dynamic: true);
        first.Transform.Position = new Vector3(-0.5f, 1.6f, 0f);
        fixture.Step(60);

        Assert.Equal(1, count.Enters);
        Assert.InRange(second.Transform.Position.Y, 1.15f, 1.25f);
    }
}
