using Skillet.Injection;
using Skillet.Routines;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// The game's skins and the active one. A new skin every <see cref="LevelsPerSkin"/> levels, cycling
/// through the list; every change announces the new skin at once (<see cref="OnActiveSkinChange"/>)
/// and a stream of blends from the previous skin over <see cref="LerpTime"/> seconds of game time
/// (<see cref="OnLerpingSkinChange"/>). One per engine: <see cref="Of"/> finds it.
/// </summary>
public sealed partial class SkinsManager : Component
{
    public enum SkinChangeProcessType
    {
        Incremental = 0,
        Random = 1,
        Decremental = 2,
    }

    public Skin? activeSkin;
    public int selectedSkinIndex;
    public List<Skin> skins = [];
    /// <summary>Settings: the transition's length in seconds of game time.</summary>
    public float lerpTime = 1f;
    public int levelsPerSkin = 1;
    public SkinsTagManager? skinsTagManager;

    private Routine? skinLerpProcess;
    private LevelManager? _levelManager;
    private Action? _onLevelChange;
    private bool _followsLevel;

    // The blended skin of every step of a transition: re-blended in place, so a running transition
    // allocates nothing. Subscribers apply it when it is raised; it changes again on the next step.
    private readonly Skin _blend = new("Lerp");

    /// <summary>Raised with the new active skin after every change.</summary>
    public event Action<Skin> OnActiveSkinChange = static _ => { };

    /// <summary>Raised with each blended skin of a transition, the first one before <see cref="OnActiveSkinChange"/>.</summary>
    public event Action<Skin> OnLerpingSkinChange = static _ => { };

    /// <summary>The engine's skins manager, or null when none is awake (or it was destroyed).</summary>
    public static SkinsManager? Of(Skillet.Engine engine) => EngineSlot<SkinsManager>.Find(engine);

    public Skin? ActiveSkin => activeSkin;

    public int SelectedSkinIndex => selectedSkinIndex;

    /// <summary>Setting replaces the list and shows the current level's skin from it.</summary>
    public List<Skin> Skins
    {
        get => skins;
        set
        {
            skins = value ?? [];
            ChangeSkin(GetSkinIndexForLevel(CurrentLevel));
        }
    }

    public float LerpTime
    {
        get => lerpTime;
        set => lerpTime = value;
    }

    /// <summary>The blended skin raised last (the same object for every step; read it when raised).</summary>
    public Skin? LerpingSkin { get; private set; }

    public int LevelsPerSkin
    {
        get => levelsPerSkin;
        set => levelsPerSkin = value;
    }

    public SkinsTagManager? SkinsTagManager => skinsTagManager;

    /// <summary>True while a transition runs.</summary>
    public bool IsBlending => skinLerpProcess is { IsDone: false };

    private int CurrentLevel => _levelManager?.Level ?? 1;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    protected override void Awake() => EngineSlot<SkinsManager>.Of(Engine).Claim(this);

    /// <summary>Chooses the current level's skin and from then on follows the level number; nothing with no skins.</summary>
    protected override void Start()
    {
        if (skins.Count == 0)
            return;
        ChangeSkin(GetSkinIndexForLevel(CurrentLevel));
        if (_levelManager is not null && !_followsLevel)
        {
            _onLevelChange ??= () => ChangeSkin(GetSkinIndexForLevel(CurrentLevel));
            _levelManager.OnLevelChange += _onLevelChange;
            _followsLevel = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_followsLevel && _levelManager is not null && _onLevelChange is not null)
            _levelManager.OnLevelChange -= _onLevelChange;
        _followsLevel = false;
        EngineSlot<SkinsManager>.Of(Engine).Release(this);
    }

    /// <summary>((level − 1) ÷ levels per skin) modulo the count; 0 with no skins or for a levels-per-skin below 1.</summary>
    public int GetSkinIndexForLevel(int level)
    {
        if (skins.Count == 0)
            return 0;
        int quotient = levelsPerSkin > 0 ? (level - 1) / levelsPerSkin : 0;
        return PositiveModulo(quotient, skins.Count);
    }

    /// <summary>The skin of <paramref name="level"/>; null with no skins.</summary>
    public Skin? GetSkinForLevel(int level) => skins.Count == 0 ? null : skins[GetSkinIndexForLevel(level)];

    /// <summary>Shows the skin at <paramref name="index"/> (wrapped into the list); nothing with no skins.</summary>
    public void ChangeSkin(int index)
    {
        if (skins.Count == 0)
            return;
        selectedSkinIndex = PositiveModulo(index, skins.Count);
        ChangeSkin(skins[selectedSkinIndex], lerpTime);
    }

    public void ChangeSkin(Skin skin) => ChangeSkin(skin, lerpTime);

    /// <summary>Makes <paramref name="skin"/> active, starts the blend from the skin active before, then announces it.</summary>
    public void ChangeSkin(Skin skin, float lerpTime)
    {
        ArgumentNullException.ThrowIfNull(skin);
        var previous = activeSkin;
        activeSkin = skin;
        StartSkinLerpProcess(previous, lerpTime);
        OnActiveSkinChange(activeSkin);
    }

    /// <summary>Steps forward or back through the list, or draws a skin with the engine's random generator.</summary>
    public void ChangeSkin(SkinChangeProcessType skinChangeProcessType)
    {
        int count = skins.Count;
        if (count == 0)
            return;
        int index;
        switch (skinChangeProcessType)
        {
            case SkinChangeProcessType.Incremental:
                selectedSkinIndex++;
                index = PositiveModulo(selectedSkinIndex, count);
                break;
            case SkinChangeProcessType.Decremental:
                selectedSkinIndex--;
                index = PositiveModulo(count + selectedSkinIndex, count);
                break;
            case SkinChangeProcessType.Random:
                index = Engine.Random.Range(0, count);
                break;
            default:
                return;
        }
        ChangeSkin(index);
    }

    private static int PositiveModulo(int value, int count) => ((value % count) + count) % count;
}
