/*
 * Passes subscriptions straight through to the injected InputPanel, so listeners are stored in the
 * panel's events and the manager raises nothing itself. Construct must therefore run before the
 * first subscription, including the two made in OnEnable. Those two handlers listen to the press
 * and release events and keep the pressed flag, which is updated only while this component is
 * enabled.
 */
using System.Numerics;
using Brisklet.Core;
using Skillet.Injection;
using Skillet.Scenes;

/// <summary>
/// The service through which the game listens to the finger. Each event forwards to the input
/// panel's event of the same name; the manager also tracks whether a press is in progress.
/// </summary>
public sealed class InputManager : Component
{
    private InputPanel _inputPanel = null!;
    /// <summary>
    /// On release the panel raises OnInputEnd before OnTap or the swipe completion, so listeners of
    /// those already read false here.
    /// </summary>
    private bool _hasInputStarted;
    private Action<Vector2>? _markStarted;
    private Action<Vector2>? _markEnded;

    [Inject]
    public void Construct(InputPanel inputPanel) => _inputPanel = inputPanel;

    public InputPanel InputPanel => _inputPanel;

    /// <summary>True between a press and its release.</summary>
    public bool HasInputStarted => _hasInputStarted;

    public event Action<Vector2> OnTap
    {
        add => _inputPanel.OnTap.AddListener(value);
        // Removal tests the panel first because a listener may unsubscribe during teardown, after
        // the panel is destroyed; adding has no such test and needs a live panel.
        remove { if (PanelExists) _inputPanel.OnTap.RemoveListener(value); }
    }

    public event Action<Vector2> OnInputStart
    {
        add => _inputPanel.OnInputStart.AddListener(value);
        remove { if (PanelExists) _inputPanel.OnInputStart.RemoveListener(value); }
    }

    public event Action<Vector2> OnInputEnd
    {
        add => _inputPanel.OnInputEnd.AddListener(value);
        remove { if (PanelExists) _inputPanel.OnInputEnd.RemoveListener(value); }
    }

    public event Action<Vector2> OnInputMove
    {
        add => _inputPanel.OnInputMove.AddListener(value);
        remove { if (PanelExists) _inputPanel.OnInputMove.RemoveListener(value); }
    }

    public event Action<Vector2> OnInputMovePosition
    {
        add => _inputPanel.OnInputMovePosition.AddListener(value);
        remove { if (PanelExists) _inputPanel.OnInputMovePosition.RemoveListener(value); }
    }

    public event Action<Vector2> OnSwipeCompleteWithPointerUp
    {
        add => _inputPanel.OnSwipeCompleteWithPointerUp.AddListener(value);
        remove { if (PanelExists) _inputPanel.OnSwipeCompleteWithPointerUp.RemoveListener(value); }
    }

    public event Action<Vector2, SwipeDirection> OnSwipe
    {
        add => _inputPanel.OnSwipe.AddListener(value);
        remove { if (PanelExists) _inputPanel.OnSwipe.RemoveListener(value); }
    }

    protected override void OnEnable()
    {
        // Each lambda is created once and kept, since OnDisable can only remove a delegate equal
        // to the one added; re-enabling reuses the same pair.
        _markStarted ??= _ => _hasInputStarted = true;
        _markEnded ??= _ => _hasInputStarted = false;
        OnInputStart += _markStarted;
        OnInputEnd += _markEnded;
    }

    protected override void OnDisable()
    {
        OnInputStart -= _markStarted!;
        OnInputEnd -= _markEnded!;
    }

    /// <summary>Unsubscribing after the panel was destroyed is skipped.</summary>
    private bool PanelExists => _inputPanel is { IsDestroyed: false };
}
