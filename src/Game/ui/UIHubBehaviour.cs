using Skillet.Scenes;

/// <summary>
/// The main interface's hub: the references through which the run reaches the aim marker, the
/// start panel and the ammunition counter.
/// </summary>
public sealed class UIHubBehaviour : Component
{
    public StartPanel? _startPanel;
    public BulletsCounterPanel? _bulletsCounterPanel;
    public AimPanel? _aimPanel;

    public StartPanel? StartPanel
    {
        get => _startPanel;
        set => _startPanel = value;
    }

    public BulletsCounterPanel? BulletsCounterPanel
    {
        get => _bulletsCounterPanel;
        set => _bulletsCounterPanel = value;
    }

    public AimPanel? AimPanel
    {
        get => _aimPanel;
        set => _aimPanel = value;
    }
}
