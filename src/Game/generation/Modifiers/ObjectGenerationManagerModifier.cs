namespace Brisklet.Core;

/// <summary>Places one fixed object into the manager's chain, through both generation events, without asking the provider.</summary>
public class ObjectGenerationManagerModifier : GenerationManagerModifier, IGenerator
{
    public Skillet.Scenes.SceneObject? _template;

    protected object? _generatedObject;

    public virtual void Generate() =>
        _generatedObject = Manager.Generate(_template ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' has no template to place."));

    /// <summary>Destroys the placed copy when the collector still lists it.</summary>
    public virtual void Clear()
    {
        if (_generatedObject is not null)
            Manager.Clear(_generatedObject);
    }
}
