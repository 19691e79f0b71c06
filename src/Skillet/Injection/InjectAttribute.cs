namespace Skillet.Injection;

/// <summary>
/// Marks a component's one construction method. The scene's context calls it with a resolved
/// instance for each parameter, before the component wakes.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true, AllowMultiple = false)]
public sealed class InjectAttribute : Attribute;
