using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>A component beside a generation manager that decides when and how much it generates or destroys.</summary>
public abstract class GenerationManagerModifier : Component
{
    protected IGenerationManager? generationManager;

    /// <summary>Finds the manager on its own object; subclasses call this first.</summary>
    protected override void Awake() => generationManager = GetComponent<IGenerationManager>();

    protected IGenerationManager Manager =>
        generationManager ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' finds no generation manager on its object.");
}
