namespace Skillet.Storage;

/// <summary>The save file's content cannot be trusted; the message completes "The save file … ".</summary>
internal sealed class SaveFileDamagedException(string reason) : Exception(reason);
