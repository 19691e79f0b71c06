using Skillet.Injection;

namespace Brisklet.Core;

/// <summary>
/// Generates a fixed number of pieces, and by default the finish piece after them: on its first
/// frame, then at every level initialisation after the first level completion, which clears the
/// pieces and restarts the choices and the chain. Needs the concrete <see cref="GenerationManager"/>.
/// </summary>
public sealed class AmountGenerationModifier : GenerationManagerModifier
{
    public int NumberOfTemplates = 1;

    public bool GenerateFinish = true;

    /// <summary>Set until the first level completion: the first frame still has to generate.</summary>
    private bool shouldGenerateOnStart = true;

    private LevelManager? _levelManager;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    private GenerationManager ConcreteManager =>
        Manager as GenerationManager
        ?? throw new InvalidOperationException($"{nameof(AmountGenerationModifier)} on '{SceneObject.Name}' needs the {nameof(GenerationManager)} on its object.");

    protected override void Start() => Generate();

    protected override void OnEnable()
    {
        if (_levelManager is null)
            return;
        _levelManager.OnLevelInit += OnLevelInit;
        _levelManager.OnLevelComplete += OnLevelComplete;
    }

    protected override void OnDisable()
    {
        if (_levelManager is null)
            return;
        _levelManager.OnLevelInit -= OnLevelInit;
        _levelManager.OnLevelComplete -= OnLevelComplete;
    }

    private void Generate()
    {
        Manager.Generate(NumberOfTemplates);
        if (GenerateFinish)
            ConcreteManager.GenerateFinish();
    }

    private void OnLevelInit()
    {
        if (!shouldGenerateOnStart)
            Generate();
    }

    private void OnLevelComplete()
    {
        shouldGenerateOnStart = false;
        Manager.Clear();
        ConcreteManager.ResetGeneration();
    }
}
