namespace EndToEnd.Tests.PhaseScreens;

/// <summary>
/// A moment of real play to photograph: it is due <paramref name="FramesAfterCue"/> frames after
/// <paramref name="Cue"/> first holds; <paramref name="AtCue"/> may play input then (a key, as a
/// player would). <paramref name="Record"/> reads the scene of the frame the picture shows and gives
/// back the check of that picture: null when what matters is on screen, else what is missing.
/// </summary>
public sealed record PlayMoment(
    string Name,
    Func<PlayScene, bool> Cue,
    int FramesAfterCue,
    Func<PlayScene, Func<Screenshot, string?>> Record,
    Action<PlayScene>? AtCue = null);
