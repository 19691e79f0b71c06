using System.Numerics;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>
/// A bomb going off: a glowing ball that swells and fades, a ring that races out over the ground
/// under it and fades, sparks and smoke thrown out, and a medium camera shake. Played once on a
/// copy of the template; the copy removes itself when the smoke has cleared.
/// </summary>
public sealed class Explosion : Component
{
    /// <summary>Seconds (scaled) from the blast until the copy is removed.</summary>
    public const float Lifetime = 2f;

    /// <summary>How far below the blast the ground is looked for.</summary>
    private const float GroundSearchDistance = 6f;

    /// <summary>Lifts the ring off the ground so it never fights with it.</summary>
    private const float RingLift = 0.04f;

    public MeshRenderer? _flash;
    public MeshRenderer? _ring;
    public List<ParticleSystem> _particles = [];

    public float _flashSeconds = 0.3f;
    public float _flashStartRadius = 0.3f;
    public float _flashRadius = 1.7f;

    public float _ringSeconds = 0.55f;
    public float _ringStartRadius = 0.3f;
    public float _ringRadius = 3f;
    public float _ringOpacity = 1f;

    [NotCopied] private readonly List<RaycastHit> _groundHits = [];
    [NotCopied] private float _age;
    [NotCopied] private bool _playing;
    [NotCopied] private Vector3 _origin;

    /// <summary>Seconds since <see cref="Play"/>.</summary>
    public float Age => _age;

    public bool IsPlaying => _playing;

    /// <summary>Sets it off where the copy stands.</summary>
    public void Play()
    {
        _age = 0f;
        _playing = true;
        _origin = Transform.Position;
        PlaceRingOnGround();
        foreach (var particles in _particles)
            particles.Play();
        Engine.FindFirst<EffectsManager>()?.ShakeCamera(EffectsManager.ImpulseType.Medium);
        Show(0f);
        Engine.Destroy(SceneObject, Lifetime);
    }

    protected override void Update()
    {
        if (!_playing)
            return;
        _age += Time.DeltaTime;
        // The copy hangs under the thrower's bullets, which travel with the chef; the blast stays where it went off.
        Transform.Position = _origin;
        Show(_age);
    }

    private void Show(float age)
    {
        Grow(_flash, age / _flashSeconds, _flashStartRadius, _flashRadius, 1f, flat: false);
        Grow(_ring, age / _ringSeconds, _ringStartRadius, _ringRadius, _ringOpacity, flat: true);
    }

    /// <summary>
    /// Swells quickly then slows (ease-out); solid for the first half, so it reads as a blast and not
    /// as a dissolving ghost, then fades to nothing; hidden once done.
    /// </summary>
    private static void Grow(MeshRenderer? part, float t, float startRadius, float endRadius, float opacity, bool flat)
    {
        if (part is null)
            return;
        bool visible = t < 1f;
        if (part.SceneObject.ActiveSelf != visible)
            part.SceneObject.SetActive(visible);
        if (!visible)
            return;
        float eased = 1f - (1f - t) * (1f - t);
        float diameter = 2f * (startRadius + (endRadius - startRadius) * eased);
        part.Transform.LocalScale = flat ? new Vector3(diameter, 1f, diameter) : new Vector3(diameter);
        part.Material.Opacity = t < 0.5f ? opacity : opacity * (1f - t) * 2f;
    }

    /// <summary>The ring lies on the ground under the blast, or at the blast's height with no ground below.</summary>
    private void PlaceRingOnGround()
    {
        if (_ring is null)
            return;
        var origin = Transform.Position + Vector3.UnitY * 0.2f;
        PhysicsWorld.Of(Engine).RaycastAll(origin, -Vector3.UnitY, GroundSearchDistance, _groundHits);
        foreach (var hit in _groundHits)
        {
            if (hit.Collider is { } collider && collider.SceneObject.CompareTag("Ground"))
            {
                _ring.Transform.Position = new Vector3(Transform.Position.X, hit.Point.Y + RingLift, Transform.Position.Z);
                break;
            }
        }
        _groundHits.Clear();
    }
}
