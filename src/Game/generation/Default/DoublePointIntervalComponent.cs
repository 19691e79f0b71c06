using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>Declares a template's three points explicitly; a copy's points refer to the copy's own transforms.</summary>
public sealed class DoublePointIntervalComponent : Component
{
    public DoublePointInterval interval = new();

    public DoublePointInterval Interval => interval;
}
