using System.Numerics;
using Skillet.Physics;
using Skillet.Scenes;

namespace PantryPanic.App.Demos;

/// <summary>
/// Every <see cref="IntervalSeconds"/> throws the next of its spheres from its own position at
/// <see cref="Target"/>; after every <see cref="ThrowsPerRound"/> throws the knocked boxes are stacked again.
/// </summary>
public sealed class SphereThrower : Component
{
    private readonly List<(Rigidbody Body, Vector3 Position, Quaternion Rotation)> _stack = [];
    private float _untilNext;
    private int _next;

    public List<Rigidbody> Spheres { get; } = [];

    public Vector3 Target { get; set; }

    public float IntervalSeconds { get; set; } = 2.2f;

    public float Speed { get; set; } = 16f;

    public int ThrowsPerRound { get; set; } = 4;

    public int Throws { get; private set; }

    public void AddStackedBox(Rigidbody box) => _stack.Add((box, box.Transform.Position, box.Transform.Rotation));

    protected override void Start() => _untilNext = 0.6f;

    protected override void Update()
    {
        _untilNext -= Time.FrameDeltaTime;
        if (_untilNext > 0f || Spheres.Count == 0)
            return;
        _untilNext = IntervalSeconds;
        if (Throws > 0 && Throws % ThrowsPerRound == 0)
            Restack();
        Throw(Spheres[_next]);
        _next = (_next + 1) % Spheres.Count;
    }

    private void Throw(Rigidbody sphere)
    {
        var from = Transform.Position;
        // Aimed a little high so gravity brings it down onto the stack.
        var direction = Vector3.Normalize(Target - from + new Vector3(0f, 1.2f, 0f));
        sphere.Transform.Position = from;
        sphere.Velocity = direction * Speed;
        sphere.AngularVelocity = Vector3.Zero;
        sphere.WakeUp();
        Throws++;
    }

    private void Restack()
    {
        foreach (var (body, position, rotation) in _stack)
        {
            body.Transform.SetPositionAndRotation(position, rotation);
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.WakeUp();
        }
    }
}
