namespace PantryPanic.App.Reports;

/// <summary>
/// The window's drawing quality from a frame on (real seconds since the window opened), with the
/// frames shown at that level and their rate (the first span includes the start-up frames).
/// </summary>
public sealed record QualitySpan(long FromFrame, double FromSeconds, string Level, long Frames, double FramesPerSecond);
