namespace Brisklet.Core;

/// <summary>A wait of one's own: a routine waiting on it resumes in the first frame it stops keeping it waiting.</summary>
public abstract class CustomWait
{
    /// <summary>Polled once per frame.</summary>
    public abstract bool KeepWaiting { get; }
}
