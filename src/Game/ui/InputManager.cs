using System.Numerics;
using Brisklet.Core;
using Skillet.Injection;
using Skillet.Scenes;

/// <summary>
/// The service through which the game hears the finger: its events forward to the input panel's
/// events of the same name, and it records whether a press is in progress.
/// </summary>
public sealed class InputManager : Component
{
    private InputPanel? _inputPanel;
    private bool _hasInputStarted;

    public InputPanel? InputPanel => _inputPanel;

    public bool HasInputStarted => _hasInputStarted;

    /// <summary>Press; argument: physical position.</summary>
    public event Action<Vector2> OnInputStart
    {
        add => _inputPanel?.OnInputStart.AddListener(value);
        remove
        {
            if (PanelExists)
                _inputPanel!.OnInputStart.RemoveListener(value);
        }
    }

    /// <summary>Release; argument: physical position.</summary>
    public event Action<Vector2> OnInputEnd
    {
        add => _inputPanel?.OnInputEnd.AddListener(value);
        remove
        {
            if (PanelExists)
                _inputPanel!.OnInputEnd.RemoveListener(value);
        }
    }

    private bool PanelExists => _inputPanel is { IsDestroyed: false };

    [Inject]
    public void Construct(InputPanel inputPanel) => _inputPanel = inputPanel;

    protected override void OnEnable()
    {
        OnInputStart += HandleInputStart;
        OnInputEnd += HandleInputEnd;
    }

    protected override void OnDisable()
    {
        OnInputStart -= HandleInputStart;
        OnInputEnd -= HandleInputEnd;
    }

    private void HandleInputStart(Vector2 position) => _hasInputStarted = true;

    private void HandleInputEnd(Vector2 position) => _hasInputStarted = false;
}
