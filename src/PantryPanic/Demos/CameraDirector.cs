/*
 * Rotates through a list of virtual cameras on a timer. Start shows the first one, then Update
 * counts down frame time and passes the next index to Show, which rewrites all priorities so that
 * one camera stands above the rest.
 */
using Skillet.Cameras;
using Skillet.Scenes;

namespace PantryPanic.App.Demos;

/// <summary>Cuts between virtual cameras by raising one camera's priority above the others every few seconds; the brain blends.</summary>
public sealed class CameraDirector : Component
{
    public const int Resting = 10;
    public const int Live = 20;

    private float _untilNext;
    private int _current;

    public List<VirtualCamera> Cameras { get; } = [];

    public float ShotSeconds { get; set; } = 4f;

    public int Cuts { get; private set; }

    public VirtualCamera? Current => Cameras.Count == 0 ? null : Cameras[_current];

    protected override void Start()
    {
        _untilNext = ShotSeconds;
        Show(0);
    }

    protected override void Update()
    {
        // A single camera has nothing to cut to, and returning on an empty list keeps the modulo
        // below from dividing by zero.
        if (Cameras.Count < 2)
            return;
        _untilNext -= Time.FrameDeltaTime;
        if (_untilNext > 0f)
            return;
        _untilNext = ShotSeconds;
        Show((_current + 1) % Cameras.Count);
        Cuts++;
    }

    private void Show(int index)
    {
        _current = index;
        for (int i = 0; i < Cameras.Count; i++)
            Cameras[i].Priority = i == index ? Live : Resting;
    }
}
