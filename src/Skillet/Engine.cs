using Skillet.Diagnostics;
using Skillet.Injection;
using Skillet.Routines;
using Skillet.Scenes;
using Skillet.Time;
using Skillet.Tweening;

namespace Skillet;

/// <summary>
/// One running game: its clocks, scenes, routines, tweens, log and the optional stages that other
/// parts of the engine plug in (physics, pointer events, camera rig, drawing). Nothing in it is
/// static, so tests build as many engines as they like and step them by hand with <see cref="Step"/>.
/// </summary>
public sealed partial class Engine
{
    public Engine(Log? log = null)
    {
        Log = log ?? new Log();
        Time = new GameTime();
        Lifecycle = new LifecycleRunner(this);
        Injection = new InjectionRunner(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(Time, Log);
        Routines.Failed = (routine, exception) =>
        {
            if (RethrowHookExceptions)
                throw exception;
            Log.Error($"A routine of {routine.Owner?.ToString() ?? "the engine"} failed: {exception}");
        };
        Tweens = new TweenScheduler(Time);
        Tweens.Failed = (tween, exception) =>
        {
            if (RethrowHookExceptions)
                throw exception;
            Log.Error($"A tween callback failed: {exception}");
        };
    }

    public GameTime Time { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public TweenScheduler Tweens { get; }

    public Log Log { get; }

    /// <summary>The play area's size and density; the host keeps it current.</summary>
    public Rendering.Screen Screen { get; } = new();

    /// <summary>The one global random generator (seedable, with a savable state).</summary>
    public Random.GlobalRandom Random { get; } = new();

    /// <summary>Services shared by the whole game (store, random, input, haptics …), looked up by type.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Physics stage: runs once per fixed step after the fixed-step hooks.</summary>
    public IPhysicsStage? Physics { get; set; }

    /// <summary>Keyboard stage: takes this frame's key events, right before the pointer stage.</summary>
    public IFrameStage? Keyboard { get; set; }

    /// <summary>Pointer stage: routes this frame's pointer events before the per-frame hooks.</summary>
    public IFrameStage? PointerEvents { get; set; }

    /// <summary>Camera rig stage: places cameras after the after-frame hooks.</summary>
    public IFrameStage? CameraRig { get; set; }

    /// <summary>Drawing stage: renders the frame; absent in a headless run.</summary>
    public IFrameStage? Drawing { get; set; }

    /// <summary>When true, an exception thrown by a component hook propagates instead of being logged.</summary>
    public bool RethrowHookExceptions { get; set; }

    /// <summary>Raised when the application is about to quit (before scenes are torn down).</summary>
    public event Action? Quitting;

    public bool IsQuitting { get; private set; }

    internal LifecycleRunner Lifecycle { get; }

    internal InjectionRunner Injection { get; }

    /// <summary>
    /// Runs one frame that lasted <paramref name="unscaledDelta"/> real seconds. The stages, in order:
    /// scene operations queued before this frame; first-frame calls; the fixed steps owed by the
    /// scaled time (each: per-step hooks, physics with its contact and trigger hooks, routines
    /// waiting for the step); key events; pointer events; per-frame hooks; routines; tweens and delayed calls;
    /// after-frame hooks; camera rig; drawing; the destroys queued during the frame.
    /// </summary>
    public void Step(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        Scenes.AdvanceOperations();
        Lifecycle.RunStarts();
        RunFixedSteps(Time.TakeFixedSteps());
        Keyboard?.Run();
        PointerEvents?.Run();
        Lifecycle.RunUpdate();
        Routines.ResumeFrame();
        Tweens.Advance();
        Lifecycle.RunLateUpdate();
        CameraRig?.Run();
        Drawing?.Run();
        Lifecycle.CommitDestroys();
    }

    private void RunFixedSteps(int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            Time.InFixedStep = true;
            try
            {
                Time.AdvanceFixedClock();
                Lifecycle.RunFixedUpdate();
                Physics?.Step(Time.FixedDeltaTime);
                Routines.ResumeAfterFixedStep();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    /// <summary>Tells every listener that the application quits; call once before the process exits.</summary>
    public void Quit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        Quitting?.Invoke();
    }

    /// <summary>Destroys an object and its descendants at the end of this frame.</summary>
    public void Destroy(SceneObject sceneObject) => Lifecycle.QueueDestroy(sceneObject);

    /// <summary>Destroys an object once <paramref name="delaySeconds"/> of scaled time have passed.</summary>
    public void Destroy(SceneObject sceneObject, float delaySeconds)
    {
        if (delaySeconds <= 0f)
            Lifecycle.QueueDestroy(sceneObject);
        else
            Lifecycle.QueueDestroy(sceneObject, Time.FrameTime + delaySeconds);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component component) => Lifecycle.QueueDestroy(component);

    /// <summary>First component of a type in the loaded scenes (including the persistent one).</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class => Scenes.FindFirst<T>(includeInactive);
}

/// <summary>A stage of the frame that another part of the engine provides.</summary>
public interface IFrameStage
{
    void Run();
}

/// <summary>The physics stage: advances the simulation and then delivers contact and trigger hooks.</summary>
public interface IPhysicsStage
{
    void Step(float fixedDeltaTime);
}
