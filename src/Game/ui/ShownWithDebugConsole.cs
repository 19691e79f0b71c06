using Skillet.Diagnostics;
using Skillet.Scenes;
using Skillet.UI;

/// <summary>
/// Keeps a testers' panel out of a player's way: its group shows, and takes presses, only while the
/// debug console is up (the console's hidden four-second hold shows it).
/// </summary>
public sealed class ShownWithDebugConsole : Component
{
    public CanvasGroup? group;

    [NotCopied] private DebugConsole? _console;

    protected override void Update()
    {
        if (group is null)
            return;
        if (_console is null || _console.IsDestroyed)
            _console = Engine.FindFirst<DebugConsole>(includeInactive: true);
        bool shown = _console is { IsVisible: true };
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }
}
