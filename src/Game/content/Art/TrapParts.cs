using System.Numerics;
using Skillet.Physics;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>The pieces every trap shares: the named moving part and the trigger volume a thrown food sets it off through.</summary>
public static class TrapParts
{
    public const string MovingPart = "MovingPart";
    public const string Trigger = "Trigger";

    /// <summary>A static trigger box named "Trigger" (no body: it never moves).</summary>
    internal static SceneObject AddTrigger(Transform parent, Vector3 localCenter, Vector3 size)
    {
        var trigger = ArtObjects.Child(parent, Trigger, localCenter);
        var volume = trigger.AddComponent<BoxCollider>();
        volume.Size = size;
        volume.IsTrigger = true;
        return trigger;
    }
}
