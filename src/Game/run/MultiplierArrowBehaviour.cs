using Skillet.Animation;
using Skillet.Scenes;

/// <summary>
/// The arrow that swings over the multiplier's zones. Its swing clip calls <see cref="OnGreenEnter"/>,
/// <see cref="OnOrangeEnter"/> and <see cref="OnRedEnter"/> (by those event names) as the arrow enters
/// each zone, so <see cref="Multiplier"/> always names the zone under it.
/// </summary>
public sealed class MultiplierArrowBehaviour : Component
{
    public const string GreenEnterEvent = nameof(OnGreenEnter);
    public const string OrangeEnterEvent = nameof(OnOrangeEnter);
    public const string RedEnterEvent = nameof(OnRedEnter);

    public SingleClipPlayer? _animation;

    private int _multiplier = 1;

    public int Multiplier
    {
        get => _multiplier;
        set => _multiplier = value;
    }

    /// <summary>Switches the swing on and plays it from its start.</summary>
    public void PlayAnimation()
    {
        if (_animation is null)
            return;
        _animation.Enabled = true;
        _animation.Play();
    }

    /// <summary>Switches the swing off, which freezes the arrow where it is.</summary>
    public void PauseAnimation()
    {
        if (_animation is not null)
            _animation.Enabled = false;
    }

    public void OnGreenEnter() => EnterZone(1);

    public void OnOrangeEnter() => EnterZone(2);

    public void OnRedEnter() => EnterZone(3);

    // The needle ticks as it passes into each zone, a little higher the better the zone.
    private void EnterZone(int multiplier)
    {
        _multiplier = multiplier;
        this.PlayFeedback(FeedbackCue.ArrowSwing, pitch: 0.85f + 0.15f * multiplier, volume: 0.6f);
    }

    // The clip's event handlers are delegates, which a copy does not carry: bind them on waking.
    protected override void Awake()
    {
        if (_animation is null)
            return;
        _animation.Events.Bind(GreenEnterEvent, OnGreenEnter);
        _animation.Events.Bind(OrangeEnterEvent, OnOrangeEnter);
        _animation.Events.Bind(RedEnterEvent, OnRedEnter);
    }
}
