using Skillet.Storage;

namespace Game.Tests.Support;

/// <summary>
/// The disk behind a gate the test opens. A write waits at the gate for at most a few seconds, so a
/// frame that wrongly waits for the disk makes the test fail instead of hang.
/// </summary>
public sealed class GatedSaveFileSystem : ISaveFileSystem
{
    private static readonly TimeSpan MostAGateIsHeld = TimeSpan.FromSeconds(5);

    private readonly ManualResetEventSlim _gate = new(initialState: false);
    private readonly ManualResetEventSlim _reached = new(initialState: false);

    /// <summary>True when a write waited at the gate for longer than anyone should.</summary>
    public bool GateTimedOut { get; private set; }

    public void Open() => _gate.Set();

    /// <summary>Waits until a write has reached the gate; false when none did in a few seconds.</summary>
    public bool WaitForAWriteAtTheGate() => _reached.Wait(MostAGateIsHeld);

    public void WriteNewFile(string path, ReadOnlySpan<byte> content)
    {
        _reached.Set();
        if (!_gate.Wait(MostAGateIsHeld))
            GateTimedOut = true;
        DiskSaveFileSystem.Instance.WriteNewFile(path, content);
    }

    public bool Replace(string source, string destination) => DiskSaveFileSystem.Instance.Replace(source, destination);
}
