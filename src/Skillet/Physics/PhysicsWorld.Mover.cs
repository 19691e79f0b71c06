using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skillet.Physics;

public sealed partial class PhysicsWorld
{
    private const int MaxDepenetrationPasses = 4;
    private const int MaxSlides = 4;

    private Collider? _sweepSelf;
    private NearestHit _sweepHit;
    private JBoundingBox _sweepBounds;

    /// <summary>
    /// What the mover may bump into near it this move, in collider-id order, with the boxes the tests
    /// need (nothing else moves while it does): one tree query serves every sweep.
    /// </summary>
    private readonly List<NearShape> _nearMover = [];

    private readonly record struct NearShape(RigidBodyShape Shape, Collider Collider, JBoundingBox Bounds, TreeBox TreeBox);

    /// <summary>Slack around the swept volume: the exact tests count shapes this close as touching.</summary>
    private const float SweepBoundsMargin = 1e-3f;

    /// <summary>
    /// Collide-and-slide: push out of overlaps, then sweep the remaining motion up to four times,
    /// stopping at each hit, backing off a skin along the surface normal and keeping only the part of
    /// the motion that runs along the surface. Steeper-than-walkable surfaces count as vertical walls.
    /// </summary>
    internal CollisionFlags MoveCharacter(CharacterController mover, Vector3 motion, out bool grounded)
    {
        grounded = false;
        var flags = CollisionFlags.None;
        float radius = mover.Radius;
        float halfLength = MathF.Max(0f, mover.Height * 0.5f - radius);
        float skin = mover.SkinWidth;
        float walkableY = MathF.Cos(mover.SlopeLimit * MathF.PI / 180f);
        var center = mover.Transform.Position + mover.Center;
        _sweepSelf = mover;
        try
        {
            // Every slide travels at most its remaining motion and a skin and sweeps a skin farther; the
            // ground probe reaches below the end. The query covers all of it.
            float reach = (MaxSlides + 1) * (motion.Length() + skin) + GroundProbeDistance(skin);
            GatherNearMover(center, radius, halfLength, reach);
            if (Depenetrate(mover, ref center, radius, halfLength, skin))
                GatherNearMover(center, radius, halfLength, reach);
            var remaining = motion;
            for (int slide = 0; slide < MaxSlides; slide++)
            {
                float distance = remaining.Length();
                if (distance < 1e-6f)
                    break;
                var direction = remaining / distance;
                // Sweep a skin farther than the move so that ending right at a surface still counts as touching it.
                if (!SweepCapsule(mover, radius, halfLength, center, direction, distance + skin, out var surfaceNormal, out float lambda))
                {
                    center += remaining;
                    break;
                }
                if (lambda >= distance)
                {
                    // Reached the end of the move inside the skin: stop there, a skin away from the surface.
                    float gap = (lambda - distance) * MathF.Max(0f, -Vector3.Dot(direction, surfaceNormal));
                    center += remaining + surfaceNormal * MathF.Max(0f, skin - gap);
                    lambda = distance;
                }
                else
                {
                    center += direction * lambda + surfaceNormal * skin;
                }
                if (surfaceNormal.Y >= walkableY)
                {
                    flags |= CollisionFlags.Below;
                }
                else if (surfaceNormal.Y < -0.5f)
                {
                    flags |= CollisionFlags.Above;
                }
                else
                {
                    flags |= CollisionFlags.Sides;
                    if (surfaceNormal.Y > 0f)
                    {
                        var wall = new Vector3(surfaceNormal.X, 0f, surfaceNormal.Z);
                        if (wall.LengthSquared() > 1e-8f)
                            surfaceNormal = Vector3.Normalize(wall);
                    }
                }
                var leftover = remaining - direction * lambda;
                float into = Vector3.Dot(leftover, surfaceNormal);
                if (into < 0f)
                    leftover -= surfaceNormal * into;
                remaining = leftover;
            }

            grounded = (flags & CollisionFlags.Below) != 0;
            if (!grounded && motion.Y <= 0f
                && SweepCapsule(mover, radius, halfLength, center, -Vector3.UnitY, GroundProbeDistance(skin), out var groundNormal, out _)
                && groundNormal.Y >= walkableY)
            {
                grounded = true;
            }
        }
        finally
        {
            _sweepSelf = null;
            _nearMover.Clear();
        }
        mover.Transform.Position = center - mover.Center;
        return flags;
    }

    private static float GroundProbeDistance(float skin) => skin * 2f + 0.02f;

    /// <summary>Collects, in collider-id order, what the mover may bump into within <paramref name="reach"/> of the capsule.</summary>
    private void GatherNearMover(Vector3 center, float radius, float halfLength, float reach)
    {
        _nearMover.Clear();
        var box = CapsuleBounds(center, radius, halfLength, reach + SweepBoundsMargin);
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _world.DynamicTree.Query(ref sink, in box);
        var nodes = _world.DynamicTree.Nodes;
        foreach (var proxy in _candidates)
        {
            if (proxy is RigidBodyShape shape && AcceptsForSweep(proxy, out var collider))
                _nearMover.Add(new NearShape(shape, collider, shape.WorldBoundingBox, nodes[proxy.NodePtr].ExpandedBox));
        }
        _candidates.Clear();
        if (_nearMover.Count > 1)
            _nearMover.Sort(LowerIdFirst);
    }

    private static readonly Comparison<NearShape> LowerIdFirst = (a, b) => a.Collider.Id.CompareTo(b.Collider.Id);

    /// <summary>
    /// The nearest of the gathered shapes the capsule meets moving <paramref name="maxDistance"/> along
    /// <paramref name="direction"/>: the same exact sweep the tree would run, on the shapes whose own box
    /// meets the capsule's path.
    /// </summary>
    private bool SweepCapsule(CharacterController mover, float radius, float halfLength, Vector3 center, Vector3 direction, float maxDistance,
        out Vector3 surfaceNormal, out float lambda)
    {
        var orientation = JQuaternion.Identity;
        var position = center.ToJitter();
        var sweep = direction.ToJitter();
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        _sweepHit.Begin(maxDistance);
        _sweepBounds = CapsuleBounds(center, radius, halfLength, SweepBoundsMargin);
        JBoundingBox.AddPointInPlace(ref _sweepBounds, _sweepBounds.Min + sweep * maxDistance);
        JBoundingBox.AddPointInPlace(ref _sweepBounds, _sweepBounds.Max + sweep * maxDistance);
        ShapeHelper.CalculateBoundingBox(in capsule, in orientation, in position, out var movingBox);
        foreach (ref readonly var near in CollectionsMarshal.AsSpan(_nearMover))
        {
            // The shape's own box first; then the test by which the tree's sweep would reach it at all.
            if (JBoundingBox.Disjoint(near.Bounds, _sweepBounds) || !SweptBoxMeets(movingBox, sweep, maxDistance, near.TreeBox))
                continue;
            if (near.Shape.Sweep(in capsule, in orientation, in position, in sweep, out _, out _, out var normal, out float hitLambda)
                && !(hitLambda > maxDistance))
            {
                _sweepHit.Offer(hitLambda, near.Collider, normal.ToNumerics());
            }
        }
        surfaceNormal = Vector3.Zero;
        lambda = _sweepHit.Lambda;
        var obstacle = _sweepHit.Take();
        if (obstacle is null)
            return false;
        // The sweep's normal points from the capsule into the obstacle; a start in touch gives none.
        var n = -_sweepHit.Normal;
        if (n.LengthSquared() < 1e-12f)
            n = SurfaceNormalAt(mover, center, obstacle);
        surfaceNormal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction;
        return true;
    }

    /// <summary>Whether a box moving up to <paramref name="maxDistance"/> along <paramref name="direction"/> meets <paramref name="target"/>.</summary>
    private static bool SweptBoxMeets(in JBoundingBox moving, JVector direction, float maxDistance, in TreeBox target)
    {
        var half = (moving.Max - moving.Min) * 0.5f;
        var origin = (moving.Max + moving.Min) * 0.5f;
        return new JBoundingBox(target.Min - half, target.Max + half).RayIntersect(in origin, in direction, out float enter)
            && !(enter > maxDistance);
    }

    /// <summary>The box around an upright capsule, grown by <paramref name="margin"/>.</summary>
    private static JBoundingBox CapsuleBounds(Vector3 center, float radius, float halfLength, float margin)
    {
        var extent = new JVector(radius + margin, halfLength + radius + margin, radius + margin);
        var position = center.ToJitter();
        return new JBoundingBox(position - extent, position + extent);
    }

    /// <summary>The direction out of <paramref name="obstacle"/> for a capsule touching or overlapping it.</summary>
    private static Vector3 SurfaceNormalAt(CharacterController mover, Vector3 center, Collider obstacle)
    {
        var body = obstacle.Body!.Jitter;
        var identity = JQuaternion.Identity;
        var transformPosition = (center - mover.Center).ToJitter();
        NarrowPhase.Collision(mover.LocalShape!, obstacle.BodyShape!, identity, body.Orientation, transformPosition, body.Position,
            out _, out _, out var normal, out _);
        return -normal.ToNumerics();
    }

    /// <summary>Pushes the capsule out of the gathered shapes it overlaps; true when it moved.</summary>
    private bool Depenetrate(CharacterController mover, ref Vector3 center, float radius, float halfLength, float skin)
    {
        var shape = mover.LocalShape!;
        var identity = JQuaternion.Identity;
        bool movedAtAll = false;
        for (int pass = 0; pass < MaxDepenetrationPasses; pass++)
        {
            if (pass > 0)
                GatherNearMover(center, radius, halfLength, skin);
            // Only a shape that overlaps the capsule itself can push it out (and the skin bounds what is looked at).
            _sweepBounds = CapsuleBounds(center, radius, halfLength, MathF.Min(SweepBoundsMargin, skin));
            bool moved = false;
            foreach (ref readonly var near in CollectionsMarshal.AsSpan(_nearMover))
            {
                if (JBoundingBox.Disjoint(near.Bounds, _sweepBounds))
                    continue;
                var other = near.Collider;
                var body = other.Body!.Jitter;
                // The mover's local shape carries its centre offset, so test it at the transform's position.
                var transformPosition = (center - mover.Center).ToJitter();
                if (NarrowPhase.MprEpa(shape, other.BodyShape!, identity, body.Orientation, transformPosition, body.Position,
                        out _, out _, out var normal, out float depth) && depth > 1e-5f)
                {
                    center -= Vector3.Normalize(normal.ToNumerics()) * (depth + skin * 0.5f);
                    moved = true;
                }
            }
            if (!moved)
                break;
            movedAtAll = true;
        }
        return movedAtAll;
    }

    /// <summary>
    /// What the mover bumps into: solid colliders it may interact with, except those of its own object and
    /// below it, and movers (its own and the others: no body collides with a mover, and no mover either).
    /// </summary>
    private bool AcceptsForSweep(IDynamicTreeProxy proxy, out Collider collider) =>
        TryGetCollider(proxy, out collider)
        && _sweepSelf is { } self
        && collider is not CharacterController
        && !collider.IsTrigger
        // The layer test first: it is one lookup, and it already turns away an enemy's own ragdoll bones.
        && Layers.Collides(self.SceneObject.Layer, collider.SceneObject.Layer)
        && !collider.Transform.IsChildOf(self.Transform)
        && MayInteract(self, collider);
}
