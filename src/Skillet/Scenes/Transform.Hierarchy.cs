namespace Skillet.Scenes;

public sealed partial class Transform
{
    private readonly List<Transform> _children = [];

    public Transform? Parent { get; private set; }

    public Transform Root => Parent is null ? this : Parent.Root;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Children in sibling order. Do not change the hierarchy while iterating.</summary>
    public ReadOnlyListView<Transform> Children => new(_children);

    /// <summary>Place among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex
    {
        get => Parent is not null ? Parent._children.IndexOf(this) : SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
        set
        {
            if (Parent is not null)
            {
                Parent._children.Remove(this);
                Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
            }
            else
            {
                SceneObject.Scene?.MoveRoot(SceneObject, value);
            }
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to its scene's roots). With
    /// <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local pose is.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        if (SceneObject.IsDestroyed || (parent is not null && parent.SceneObject.IsDestroyed))
            throw new InvalidOperationException($"Cannot move '{SceneObject.Name}' under '{parent?.SceneObject.Name}': one of them was destroyed.");
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{parent!.SceneObject.Name}'.");
        }

        var position = Position;
        var rotation = Rotation;
        var lossyScale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;

        SceneObject.DetachFromParentOrScene();
        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            if (parent.SceneObject.Scene != SceneObject.Scene)
                SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }

        MarkDirty();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            SetLossyScale(lossyScale);
        }
        SceneObject.OnHierarchyActivityMaybeChanged(wasActive);
    }

    /// <summary>Links a freshly copied child without touching its local pose or running activation.</summary>
    internal void AttachUnder(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
        MarkDirty();
    }

    /// <summary>Moves a fresh copy (a root, not yet woken) under a parent, keeping its local pose, without running activation.</summary>
    internal void SetParentForCopy(Transform parent)
    {
        SceneObject.DetachFromParentOrScene();
        SceneObject.MoveToScene(parent.SceneObject.Scene);
        AttachUnder(parent);
    }

    /// <summary>Sets the local scale so that the world scale becomes <paramref name="lossyScale"/> (exact without skewed parents).</summary>
    internal void SetLossyScale(System.Numerics.Vector3 lossyScale)
    {
        var parentScale = Parent?.LossyScale ?? System.Numerics.Vector3.One;
        LocalScale = new System.Numerics.Vector3(
            SafeDivide(lossyScale.X, parentScale.X),
            SafeDivide(lossyScale.Y, parentScale.Y),
            SafeDivide(lossyScale.Z, parentScale.Z));
    }

    internal void DetachChild(Transform child) => _children.Remove(child);

    internal void ClearParentLink() => Parent = null;

    /// <summary>
    /// <see cref="Find"/> for a descendant that must be there (a part a builder made itself): when it is
    /// missing, the exception names this object and the path, so a renamed child says what broke.
    /// </summary>
    public Transform FindRequired(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no descendant '{path}'.");

    /// <summary>Finds a descendant by a '/'-separated path of names, e.g. "Body/Head".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.SceneObject.Name == name)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
