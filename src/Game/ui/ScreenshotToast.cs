using Skillet.Hosting;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;

/// <summary>
/// A small card at the top of the screen that says where a screenshot the player took went, for
/// a couple of seconds of real time, fading in and out. Quiet where nothing takes screenshots
/// (a headless run).
/// </summary>
public sealed class ScreenshotToast : Component
{
    public CanvasGroup? group;
    public TextLabel? title;
    public TextLabel? where;

    /// <summary>Real seconds the card stays, fades included.</summary>
    public float showSeconds = 2.6f;

    public float fadeSeconds = 0.2f;

    [NotCopied] private ScreenshotNotices? _notices;
    [NotCopied] private double _shownAt = double.NegativeInfinity;

    protected override void OnEnable()
    {
        Listen();
        if (group is not null)
            group.Alpha = 0f;
    }

    // The window adds the notices when it opens, which may be after the interface woke.
    private void Listen()
    {
        if (_notices is null && Engine.Services.TryGet<ScreenshotNotices>(out var notices))
        {
            _notices = notices;
            notices.Taken += Show;
        }
    }

    protected override void OnDisable()
    {
        if (_notices is not null)
            _notices.Taken -= Show;
        _notices = null;
    }

    /// <summary>Shows the card for a picture at <paramref name="path"/>, or says it could not be saved.</summary>
    public void Show(string path, bool written)
    {
        if (title is not null)
            title.Text = written ? "Screenshot saved" : "Screenshot not saved";
        if (where is not null)
            where.Text = written ? Shorten(path) : "see the log for why";
        _shownAt = Time.UnscaledTime;
    }

    protected override void Update()
    {
        Listen();
        if (group is null)
            return;
        double age = Time.UnscaledTime - _shownAt;
        float alpha = age < 0 || age > showSeconds
            ? 0f
            : (float)Math.Min(1.0, Math.Min(age, showSeconds - age) / Math.Max(0.001, fadeSeconds));
        group.Alpha = alpha;
    }

    /// <summary>The path with the home folder written as "~", and at most 46 characters of it (the end kept).</summary>
    public static string Shorten(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home) && path.StartsWith(home, StringComparison.Ordinal))
            path = "~" + path[home.Length..];
        return path.Length <= 46 ? path : "…" + path[^45..];
    }
}
