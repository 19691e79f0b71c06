using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace Skillet.Diagnostics;

/// <summary>
/// Draws a <see cref="DebugConsole"/> as a panel of log lines, newest at the bottom, coloured by
/// level. It rewrites its labels only when the log has changed, so a quiet log costs nothing.
/// </summary>
public sealed class DebugConsoleView : Component
{
    private static readonly Color InfoColor = new(0.88f, 0.9f, 0.94f);
    private static readonly Color WarningColor = new(1f, 0.82f, 0.35f);
    private static readonly Color ErrorColor = new(1f, 0.45f, 0.42f);

    private readonly List<LogEntry> _entries = [];
    private int _shownVersion = -1;

    public DebugConsole? Console { get; set; }

    /// <summary>One label per shown line, top to bottom.</summary>
    public List<TextLabel> Lines { get; } = [];

    /// <summary>Builds a console on its own canvas above every other interface: hidden until shown.</summary>
    public static DebugConsole Build(Scene scene, int lineCount = 24, int sortOrder = 1000)
    {
        var canvas = scene.CreateCanvas("DebugConsole", sortOrder: sortOrder);
        var root = canvas.SceneObject;
        root.SetActive(false);
        var console = root.AddComponent<DebugConsole>();
        var view = root.AddComponent<DebugConsoleView>();
        view.Console = console;

        var panel = canvas.RectTransform.CreateStretchedChild("Panel");
        panel.OffsetMin = new Vector2(24f, 360f);
        panel.OffsetMax = new Vector2(-24f, -180f);
        var background = panel.SceneObject.AddComponent<Image>();
        background.Color = new Color(0.08f, 0.09f, 0.12f, 0.86f);
        background.CornerRadius = 24f;
        background.RaycastTarget = false;

        float lineHeight = 1f / lineCount;
        for (int i = 0; i < lineCount; i++)
        {
            var line = panel.CreateChild($"Line{i}");
            line.AnchorMin = new Vector2(0f, 1f - (i + 1) * lineHeight);
            line.AnchorMax = new Vector2(1f, 1f - i * lineHeight);
            line.OffsetMin = new Vector2(28f, 0f);
            line.OffsetMax = new Vector2(-28f, 0f);
            var label = line.SceneObject.AddComponent<TextLabel>();
            label.FontSize = 26f;
            label.Alignment = TextAlignment.MiddleLeft;
            label.Wrap = false;
            view.Lines.Add(label);
        }
        return console;
    }

    protected internal override void OnEnable() => _shownVersion = -1;

    protected internal override void Update()
    {
        if (Console is null || Console.Version == _shownVersion)
            return;
        _shownVersion = Console.Version;
        Console.CopyLatest(_entries, Lines.Count);
        // The newest entries sit at the bottom of the panel.
        int offset = Lines.Count - _entries.Count;
        for (int i = 0; i < Lines.Count; i++)
        {
            var label = Lines[i];
            if (i < offset)
            {
                label.Text = "";
                continue;
            }
            var entry = _entries[i - offset];
            label.Text = entry.ToString();
            label.Color = entry.Level switch
            {
                LogLevel.Error => ErrorColor,
                LogLevel.Warning => WarningColor,
                _ => InfoColor,
            };
        }
    }
}
