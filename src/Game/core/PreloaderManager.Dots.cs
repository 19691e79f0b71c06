using System.Text;
using Skillet.UI.Graphics;

namespace Brisklet.Core;

public sealed partial class PreloaderManager
{
    private const int _MAX_DOTS = 3;

    /// <summary>Seconds between two changes of the dots.</summary>
    public float dotsUpdateInterval = 0.2f;

    /// <summary>The label that shows the dots (none: the dots are only kept in <see cref="DotsText"/>).</summary>
    public TextLabel? dotsText;

    private readonly StringBuilder sb = new(_MAX_DOTS);
    private float _dotsTimer;

    /// <summary>The animated dots the loading screen shows: "", ".", "..", "...", then again from "".</summary>
    public string DotsText { get; private set; } = "";

    private void ClearDots()
    {
        sb.Clear();
        _dotsTimer = 0f;
        ShowDots();
    }

    /// <summary>Once per frame while a load is waited for; the timer runs on the frame's scaled duration.</summary>
    private void UpdateDots()
    {
        _dotsTimer += Time.FrameDeltaTime;
        if (_dotsTimer <= dotsUpdateInterval)
            return;
        if (sb.Length >= _MAX_DOTS)
            sb.Clear();
        else
            sb.Append('.');
        ShowDots();
        _dotsTimer = 0f;
    }

    private void ShowDots()
    {
        DotsText = sb.Length switch
        {
            0 => "",
            1 => ".",
            2 => "..",
            _ => "...",
        };
        if (dotsText is not null)
            dotsText.Text = DotsText;
    }
}
