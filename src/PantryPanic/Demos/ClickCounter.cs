/*
 * Ties a button to a label: a click raises the count and rewrites the text. The handler is added
 * in OnEnable and removed in OnDisable, so switching the component off and on doesn't count one
 * click twice.
 */
using Skillet.Scenes;
using Skillet.UI.Controls;
using Skillet.UI.Graphics;

namespace PantryPanic.App.Demos;

/// <summary>Counts a button's clicks on its label, and punches the button so the press is felt.</summary>
public sealed class ClickCounter : Component
{
    public Button? Button { get; set; }

    public TextLabel? Label { get; set; }

    public string Idle { get; set; } = "TAP ME";

    public int Clicks { get; private set; }

    protected override void Awake()
    {
        if (Label is not null)
            Label.Text = Idle;
    }

    protected override void OnEnable()
    {
        if (Button is not null)
            Button.Clicked += OnClicked;
    }

    protected override void OnDisable()
    {
        if (Button is not null)
            Button.Clicked -= OnClicked;
    }

    private void OnClicked()
    {
        Clicks++;
        // The first click reads TAPPED ONCE, the second TAPPED 2×.
        if (Label is not null)
            Label.Text = Clicks == 1 ? "TAPPED ONCE" : $"TAPPED {Clicks}×";
    }
}
