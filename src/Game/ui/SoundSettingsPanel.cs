using Skillet.Scenes;
using Skillet.UI.Controls;
using Skillet.UI.Graphics;

/// <summary>
/// The pause card's sound row: a volume slider and a speaker button that mutes and unmutes. It shows
/// the game's choice each time the card opens (muted, the row takes the skin's muted colours) and
/// hands every change straight to the game's feedback, which keeps it in the save.
/// </summary>
public sealed class SoundSettingsPanel : Component
{
    public Slider? volumeSlider;
    public Button? muteButton;

    /// <summary>Shown while the sound is on (the speaker's waves) and while muted (the cross).</summary>
    public SceneObject? soundOnMark;
    public SceneObject? mutedMark;

    /// <summary>Skin groups that switch the row's colours between sound on and muted.</summary>
    public Brisklet.Core.SkinSetterGroup[] mutedColors = [];

    private bool _colorsShowMuted;

    protected override void OnEnable()
    {
        Refresh();
        if (volumeSlider is not null)
            volumeSlider.ValueChanged += OnVolumeChanged;
        if (muteButton is not null)
            muteButton.Clicked += OnMuteClicked;
    }

    protected override void OnDisable()
    {
        if (volumeSlider is not null)
            volumeSlider.ValueChanged -= OnVolumeChanged;
        if (muteButton is not null)
            muteButton.Clicked -= OnMuteClicked;
    }

    private GameFeedback? Feedback => Engine.Services.TryGet<GameFeedback>(out var feedback) ? feedback : null;

    /// <summary>Shows the volume and the mute switch as they stand.</summary>
    public void Refresh()
    {
        if (Feedback is not { } feedback)
            return;
        volumeSlider?.SetValueWithoutNotify(feedback.Volume);
        soundOnMark?.SetActive(!feedback.Muted);
        mutedMark?.SetActive(feedback.Muted);
        if (_colorsShowMuted != feedback.Muted)
        {
            _colorsShowMuted = feedback.Muted;
            foreach (var group in mutedColors)
                group.Toggle();
        }
    }

    private void OnVolumeChanged(float volume)
    {
        if (Feedback is not { } feedback)
            return;
        feedback.Volume = volume;
        if (feedback.Muted && volume > 0f)
            feedback.Muted = false;
        Refresh();
    }

    private void OnMuteClicked()
    {
        if (Feedback is not { } feedback)
            return;
        feedback.Muted = !feedback.Muted;
        Refresh();
    }
}
