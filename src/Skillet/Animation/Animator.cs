using Skillet.Scenes;

namespace Skillet.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: named parameters choose transitions
/// between states that play clips, with crossfades. Each frame, in the after-frame stage
/// (LateUpdate, scaled time × <see cref="Speed"/>): take at most one transition (none while a
/// crossfade runs), advance the playing clips, fire the current state's clip events (a state
/// fading out fires none), write the pose, then the IK pass (handlers on this object first, then
/// the limb and look-at solve). Per-frame game logic therefore reads the pose shown last frame,
/// parameters set during the frame take effect the same frame, and the camera rig sees the final
/// pose. Disabling the component freezes the pose where it is.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private float _speed = 1f;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Reset();
        }
    }

    /// <summary>Multiplies the animator's time; 0 holds the pose while the IK pass still runs.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (value < 0f || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Animator on '{Name}' needs a speed of zero or more.");
            _speed = value;
        }
    }

    public AnimationEventHandlers Events => _events ??= new AnimationEventHandlers(() => Name);

    /// <summary>Gives a float curve of the clips its setter (see <see cref="AnimationClip.SetFloatCurve"/>).</summary>
    public void BindFloat(string name, Action<float> setter) => Rig.SetFloatSetter(name, setter);

    protected internal override void LateUpdate()
    {
        EnsureBuilt();
        RestoreIkBones();
        if (_current is not null)
        {
            if (_fadeFrom is null)
                TakeTransition();
            AdvanceStates(Time.DeltaTime * _speed);
            ShowPose();
        }
        RunIkPass();
    }

    public override string ToString() => $"Animator on '{SceneObject?.Name}'";
}
