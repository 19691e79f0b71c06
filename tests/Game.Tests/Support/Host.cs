using Skillet.Scenes;

namespace Game.Tests.Support;

/// <summary>A component with no behaviour of its own, to run routines on.</summary>
public sealed class Host : Component;
