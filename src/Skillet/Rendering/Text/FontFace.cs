namespace Skillet.Rendering;

/// <summary>
/// A typeface text labels can be drawn in: a name for people and the TTF file found on this machine
/// (none: the renderer's own face is used). Labels without a face use the renderer's default face.
/// </summary>
public sealed record FontFace(string Name, string? Path);
