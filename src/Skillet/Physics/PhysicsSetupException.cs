namespace Skillet.Physics;

/// <summary>A body, collider or joint set up with values that cannot be simulated; the message names the object.</summary>
public sealed class PhysicsSetupException(string message) : Exception(message);
