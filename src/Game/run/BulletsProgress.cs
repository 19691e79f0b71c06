using Skillet.Rendering;
using Skillet.Storage;

/// <summary>
/// The unlock progress of one kind of food, kept in the store under the kind's name. The kind is open
/// once its progress reaches 1; a missing value reads as <see cref="DefaultProgress"/>.
/// </summary>
[Serializable]
public sealed class BulletsProgress
{
    public BulletType BulletType;

    /// <summary>The kind's icon on the result screen's progress panel.</summary>
    public Sprite? Sprite;

    /// <summary>Progress assumed while nothing is stored; 1 or more opens the kind from the start.</summary>
    public float DefaultProgress;

    /// <summary>Added per won level while this kind is the first one still closed.</summary>
    public float ProgressPerLevel;

    [NonSerialized]
    private IKeyValueStore? _store;

    private string Key => BulletType.ToString();

    private IKeyValueStore Store => _store ?? throw new InvalidOperationException(
        $"The unlock progress of {BulletType} was read before its {nameof(IngredientsProgressSystem)} woke and gave it the store.");

    public bool IsOpen() => GetProgress() >= 1f;

    /// <summary>The stored progress, never below 0 (a damaged or hand-edited save may hold less).</summary>
    public float GetProgress() => Math.Max(0f, Store.GetFloat(Key, DefaultProgress));

    internal bool HasNegativeStoredProgress(out float stored)
    {
        stored = Store.GetFloat(Key, DefaultProgress);
        return stored < 0f;
    }

    /// <summary>Adds one level's progress, writes and flushes it, and tells whether the kind is open now. The sum stops at the largest float instead of overflowing.</summary>
    public bool UpdateProgress()
    {
        Store.SetFloat(Key, Math.Min(GetProgress() + ProgressPerLevel, float.MaxValue));
        Store.Flush();
        return IsOpen();
    }

    internal void AttachStore(IKeyValueStore store) => _store = store;
}
