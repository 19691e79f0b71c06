using Brisklet.Core;
using Skillet.Storage;
using Skillet.Injection;
using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>
/// The rotation of palettes over levels: at every level initialisation it moves to the next palette
/// once the current one has been used <see cref="BackgroundColorSettings.ChangeFrequency"/> times,
/// wrapping at the end of the list, persists the rotation ("ColorIndex", "Frequency"), and paints the
/// sky and the fog. The changers on the course and the basket take their materials from it.
/// One per engine: <see cref="Of"/> finds it.
/// </summary>
public sealed class GameBackgroundController : Component
{
    public const string COLOR_INDEX_KEY = "ColorIndex";
    public const string FREQUENCY_KEY = "Frequency";

    /// <summary>The background picture, when the scene has one; the sky is always the main camera's background.</summary>
    public SpriteRenderer? _background;
    public BackgroundColorSettings? _settings;
    /// <summary>The fog's one writer when the skin tints it; without it the palette's fog colour is written as it is.</summary>
    public SkinColorSetterFogBehaviour? _fog;

    private LevelManager? _levelManager;
    private IKeyValueStore? _store;
    private int _currentIndex;
    private Action? _onLevelInit;

    public static GameBackgroundController? Of(Skillet.Engine engine) => EngineSlot<GameBackgroundController>.Find(engine);

    /// <summary>
    /// The palettes objects made in <paramref name="scene"/> follow: the controller's; or, for the level
    /// templates (built on the template shelf before the main scene and its controller exist), the
    /// palettes the game registered for the controller to come. Null when the game rotates none.
    /// </summary>
    public static BackgroundColorSettings? PalettesFor(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (Of(scene.Engine)?.Settings is { } settings)
            return settings;
        return scene == scene.Engine.Scenes.Templates && scene.Engine.Services.TryGet<BackgroundColorSettings>(out var registered) ? registered : null;
    }

    public int CurrentIndex => _currentIndex;

    /// <summary>The palettes in rotation, or null when the controller was given none.</summary>
    public BackgroundColorSettings? Settings => _settings;

    /// <summary>The palette at <see cref="CurrentIndex"/>, or null when there are no palettes.</summary>
    public ColorSettings? Current => _settings is { Colors.Count: > 0 } settings ? settings.Colors[Math.Clamp(_currentIndex, 0, settings.Colors.Count - 1)] : null;

    private IKeyValueStore Store => _store ??= Engine.Services.Get<IKeyValueStore>();

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    protected override void Awake() => EngineSlot<GameBackgroundController>.Of(Engine).Claim(this);

    protected override void OnEnable()
    {
        if (_levelManager is null)
            return;
        _onLevelInit ??= OnLevelInit;
        _levelManager.OnLevelInit += _onLevelInit;
    }

    protected override void OnDisable()
    {
        if (_levelManager is not null && _onLevelInit is not null)
            _levelManager.OnLevelInit -= _onLevelInit;
    }

    protected override void OnDestroy() => EngineSlot<GameBackgroundController>.Of(Engine).Release(this);

    public void OnLevelInit()
    {
        _currentIndex = GetIndex();
        if (Current is { } palette)
        {
            if (_background is not null)
                _background.SharedMaterial = palette.BackgroundMaterial;
            if (Camera.FindMain(Engine) is { } camera)
                camera.BackgroundColor = palette.Background;
            if (_fog is not null)
                _fog.SetBaseColor(palette.FogColor);
            else
                RenderSettings.Of(Engine).FogColor = palette.FogColor;
        }
    }

    /// <summary>
    /// Advances and persists the rotation and returns the palette index. "Frequency" counts the
    /// initialisations that used the current palette, this one included. A stored index at or past the
    /// end of a shortened list wraps; a frequency below 1 counts as 1; a counter past the frequency
    /// (after the frequency was lowered) moves on at once. With no palettes nothing is stored, and the
    /// level's own biome paints the sky, the fog and the course.
    /// </summary>
    public int GetIndex()
    {
        int count = _settings?.Colors.Count ?? 0;
        // No palettes (a game built without its palette files): the level's own biome paints it all.
        if (count == 0)
            return 0;
        int changeFrequency = Math.Max(1, _settings!.ChangeFrequency);
        int frequency = Store.GetInt(FREQUENCY_KEY, 0);
        int index = Wrap(Store.GetInt(COLOR_INDEX_KEY, 0), count);
        if (frequency >= changeFrequency)
        {
            index = index + 1 > count - 1 ? 0 : index + 1;
            frequency = 1;
        }
        else
        {
            frequency = Math.Max(0, frequency) + 1;
        }
        Store.SetInt(COLOR_INDEX_KEY, index);
        Store.SetInt(FREQUENCY_KEY, frequency);
        Store.Flush();
        return index;
    }

    public Material? GetBasketMaterial() => Current?.BasketMaterial;
    public Material? GetTopWaterMaterial() => Current?.WaterTopMaterial;
    public Material? GetBottomWaterMaterial() => Current?.WaterBottomMaterial;
    public Material? GetGroundColor() => Current?.GroundBlockMaterial;
    public Material? GetGroundBorderColor() => Current?.GroundBlockBorderMaterial;
    public Material? GetEnviromentVegetationMaterial() => Current?.EnviromentVegetationMaterial;
    public Material? GetEnviromentGroundAMaterial() => Current?.EnviromentGroundAMaterial;
    public Material? GetEnviromentGroundBMaterial() => Current?.EnviromentGroundBMaterial;

    private static int Wrap(int value, int count) => ((value % count) + count) % count;
}
