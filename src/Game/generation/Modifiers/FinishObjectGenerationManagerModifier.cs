namespace Brisklet.Core;

/// <summary>Places its object at the end of the chain and, by default, stops the endless generation on the same object.</summary>
public sealed class FinishObjectGenerationManagerModifier : ObjectGenerationManagerModifier
{
    public bool _stopEndlessGeneration = true;

    public override void Generate()
    {
        base.Generate();
        if (_stopEndlessGeneration && GetComponent<EndlessGenerationManagerModifier>() is { } endless)
            endless.Enabled = false;
    }
}
