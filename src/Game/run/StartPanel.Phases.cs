using System.Numerics;
using Skillet.Tweening;
using Skillet.UI;

public sealed partial class StartPanel
{
    /// <summary>Begins the multiplier phase once per level: the arrow swings, the start button shows.</summary>
    public void EnableStartLevelButton()
    {
        if (_isMultiplierPanelOpen)
            return;
        _isMultiplierPanelOpen = true;
        _openedAt = Engine.Time.UnscaledTime;
        _multiplierPanel?.Open();
        _startLevelButton?.FadeTo(1f, _FADE_DURATION);
        _swipeImageGroup?.FadeTo(0f, _FADE_DURATION);
        StartListeningToInput();
    }

    /// <summary>The start button's handler: starts at once with the arrow where it is.</summary>
    public void OnStartLevelButtonClick()
    {
        if (_isLevelStarted)
            return;
        _multiplierPanel?.Close();
        _isLevelStarted = true;
        _isHandedOver = true;
        OnLevelStartButtonClick?.Invoke();
    }

    /// <summary>The run has begun: taps are the aim's from now on.</summary>
    private void OnLevelStart()
    {
        _isHandedOver = false;
        StopListeningToInput();
    }

    private void OnLevelInit()
    {
        if (_startLevelButton is not null)
        {
            _startLevelButton.Interactable = false;
            _startLevelButton.FadeTo(0f, 0f);
        }
        if (_swipeImageGroup is not null)
            _swipeImageGroup.Alpha = 1f;
        _isLevelStarted = false;
        _isMultiplierPanelOpen = false;
        _isHandedOver = false;
        // A multiplier phase cut short (a restart before the tap) ends here: a tap while catching starts nothing.
        StopListeningToInput();
        if (_startButtonRect is not null)
            _startButtonRect.SizeDelta = _defaultButtonSize;
    }

    /// <summary>
    /// A tap anywhere during the multiplier phase freezes the arrow; the start follows <see cref="LatchDelay"/>
    /// real seconds later. A tap in the needle's first <see cref="TapGrace"/> seconds does not stop it but
    /// is answered by the strip. Once the start is handed over, a tap asks for the rest of it to be skipped.
    /// </summary>
    private void OnInputStart(Vector2 position)
    {
        if (_isHandedOver)
        {
            OnStartSkipTap?.Invoke();
            return;
        }
        if (_isLevelStarted)
            return;
        if (Engine.Time.UnscaledTime - _openedAt < TapGrace)
        {
            _multiplierPanel?.TooEarly();
            return;
        }
        _multiplierPanel?.Stop();
        _isLevelStarted = true;
        _startLevelButton?.FadeTo(0f, _FADE_DURATION);
        Engine.Tweens.DelayedCall(LatchDelay, LatchAndStart).SetLink(SceneObject, LinkBehaviour.KillOnDestroy);
    }

    private void LatchAndStart()
    {
        _multiplierPanel?.Close();
        _isHandedOver = true;
        OnLevelStartButtonClick?.Invoke();
    }

    private void StartListeningToInput()
    {
        if (_isListeningToInput)
            return;
        _onInputStart ??= OnInputStart;
        _inputManager.OnInputStart += _onInputStart;
        _isListeningToInput = true;
    }

    private void StopListeningToInput()
    {
        if (!_isListeningToInput)
            return;
        _isListeningToInput = false;
        if (_inputManager is { IsDestroyed: false })
            _inputManager.OnInputStart -= _onInputStart!;
    }
}
