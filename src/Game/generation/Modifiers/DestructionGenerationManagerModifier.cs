namespace Brisklet.Core;

/// <summary>Clears everything the manager made when the manager's object is destroyed.</summary>
public sealed class DestructionGenerationManagerModifier : GenerationManagerModifier
{
    public bool _clear = true;

    protected override void OnDestroy()
    {
        if (_clear)
            generationManager?.Clear();
    }
}
