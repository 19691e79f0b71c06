using System.Numerics;
using Skillet;
using Skillet.Routines;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// What the game keeps once for the whole program rather than per scene: the start-up flags, the
/// camera-shake list, the time-scale glide, the drag receivers, the once-only components, the
/// settings slot and the panel registries. It lives in the engine's services, one per engine, so two
/// games in one process never see each other's state and a new engine starts as the program does.
/// The classes that own each piece keep its name as an accessor over this.
/// </summary>
public sealed class GameRootState
{
    private readonly Dictionary<Type, Component> _singletons = [];
    private readonly Dictionary<Type, object> _singletonRecords = [];
    private readonly HashSet<Type> _singletonsShuttingDown = [];

    /// <summary>While true, the level manager waits for the preloader to initialise it (true at start).</summary>
    public bool PauseInitialisationDueToPreloading { get; set; } = true;

    /// <summary>True once the level scene asked for last has finished loading (or failed to).</summary>
    public bool IsLevelLoad { get; set; }

    /// <summary>The glide last started through the time controller.</summary>
    public Routine? TimeScaleRoutine { get; set; }

    /// <summary>Whoever shakes the camera: the camera impulse controller adds itself while enabled.</summary>
    public event Action<EffectsManager.ImpulseType>? CameraShake;

    /// <summary>The registered drag receivers, in registration order.</summary>
    public List<IEventReciever> DragRecievers { get; } = [];

    /// <summary>The drag broadcaster's reference screen size, pixels; drags are scaled by it over the window's size.</summary>
    public Vector2 ReferenceScreenResolution { get; set; } = new(1080f, 1920f);

    /// <summary>The settings of the framework's settings provider created last.</summary>
    public GameSettingsWrapper? StaticSettings { get; set; }

    /// <summary>The level progress panel created last.</summary>
    public LevelProgressPanel? LevelProgressPanel { get; set; }

    /// <summary>The interface panels registered for lookup by type.</summary>
    public HashSet<UIPanelBehaviour> UIPanels { get; } = [];

    public bool HasCameraShakeListeners => CameraShake is not null;

    public static GameRootState Of(Engine engine)
    {
        if (!engine.Services.TryGet<GameRootState>(out var state))
        {
            state = new GameRootState();
            engine.Services.Add(state);
        }
        return state;
    }

    public void ShakeCamera(EffectsManager.ImpulseType impulseType) => CameraShake?.Invoke(impulseType);

    internal T? RegisteredSingleton<T>() where T : Component =>
        _singletons.TryGetValue(typeof(T), out var instance) ? (T)instance : null;

    internal void RegisterSingleton<T>(T instance) where T : Component => _singletons[typeof(T)] = instance;

    internal ComponentSingletonEmbedded<T>? SingletonRecord<T>() where T : Component =>
        _singletonRecords.TryGetValue(typeof(T), out var record) ? (ComponentSingletonEmbedded<T>)record : null;

    internal void KeepSingletonRecord<T>(ComponentSingletonEmbedded<T> record) where T : Component =>
        _singletonRecords[typeof(T)] = record;

    internal bool IsShuttingDown(Type singletonType) => _singletonsShuttingDown.Contains(singletonType);

    internal void ShutDown(Type singletonType) => _singletonsShuttingDown.Add(singletonType);
}
