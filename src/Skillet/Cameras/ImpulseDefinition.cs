namespace Skillet.Cameras;

/// <summary>
/// How an <see cref="ImpulseSource"/> shakes: the raw signal shape (replaceable at any time; a
/// shake already running keeps the shape it started with) and how it fades with distance: full
/// strength within <see cref="ImpactRadius"/>, then linearly down to nothing over
/// <see cref="DissipationDistance"/> further world units.
/// </summary>
[Serializable]
public sealed class ImpulseDefinition
{
    public ImpulseSignalShape RawSignal = ImpulseSignalShape.Medium;

    public float ImpactRadius = 100f;

    public float DissipationDistance = 1000f;
}
