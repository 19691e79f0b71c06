using Skillet.Scenes;

namespace Skillet.Animation;

/// <summary>
/// Plays one clip on its object and the children the clip names. Runs in the after-frame stage
/// (LateUpdate) in scaled time, so per-frame game logic reads the pose shown in the last frame and
/// the camera rig, which runs after it, sees this frame's. Disabling the component freezes the
/// pose where it is; enabling it again carries on from there. Event handlers run inside LateUpdate.
/// </summary>
public sealed class SingleClipPlayer : Component
{
    // Per-instance machinery: a copy made from a template builds its own.
    [NotCopied] private readonly ClipPlayhead _playhead = new();
    [NotCopied] private readonly PoseBuffer _pose = new();
    [NotCopied] private readonly Func<bool> _interrupted;
    [NotCopied] private AnimationEventHandlers? _events;
    [NotCopied] private PoseRig? _rig;
    [NotCopied] private ClipBinding? _binding;
    private AnimationClip? _clip;
    private float _speed = 1f;
    private int _restarts;
    private int _restartsAtAdvance;

    public SingleClipPlayer() => _interrupted = () => _restarts != _restartsAtAdvance || !IsActiveAndEnabled || !IsPlaying;

    /// <summary>The default clip.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            _binding = null;
            IsPlaying = false;
        }
    }

    /// <summary>Whether to start the default clip the first time the component is enabled.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>Playback rate; 1 is normal, 0 holds the pose.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (value < 0f || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"{this} needs a speed of zero or more.");
            _speed = value;
        }
    }

    /// <summary>True from <see cref="Play"/> until a non-looping clip reaches its end or <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The default clip's length in seconds (0 without a clip).</summary>
    public float Length => _clip?.Length ?? 0f;

    /// <summary>Seconds into the clip (wrapped for looping clips).</summary>
    public float ClipTime => _clip is null ? 0f : _playhead.SampleTime(_clip);

    public AnimationEventHandlers Events => _events ??= new AnimationEventHandlers(() => Name);

    /// <summary>Gives a float curve of the clip (see <see cref="AnimationClip.SetFloatCurve"/>) its setter.</summary>
    public void BindFloat(string name, Action<float> setter)
    {
        Rig.SetFloatSetter(name, setter);
        _binding = null;
    }

    /// <summary>Plays the default clip from its start and shows its first pose at once.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            Engine.Log.Warning($"{this} has no clip to play.");
            return;
        }
        _restarts++;
        _playhead.Restart();
        IsPlaying = true;
        ShowPose();
    }

    /// <summary>Stops playback and leaves the pose where it is.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (PlayAutomatically && Lifecycle != ComponentLifecycle.Started && !IsPlaying)
            Play();
    }

    protected internal override void LateUpdate()
    {
        if (!IsPlaying || _clip is null)
            return;
        _restartsAtAdvance = _restarts;
        var clip = _clip;
        _playhead.Advance(clip, Time.DeltaTime * _speed, Events, Engine.Log, _interrupted);
        if (_restartsAtAdvance != _restarts || !IsPlaying || _clip != clip)
            return;
        ShowPose();
        if (_playhead.IsFinished(clip))
            IsPlaying = false;
    }

    private PoseRig Rig => _rig ??= new PoseRig(Transform, () => Name, Engine.Log);

    private void ShowPose()
    {
        var clip = _clip!;
        _binding ??= Rig.Bind(clip);
        _pose.EnsureSize(Rig.SlotCount, Rig.FloatCount);
        _pose.Clear();
        _binding.Sample(_playhead.SampleTime(clip), _pose);
        Rig.Apply(_pose);
    }
}
