namespace Skillet.Services;

/// <summary>
/// Plays typed haptic impulses on a rumble device when one is connected. Every request is also kept
/// in <see cref="Requests"/> (the last <see cref="HistoryCapacity"/>), so tests and the debug console
/// can see what would have been felt on a machine with no controller. Main thread only.
/// </summary>
public sealed class HapticService(IRumbleDevice? device = null)
{
    public const int HistoryCapacity = 64;

    private readonly List<HapticRequest> _requests = new(HistoryCapacity);

    public IRumbleDevice? Device { get; } = device;

    /// <summary>True between <see cref="Prepare"/> (or the first impulse) and <see cref="Release"/>.</summary>
    public bool IsPrepared { get; private set; }

    /// <summary>The latest requests, oldest first.</summary>
    public IReadOnlyList<HapticRequest> Requests => _requests;

    /// <summary>Gets ready to play; a rumble device needs no warm-up, so this only marks the service ready.</summary>
    public void Prepare() => IsPrepared = true;

    /// <summary>Stops any running rumble. A later impulse prepares the service again.</summary>
    public void Release()
    {
        if (!IsPrepared)
            return;
        IsPrepared = false;
        if (Device is { IsConnected: true })
            Device.Stop();
    }

    /// <summary>Plays one impulse with its own pattern; with no connected device it is only recorded.</summary>
    public void Play(HapticImpulse impulse)
    {
        var pattern = HapticPattern.For(impulse);
        IsPrepared = true;
        bool played = false;
        if (Device is { IsConnected: true })
        {
            Device.Rumble(pattern.LowFrequency, pattern.HighFrequency, pattern.DurationSeconds);
            played = true;
        }
        if (_requests.Count == HistoryCapacity)
            _requests.RemoveAt(0);
        _requests.Add(new HapticRequest(impulse, pattern, played));
    }

    public void ClearRequests() => _requests.Clear();
}
