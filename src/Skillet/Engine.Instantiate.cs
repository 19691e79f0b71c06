using System.Numerics;
using Skillet.Scenes;

namespace Skillet;

public sealed partial class Engine
{
    /// <summary>
    /// Creates a template: an object tree outside every scene that never wakes. Build it like any
    /// object, then <see cref="Instantiate(SceneObject)"/> copies of it.
    /// </summary>
    public SceneObject CreateTemplate(string name) => Scenes.Templates.CreateObjectDetached(name);

    /// <summary>
    /// Copies <paramref name="original"/> as a root of the active scene (of the scene being built,
    /// when called from a scene builder), at the original's world pose.
    /// </summary>
    public SceneObject Instantiate(SceneObject original) => InstantiateCore(original, null, parent: null, Placement.OriginalWorldPose, out _);

    /// <summary>
    /// Copies <paramref name="original"/> under <paramref name="parent"/> (null: a root of the active scene).
    /// The copy keeps the original's local pose, or with <paramref name="worldPositionStays"/> its world pose.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent, bool worldPositionStays = false) =>
        InstantiateCore(original, null, parent, PlacementFor(parent, worldPositionStays), out _);

    /// <summary>Copies <paramref name="original"/> to a world pose, under <paramref name="parent"/> if given.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstantiateCore(original, null, parent, Placement.Given, out _, position, rotation);

    /// <summary>Copies the object of a component and returns the matching component of the copy.</summary>
    public T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        InstantiateCore(original.SceneObject, original, parent, PlacementFor(parent, worldPositionStays), out var copy);
        return (T)copy!;
    }

    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        InstantiateCore(original.SceneObject, original, parent, Placement.Given, out var copy, position, rotation);
        return (T)copy!;
    }

    private static Placement PlacementFor(Transform? parent, bool worldPositionStays) =>
        parent is null || worldPositionStays ? Placement.OriginalWorldPose : Placement.OriginalLocalPose;

    /// <summary>Copies, places, then wakes the copy: its hooks see the final pose and parent.</summary>
    private SceneObject InstantiateCore(
        SceneObject original, Component? wanted, Transform? parent, Placement placement, out Component? wantedCopy,
        Vector3 position = default, Quaternion rotation = default)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
            throw new InvalidOperationException($"Cannot instantiate '{original.Name}': it was destroyed.");
        if (parent is not null && parent.SceneObject.IsDestroyed)
            throw new InvalidOperationException($"Cannot instantiate '{original.Name}' under '{parent.SceneObject.Name}': the parent was destroyed.");

        // A builder's copies belong to the scene it builds, not to whichever scene is active.
        var scene = parent?.SceneObject.Scene ?? Scenes.Building ?? Scenes.ActiveScene ?? Scenes.Persistent;
        var copy = Instantiator.Copy(original, scene, wanted, out wantedCopy);
        if (parent is not null)
            copy.Transform.SetParentForCopy(parent);
        switch (placement)
        {
            case Placement.OriginalWorldPose:
                copy.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
                if (original.Transform.Parent is not null || parent is not null)
                    copy.Transform.SetLossyScale(original.Transform.LossyScale);
                break;
            case Placement.Given:
                copy.Transform.SetPositionAndRotation(position, rotation);
                break;
        }
        Injection.PrepareInstantiated(copy);
        copy.OnHierarchyActivityMaybeChanged(wasActive: false);
        return copy;
    }

    private enum Placement
    {
        OriginalLocalPose,
        OriginalWorldPose,
        Given,
    }
}
