using Brisklet.Core;
using Skillet.Scenes;

/// <summary>
/// Binds one provider to one generator: the single entry point of a pipeline, raising an event
/// before and after each generation. The concrete manager initialises provider and generator.
/// </summary>
public abstract class GenerationManager<TSelf, TProvider, TGenerator, TGenerationData, TGenerationResult> : Component, IGenerationManager
    where TSelf : GenerationManager<TSelf, TProvider, TGenerator, TGenerationData, TGenerationResult>
    where TProvider : class, IProvider<TGenerationData>
    where TGenerator : class, ICollectingGenerator<TGenerationResult, TGenerationData>
    where TGenerationData : class
    where TGenerationResult : class
{
    public TProvider? provider;

    /// <summary>Found on the manager's object or its active children when it wakes.</summary>
    protected TGenerator? generator;

    public event Action? OnBeforeGenerate;

    public event Action<TGenerationResult>? OnGenerate;

    public TProvider Provider
    {
        get => provider ?? throw new InvalidOperationException($"{Name}: the generation manager has no provider.");
        set => provider = value;
    }

    public TGenerator Generator => generator ?? throw new InvalidOperationException($"{Name}: the generation manager found no generator on its object or children.");

    public Collector BaseCollector => Generator.BaseCollector;

    public SceneObject Self => SceneObject;

    public abstract Transform EndPoint { get; }

    protected override void Awake() => generator = GetComponentInChildren<TGenerator>();

    /// <summary>The next input from the provider, made by the generator; no events.</summary>
    protected virtual TGenerationResult InlineGenerate() => Generator.Generate(Provider.Provide());

    public void Generate()
    {
        OnBeforeGenerate?.Invoke();
        var result = InlineGenerate();
        OnGenerate?.Invoke(result);
    }

    public virtual void Generate(int quantity)
    {
        for (int i = 0; i < quantity; i++)
            Generate();
    }

    /// <summary>Makes <paramref name="template"/> without asking the provider; fails with an invalid cast for anything but a <typeparamref name="TGenerationData"/>.</summary>
    protected virtual TGenerationResult InlineGenerate(object template) => Generator.Generate((TGenerationData)template);

    public virtual object? Generate(object template)
    {
        OnBeforeGenerate?.Invoke();
        var result = InlineGenerate(template);
        OnGenerate?.Invoke(result);
        return result;
    }

    public void Clear() => Generator.Clear();

    /// <summary>A routine of the manager: if its object goes away first, the clear is dropped with it.</summary>
    public void Clear(float seconds) => StartRoutine(RoutineProcessorsCollection.InvokeAfter(seconds, Clear));

    public void Clear(object generated) => Generator.Clear(generated);
}
