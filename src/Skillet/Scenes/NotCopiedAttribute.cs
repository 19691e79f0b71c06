namespace Skillet.Scenes;

/// <summary>Run-time state that a copy must not inherit from its template: it keeps its constructor's value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
