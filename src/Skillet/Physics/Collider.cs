using Skillet.Scenes;

namespace Skillet.Physics;

/// <summary>A collision shape on a scene object; physical, or a trigger that only reports overlaps.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
