using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.UI.Graphics;

/// <summary>Scene set-up aid: gives every active text label on its object and under it one typeface.</summary>
public sealed class ChangeFont : Component
{
    public FontFace? _font;

    [NotCopied] private readonly List<TextLabel> _labels = [];

    /// <summary>When <see cref="_font"/> is set, assigns it to every active text label among the component's descendants; otherwise does nothing.</summary>
    public void ChangeFonts()
    {
        if (_font is null)
            return;
        SceneObject.GetComponentsInChildren(_labels);
        foreach (var label in _labels)
            label.Font = _font;
        _labels.Clear();
    }
}
