using System.Numerics;
using Skillet.Mathematics;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

public partial class BulletBehaviour
{
    /// <summary>Seconds (scaled) a hit burst lives.</summary>
    public const float HitBurstLifetime = 2f;

    /// <summary>Nothing farther than this from the hit point counts as the nearest bone.</summary>
    private const float BoneSearchDistance = 100f;

    [NotCopied] private readonly List<Rigidbody> _boneSearch = [];

    /// <summary>The impact at <paramref name="point"/> on <paramref name="other"/>: burst, splat, pieces, and a bomb's blast.</summary>
    public virtual void DoDestroyEffect(Vector3 point, Collider other)
    {
        this.PlayFeedback(Type == BulletType.Bomb ? FeedbackCue.Explosion : FeedbackCue.Splat, pitch: FeedbackCues.PitchVariation(Time.FrameCount + 3));
        if (_hitFXTemplate is not null)
        {
            // Bursts come from the engine's pool; one with a PooledLifetime goes back by itself.
            var burst = Engine.Pool().Spawn(_hitFXTemplate, point, Quaternion.Identity, Transform.Parent);
            burst.Play();
            if (burst.GetComponent<PooledLifetime>() is null)
                Engine.Destroy(burst.SceneObject, HitBurstLifetime);
        }
        if (_explosionTemplate is not null)
            Engine.Instantiate(_explosionTemplate, point, Quaternion.Identity, Transform.Parent).Play();
        if (_decalFXTemplate is not null)
            PlaceDecal(_decalFXTemplate, point, other);
        _destroyPartsParent?.SetActive(true);
    }

    private void PlaceDecal(Decal template, Vector3 point, Collider other)
    {
        var cameraPosition = Camera.FindMain(Engine)?.Transform.Position ?? Vector3.Zero;
        if (other.SceneObject.GetComponentInParent<EnemyBehaviour>(includeInactive: true) is not null)
        {
            var bone = GetNearestBone(other.Transform, point);
            var decal = Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity, bone);
            var facing = cameraPosition.LengthSquared() > 1e-10f ? LookRotation.From(cameraPosition, Vector3.UnitY) : Quaternion.Identity;
            decal.Transform.LocalEulerAngles = Wrap360(Euler.ToEuler(facing));
            decal.Transform.LocalPosition = Vector3.Zero;
        }
        else if (other.SceneObject.CompareTag("Ground"))
        {
            var decal = Engine.Instantiate(template, point, Quaternion.Identity, other.Transform);
            var up = decal.Transform.Up;
            var forward = decal.Transform.Forward;
            if (IsTop(other))
            {
                decal.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
                decal.Transform.LocalPosition += up * -0.1f;
            }
            else
            {
                decal.Transform.LocalEulerAngles = Vector3.Zero;
                decal.Transform.LocalPosition += forward * -0.05f;
            }
        }
        else
        {
            var decal = Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity, other.Transform);
            if (cameraPosition.LengthSquared() > 1e-10f)
                decal.Transform.LookAt(cameraPosition);
            decal.Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>
    /// The transform nearest <paramref name="hitPos"/> among the bodies of <paramref name="hit"/>'s
    /// object and its active children and <paramref name="hit"/> itself (which wins ties). An enemy's
    /// ragdoll bones count as its bodies even where they do not hang under it. None when nothing lies
    /// within 100 units.
    /// </summary>
    private Transform? GetNearestBone(Transform hit, Vector3 hitPos)
    {
        Rigidbody? best = null;
        float bestDistance = BoneSearchDistance;
        _boneSearch.Clear();
        hit.SceneObject.GetComponentsInChildren(_boneSearch);
        if (hit.SceneObject.GetComponent<EnemyBehaviour>()?._ragdollBehaviour is { } ragdoll)
        {
            foreach (var bone in ragdoll.Rigidbodies)
            {
                if (!_boneSearch.Contains(bone))
                    _boneSearch.Add(bone);
            }
        }
        foreach (var body in _boneSearch)
        {
            float distance = Vector3.Distance(body.Transform.Position, hitPos);
            if (distance < bestDistance)
            {
                best = body;
                bestDistance = distance;
            }
        }
        _boneSearch.Clear();
        if (Vector3.Distance(hit.Position, hitPos) < bestDistance)
            return hit;
        return best?.Transform;
    }

    /// <summary>True when the projectile rests on a horizontal face of <paramref name="other"/> rather than against a side.</summary>
    private bool IsTop(Collider other)
    {
        if (_collider is null)
            return false;
        var physics = PhysicsWorld.Of(Engine);
        if (!physics.ComputePenetration(_collider, _collider.Transform.Position, _collider.Transform.Rotation,
                other, other.Transform.Position, other.Transform.Rotation, out var n, out _))
            return false;
        float y = MathF.Abs(n.Y);
        return y > MathF.Abs(n.X) && y > MathF.Abs(n.Z);
    }

    private static Vector3 Wrap360(Vector3 euler) => new(Wrap360(euler.X), Wrap360(euler.Y), Wrap360(euler.Z));

    private static float Wrap360(float degrees)
    {
        float wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }
}
