using Raylib_cs;

namespace Skillet.Rendering.RaylibBackend;

public sealed partial class RaylibRenderer
{
    private string? _pendingScreenshot;

    /// <summary>Writes the next drawn frame's play area to a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _pendingScreenshot = path;

    /// <summary>Raised after a requested screenshot was written (true) or failed (false), with its path.</summary>
    public event Action<string, bool>? ScreenshotTaken;

    // Read back before EndDrawing, after flushing the 2D batch: raylib's own TakeScreenshot misses the
    // batch and drops the folder from the path.
    private void CapturePendingScreenshot()
    {
        if (_pendingScreenshot is not { } path)
            return;
        _pendingScreenshot = null;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var screen = _engine.Screen;
        var area = screen.PlayAreaInWindow;
        if (image.Width == screen.WindowWidth && image.Height == screen.WindowHeight)
            Raylib.ImageCrop(ref image, new Rectangle(area.X, screen.WindowHeight - area.Y - area.Height, area.Width, area.Height));
        bool written;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            written = Raylib.ExportImage(image, path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _engine.Log.Error($"Could not write the screenshot '{path}': {exception.Message}");
            written = false;
        }
        Raylib.UnloadImage(image);
        if (written)
            _engine.Log.Info($"Screenshot written to {path}");
        else
            _engine.Log.Error($"Could not write the screenshot '{path}'.");
        ScreenshotTaken?.Invoke(path, written);
    }
}
