using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>
/// The thud of a trap part meeting the ground: when the part comes down to <see cref="_groundHeight"/>
/// (its local height, where it touches the ground), a puff of dust plays and the camera gets a light
/// shake. Once per landing: the part must rise again before the next one counts.
/// </summary>
public sealed class GroundImpact : Component
{
    /// <summary>The part's local height when it rests on the ground.</summary>
    public float _groundHeight;

    /// <summary>How close to the ground counts as landed, and how far it must rise to land again.</summary>
    public float _tolerance = 0.08f;

    public ParticleSystem? _dust;

    private bool _isDown = true;
    private EffectsManager? _effectsManager;

    /// <summary>Landings so far.</summary>
    public int Impacts { get; private set; }

    protected override void LateUpdate()
    {
        float height = Transform.LocalPosition.Y;
        if (!_isDown && height <= _groundHeight + _tolerance)
        {
            _isDown = true;
            Land();
        }
        else if (_isDown && height > _groundHeight + _tolerance * 2f)
        {
            _isDown = false;
        }
    }

    private void Land()
    {
        Impacts++;
        _dust?.Play();
        this.PlayFeedback(FeedbackCue.TrapLanded);
        _effectsManager ??= Engine.FindFirst<EffectsManager>();
        _effectsManager?.ShakeCamera(EffectsManager.ImpulseType.Light);
    }
}
