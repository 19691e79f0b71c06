using Skillet.Scenes;

/// <summary>Lets any component of the game answer a moment with its sound and vibration.</summary>
public static class FeedbackExtensions
{
    /// <summary>Plays the cue through the game's feedback; a scene without one (a bare test scene) stays quiet.</summary>
    public static void PlayFeedback(this Component component, FeedbackCue cue, float pitch = 1f, float volume = 1f)
    {
        if (component.Engine.Services.TryGet<GameFeedback>(out var feedback))
            feedback.Play(cue, pitch, volume);
    }
}
