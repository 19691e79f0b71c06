namespace Skillet.Injection;

/// <summary>A binding was missing or a construction method was malformed.</summary>
public sealed class InjectionException(string message) : Exception(message);
