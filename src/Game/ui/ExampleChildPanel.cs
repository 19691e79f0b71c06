using Brisklet.Core;

namespace Brisklet.Examples;

/// <summary>How a concrete panel derives from <see cref="UIPanelBehaviour"/> to be found by its type.</summary>
public sealed class ExampleChildPanel : UIPanelBehaviour;
