namespace Skillet.Scenes;

/// <summary>
/// An asynchronous scene load or unload. It is carried out by the frame loop's first stage, so its
/// <see cref="Progress"/> reaches 1 no earlier than the frame after it was asked for.
/// </summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName, SceneOperationKind kind)
    {
        SceneName = sceneName;
        Kind = kind;
    }

    public string SceneName { get; }

    public SceneOperationKind Kind { get; }

    /// <summary>0 while queued, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The scene loaded or unloaded (set when done); null when the load failed.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Why the load failed (its builder or an installer threw); null when it succeeded.</summary>
    public Exception? Error { get; private set; }

    public bool Failed => Error is not null;

    /// <summary>Raised once, in the frame loop's scene stage, when the operation is done.</summary>
    public event Action<SceneOperation>? Completed;

    internal void Fail(Exception error)
    {
        Error = error;
        Complete(null);
    }

    internal void Complete(Scene? scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

public enum SceneOperationKind
{
    Load,
    Unload,
}
