using System.Numerics;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>
/// A breakable box on the course: a projectile or a trap part breaks it. It stops colliding and
/// stops moving; its drawn body gives way to its pieces, which burst apart and are cleared away a
/// few seconds later.
/// </summary>
public sealed class BoxBehaviour : Component
{
    /// <summary>Speed (units per second) the pieces fly out at, before their upward kick.</summary>
    public const float BurstSpeed = 3.5f;

    /// <summary>Upward speed added to every piece.</summary>
    public const float BurstLift = 3f;

    /// <summary>Seconds (game time) the pieces lie about before they are cleared.</summary>
    public const float PiecesLifetime = 4f;

    /// <summary>The intact box's drawing, hidden when it breaks.</summary>
    public MeshRenderer? _renderer;

    public Rigidbody? _rigidbody;

    public Collider? _collider;

    /// <summary>The pieces (each with its own rigid body), hidden until the box breaks.</summary>
    public SceneObject? _destroyedPartsParent;

    private readonly List<Rigidbody> _pieces = [];
    private bool _isBroken;

    public bool IsBroken => _isBroken;

    /// <summary>The box stops colliding and stops moving, and breaks into its pieces (once).</summary>
    public void Destroy()
    {
        this.PlayFeedback(FeedbackCue.CrateBroken);
        if (_collider is not null)
            _collider.Enabled = false;
        if (_rigidbody is not null)
            _rigidbody.IsKinematic = true;
        if (_isBroken)
            return;
        _isBroken = true;
        Break();
    }

    private void Break()
    {
        if (_destroyedPartsParent is not { } parts)
            return;
        _renderer?.SceneObject.SetActive(false);
        parts.SetActive(true);
        var centre = Transform.Position + Vector3.UnitY * (0.5f * Transform.LossyScale.Y);
        parts.GetComponentsInChildren(_pieces);
        foreach (var piece in _pieces)
        {
            var outward = (piece.Transform.Position - centre) with { Y = 0f };
            outward = outward.LengthSquared() > 1e-6f ? Vector3.Normalize(outward) : Vector3.Zero;
            piece.AddForce(outward * BurstSpeed + Vector3.UnitY * BurstLift, ForceMode.VelocityChange);
            piece.AddTorque(new Vector3(outward.Z, 0f, -outward.X) * 6f, ForceMode.VelocityChange);
        }
        _pieces.Clear();
        Engine.Destroy(parts, PiecesLifetime);
    }
}
