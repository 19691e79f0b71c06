namespace Skillet.Rendering;

/// <summary>What a particle system does once it has stopped emitting and its last particle died.</summary>
public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
}
