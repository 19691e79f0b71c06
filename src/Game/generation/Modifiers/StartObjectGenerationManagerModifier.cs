namespace Brisklet.Core;

/// <summary>Places its object before the first piece the manager makes (on the first generation's before-event), once.</summary>
public sealed class StartObjectGenerationManagerModifier : ObjectGenerationManagerModifier
{
    public bool _generateAutomatically = true;

    protected override void Awake()
    {
        base.Awake();
        if (_generateAutomatically && generationManager is not null)
            generationManager.OnBeforeGenerate += Generate;
    }

    public override void Generate()
    {
        if (_generateAutomatically && generationManager is not null)
            generationManager.OnBeforeGenerate -= Generate;
        base.Generate();
    }
}
