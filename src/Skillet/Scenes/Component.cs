using System.Collections;
using Skillet.Physics;
using Skillet.Routines;

namespace Skillet.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Hooks, in the order the frame loop calls them:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object first becomes active in the hierarchy (after injection).</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled and its object active.</item>
/// <item><see cref="Start"/>: once, at the start of the first frame after it was enabled, before any <see cref="Update"/>.</item>
/// <item><see cref="FixedUpdate"/>: each physics step (scaled time, fixed length), before the physics step.</item>
/// <item>Contact and trigger hooks: after each physics step, in the fixed-step part of the frame.</item>
/// <item><see cref="Update"/>: each frame (scaled delta in <c>Time.DeltaTime</c>).</item>
/// <item><see cref="LateUpdate"/>: each frame after routines and tweens have run.</item>
/// <item><see cref="OnDisable"/>: each time it stops being enabled and active; always before <see cref="OnDestroy"/>.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which it or its object was destroyed.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject _sceneObject = null!;

    /// <summary>The object this component sits on. Set before any hook runs.</summary>
    public SceneObject SceneObject
    {
        get => _sceneObject;
        internal set
        {
            _sceneObject = value;
            OnAttached();
        }
    }

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    public Time.GameTime Time => SceneObject.Engine.Time;

    public string Name => SceneObject.Name;

    public ComponentLifecycle Lifecycle { get; internal set; } = ComponentLifecycle.Constructed;

    /// <summary>True after <see cref="OnEnable"/> and before the matching <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; internal set; }

    /// <summary>True once the component or its object was destroyed (the hooks may still be pending).</summary>
    public bool IsDestroyed => Lifecycle == ComponentLifecycle.Destroyed || DestroyPending;

    internal bool DestroyPending { get; set; }

    internal bool InTickLists { get; set; }

    internal bool StartQueued { get; set; }

    // Places in the engine's tick lists (-1: not a member); they make leaving a list O(1).
    internal int FixedUpdateSlot = -1;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;

    internal bool Injected { get; set; }

    /// <summary>Whether the component wants its hooks; the object must also be active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            SceneObject?.Engine.Lifecycle.RefreshEnabled(this);
        }
    }

    internal void SetEnabledSilently(bool enabled) => _enabled = enabled;

    /// <summary>Runs once the component sits on its object (also for a template's copy), before any hook.</summary>
    private protected virtual void OnAttached() { }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>After the physics step, when a body of this object began touching another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>After each physics step while the touch lasts.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }

    /// <summary>After the physics step in which the touch ended.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// Starts a routine owned by this component and runs it to its first yield at once. It stops when
    /// the object is deactivated or destroyed. Yields: see <see cref="RoutineScheduler"/>.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}
