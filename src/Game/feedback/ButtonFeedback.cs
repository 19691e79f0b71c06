using Skillet.Scenes;
using Skillet.UI.Controls;

/// <summary>Answers every click of the button on its object with the button cue.</summary>
public sealed class ButtonFeedback : Component
{
    private Button? _button;

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        if (_button is not null)
            _button.Clicked += OnClicked;
    }

    protected override void OnDisable()
    {
        if (_button is not null)
            _button.Clicked -= OnClicked;
    }

    private void OnClicked() => this.PlayFeedback(FeedbackCue.ButtonPressed);
}
