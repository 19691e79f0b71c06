using Skillet.Scenes;

/// <summary>Nudges its object by a random amount once, on its first frame, and then (by default) removes itself.</summary>
public abstract class TransformShifter : Component
{
    public bool shiftOnStart = true;

    public bool autoDestroyOnshift = true;

    public abstract void Shift();

    protected override void Start()
    {
        if (!shiftOnStart)
            return;
        Shift();
        if (autoDestroyOnshift)
            Engine.Destroy(this);
    }
}
