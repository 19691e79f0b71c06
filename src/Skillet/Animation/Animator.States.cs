/*
 * Plays the controller's states: it chooses transitions, moves the clips forward and writes the
 * blended pose. Reset builds the tables, bindings and buffers for one controller, and EnsureBuilt
 * calls it when the controller differs from the one built for. State changes go through Enter,
 * whether they come from Play, CrossFade or a transition. In each LateUpdate, TakeTransition,
 * AdvanceStates and ShowPose run in that order. Two playheads and two pose buffers let the
 * outgoing state go on playing during a crossfade.
 */
using Skillet.Scenes;

namespace Skillet.Animation;

public sealed partial class Animator
{
    // Per-instance machinery: a copy made from a template builds its own on first use.
    [NotCopied] private AnimationEventHandlers? _events;
    [NotCopied] private PoseRig? _rig;
    [NotCopied] private ClipBinding?[] _bindings = [];
    [NotCopied] private ClipPlayhead _playhead = new();
    [NotCopied] private ClipPlayhead _fadePlayhead = new();
    [NotCopied] private readonly PoseBuffer _pose = new();
    [NotCopied] private readonly PoseBuffer _fadePose = new();
    /// <summary>
    /// The controller that the tables and bindings belong to; EnsureBuilt compares it with the
    /// current one.
    /// </summary>
    [NotCopied] private AnimatorController? _builtFor;
    [NotCopied] private Func<bool>? _interrupted;
    [NotCopied] private AnimatorState? _current;
    [NotCopied] private AnimatorState? _fadeFrom;
    [NotCopied] private float _fadeElapsed;
    [NotCopied] private float _fadeDuration;
    /// <summary>
    /// Goes up with each Enter past its null check and each Reset. Comparing it with
    /// _stateChangesAtAdvance shows whether an event handler changed state during an advance.
    /// </summary>
    [NotCopied] private int _stateChanges;
    [NotCopied] private int _stateChangesAtAdvance;

    /// <summary>The state playing (the destination while a crossfade runs).</summary>
    public AnimatorState? CurrentState
    {
        get
        {
            EnsureBuilt();
            return _current;
        }
    }

    public bool IsInTransition => _fadeFrom is not null;

    /// <summary>Passes of the current state's clip played so far (0.5: halfway through the first).</summary>
    public float NormalizedTime => _current?.Clip is { } clip ? _playhead.NormalizedTime(clip) : 0f;

    /// <summary>Jumps to a state at once and plays it from its start.</summary>
    public void Play(string stateName) => Enter(FindStateOrWarn(stateName), 0f);

    /// <summary>Crossfades to a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration) => Enter(FindStateOrWarn(stateName), Math.Max(0f, duration));

    private PoseRig Rig => _rig ??= new PoseRig(Transform, () => Name, Engine.Log);

    /// <summary>
    /// A copy made from a template has the controller but not _builtFor, so its first use builds
    /// its own data here.
    /// </summary>
    private void EnsureBuilt()
    {
        if (_builtFor == _controller)
            return;
        Reset();
    }

    private void Reset()
    {
        _builtFor = _controller;
        _current = null;
        _fadeFrom = null;
        _stateChanges++;
        _warnedParameters = [];
        if (_controller is null || SceneObject is null)
        {
            _values = [];
            _types = [];
            _parameterIndex = [];
            return;
        }
        BuildParameters(_controller);
        _bindings = new ClipBinding?[_controller.States.Count];
        for (int i = 0; i < _bindings.Length; i++)
        {
            if (_controller.States[i].Clip is { } clip)
                _bindings[i] = Rig.Bind(clip);
        }
        // Sized after the clips are bound, when the rig's counts cover them. Both buffers get the
        // same size, as Blend works across the two.
        _pose.EnsureSize(Rig.SlotCount, Rig.FloatCount);
        _fadePose.EnsureSize(Rig.SlotCount, Rig.FloatCount);
        // Made once and kept. It reads the fields when called, so it stays right after later
        // resets.
        _interrupted ??= () => _stateChanges != _stateChangesAtAdvance || !IsActiveAndEnabled;
        BuildIk();
        // Comes last, when the data a state needs is ready. Without a default state _current stays
        // null, and LateUpdate runs only the IK part.
        if (_controller.DefaultState is { } start)
            Enter(start, 0f);
    }

    private AnimatorState? FindStateOrWarn(string stateName)
    {
        EnsureBuilt();
        var state = _controller?.FindState(stateName);
        if (state is null)
            Engine.Log.Warning($"{this} has no state '{stateName}'.");
        return state;
    }

    /// <summary>
    /// Starts a state from its beginning, with a crossfade only if the duration is above zero and
    /// something is already playing. A null state, from a name that was not found, changes nothing.
    /// </summary>
    private void Enter(AnimatorState? state, float fadeDuration)
    {
        if (state is null)
            return;
        _stateChanges++;
        if (fadeDuration > 0f && _current is not null)
        {
            // The playheads are swapped so that the outgoing state continues from its own time
            // while the spare one is restarted for the new state. This also lets a state fade into
            // itself. Starting a crossfade during another drops the older source at once.
            _fadeFrom = _current;
            (_fadePlayhead, _playhead) = (_playhead, _fadePlayhead);
            _fadeElapsed = 0f;
            _fadeDuration = fadeDuration;
        }
        else
        {
            _fadeFrom = null;
        }
        _current = state;
        _playhead.Restart();
    }

    /// <summary>Takes the first transition whose conditions hold: from any state first, then from the current one.</summary>
    private void TakeTransition()
    {
        foreach (var transition in _controller!.AnyStateList)
        {
            if (transition.Destination == _current && !transition.CanTransitionToSelf)
                continue;
            if (TryTake(transition))
                return;
        }
        foreach (var transition in _current!.TransitionList)
        {
            if (TryTake(transition))
                return;
        }
    }

    private bool TryTake(AnimatorTransition transition)
    {
        // Exit time counts passes, not seconds: 0.9 on a 2 second clip is reached after 1.8
        // seconds at normal speed. A state without a clip stays at 0.
        if (transition.ExitTime is { } exitTime && NormalizedTime < exitTime)
            return false;
        if (!ConditionsHold(transition))
            return false;
        // Triggers are spent only once the exit time and all conditions have passed, so a
        // transition that is held back leaves them waiting.
        ConsumeTriggers(transition);
        Enter(transition.Destination, transition.Duration);
        return true;
    }

    private void AdvanceStates(float delta)
    {
        if (_fadeFrom is not null)
        {
            if (_fadeFrom.Clip is { } fromClip)
                _fadePlayhead.AdvanceSilently(fromClip, delta * _fadeFrom.Speed);
            _fadeElapsed += delta;
            // Ending the fade here keeps the division in ShowPose to fades still running, whose
            // duration is above zero. With a 0.25 second fade and steps of 0.1, the blend is 0.4,
            // then 0.8, and the third step ends it.
            if (_fadeElapsed >= _fadeDuration)
                _fadeFrom = null;
        }
        if (_current?.Clip is { } clip)
        {
            // Must be noted before Advance, which can run event handlers. If one calls Play, the
            // counts differ and _interrupted returns true.
            _stateChangesAtAdvance = _stateChanges;
            _playhead.Advance(clip, delta * _current.Speed, Events, Engine.Log, _interrupted!);
        }
    }

    private void ShowPose()
    {
        _pose.Clear();
        // A state without a clip has no binding and leaves the pose buffer cleared.
        if (_current is not null && _bindings[_current.Index] is { } binding)
            binding.Sample(_playhead.SampleTime(binding.Clip), _pose);
        if (_fadeFrom is not null)
        {
            _fadePose.Clear();
            if (_bindings[_fadeFrom.Index] is { } fromBinding)
                fromBinding.Sample(_fadePlayhead.SampleTime(fromBinding.Clip), _fadePose);
            // The blended result ends up in _pose, which is then applied. A crossfade started by
            // an event handler in this same update has elapsed 0, so it begins at weight 0.
            Rig.Blend(_fadePose, _pose, Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f));
        }
        Rig.Apply(_pose);
    }
}
