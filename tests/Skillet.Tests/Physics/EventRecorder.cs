using Skillet.Physics;
using Skillet.Scenes;

namespace Skillet.Tests.Physics;

/// <summary>Notes every contact and trigger hook with the physics step it came in.</summary>
internal sealed class EventRecorder : Component
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// Holds the points of the latest collision hook alone, exits included, because Note clears the
    /// list before filling it.
    /// </summary>
    public List<ContactPoint> LastContacts { get; } = [];

    public System.Numerics.Vector3 EnterRelativeVelocity { get; private set; }

    private long StepNow => PhysicsWorld.Of(Engine).StepCount;

    /// <summary>
    /// Matches the start of an entry, so "CollisionExit" counts exits from anything and
    /// "CollisionExit Ground" narrows them by the other collider's name.
    /// </summary>
    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    protected internal override void OnCollisionEnter(Collision collision)
    {
        EnterRelativeVelocity = collision.RelativeVelocity;
        Note("CollisionEnter", collision);
    }

    protected internal override void OnCollisionStay(Collision collision) => Note("CollisionStay", collision);

    protected internal override void OnCollisionExit(Collision collision) => Note("CollisionExit", collision);

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"TriggerEnter {other.Name} @{StepNow}");

    protected internal override void OnTriggerStay(Collider other) => Events.Add($"TriggerStay {other.Name} @{StepNow}");

    protected internal override void OnTriggerExit(Collider other) => Events.Add($"TriggerExit {other.Name} @{StepNow}");

    private void Note(string hook, Collision collision)
    {
        Events.Add($"{hook} {collision.Collider.Name} @{StepNow}");
        LastContacts.Clear();
        LastContacts.AddRange(collision.Contacts);
    }
}
