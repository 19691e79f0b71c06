namespace PantryPanic.App.Reports;

/// <summary>The window's drawing quality from a frame on (real seconds since the window opened).</summary>
public sealed record QualitySpan(long FromFrame, double FromSeconds, string Level);
