/*
 * Pairs a confetti type with its template, which may be null, so code reading it has to allow for
 * that.
 */
using Skillet.Scenes;

/// <summary>The template played for one confetti type.</summary>
[Serializable]
public struct Confetti(EffectsManager.ConfettiType confettiType, SceneObject? template)
{
    public EffectsManager.ConfettiType confettiType = confettiType;
    public SceneObject? template = template;

    public readonly EffectsManager.ConfettiType ConfettiType => confettiType;

    public readonly SceneObject? Template => template;
}
