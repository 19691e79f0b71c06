using Brisklet.Core;
using Skillet.Scenes;

/// <summary>
/// The object pipeline's manager: a scene object provider bound to the default generator, both
/// initialised once, just before the first generation; it can also place a finish piece.
/// </summary>
public sealed class GenerationManager : GenerationManager<GenerationManager, SceneObjectProvider, DefaultGenerator, SceneObject, SceneObject>
{
    private bool isInitialized;

    /// <summary>The piece placed after the last one by <see cref="GenerateFinish"/>.</summary>
    public SceneObject? _finishTemplate;

    public override Transform EndPoint => Generator.EndPoint;

    public Transform Root => Generator.Root;

    public IReadOnlyList<SceneObject> GetGeneratedObjects() => Generator.Collector.Collection;

    public void ClearFirst() => Generator.Collector.ClearFirst();

    public void ClearLast() => Generator.Collector.ClearLast();

    /// <summary>Places the finish piece after the last piece (both events raised; the provider is not asked).</summary>
    public object? GenerateFinish() =>
        Generate(_finishTemplate ?? throw new InvalidOperationException($"{Name}: the generation manager has no finish piece to place."));

    /// <summary>The choices start again at piece 1 and the chain starts again at the generator's position.</summary>
    public void ResetGeneration()
    {
        Provider.ResetState();
        Generator.ResetPosition();
    }

    protected override void Awake()
    {
        base.Awake();
        OnBeforeGenerate += InitializeIfNeeded;
    }

    public void InitializeIfNeeded()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        Provider.Initialize();
        Generator.Initialize();
    }
}
