using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Skillet.Physics;

public sealed partial class PhysicsWorld
{
    private const int MaxDepenetrationPasses = 4;
    private const int MaxSlides = 4;

    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private DynamicTree.SweepCastFilterPost _sweepNearest = null!;
    private Collider? _sweepSelf;
    private NearestHit _sweepHit;
    private JBoundingBox _sweepBounds;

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
            Depenetrate(mover, ref center, radius, halfLength, skin);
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
                && SweepCapsule(mover, radius, halfLength, center, -Vector3.UnitY, skin * 2f + 0.02f, out var groundNormal, out _)
                && groundNormal.Y >= walkableY)
            {
                grounded = true;
            }
        }
        finally
        {
            _sweepSelf = null;
        }
        mover.Transform.Position = center - mover.Center;
        return flags;
    }

    private bool SweepCapsule(CharacterController mover, float radius, float halfLength, Vector3 center, Vector3 direction, float maxDistance,
        out Vector3 surfaceNormal, out float lambda)
    {
        var orientation = JQuaternion.Identity;
        var position = center.ToJitter();
        var sweep = direction.ToJitter();
        _sweepHit.Begin(maxDistance);
        _sweepBounds = CapsuleBounds(center, radius, halfLength);
        JBoundingBox.AddPointInPlace(ref _sweepBounds, _sweepBounds.Min + sweep * maxDistance);
        JBoundingBox.AddPointInPlace(ref _sweepBounds, _sweepBounds.Max + sweep * maxDistance);
        // Every hit is refused and recorded, so the nearest is chosen by distance and id, not by the tree's order.
        _world.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, position, sweep, maxDistance,
            _sweepPre, _sweepNearest, out _, out _, out _, out _, out _);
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

    private bool RecordNearestSweepHit(DynamicTree.SweepCastResult result)
    {
        if (result.Entity is not null && TryGetCollider(result.Entity, out var collider))
            _sweepHit.Offer(result.Lambda, collider, result.Normal.ToNumerics());
        return false;
    }

    /// <summary>The box around an upright capsule, with the margin the exact tests allow.</summary>
    private static JBoundingBox CapsuleBounds(Vector3 center, float radius, float halfLength)
    {
        var extent = new JVector(radius + SweepBoundsMargin, halfLength + radius + SweepBoundsMargin, radius + SweepBoundsMargin);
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

    private void Depenetrate(CharacterController mover, ref Vector3 center, float radius, float halfLength, float skin)
    {
        var shape = mover.LocalShape!;
        var identity = JQuaternion.Identity;
        for (int pass = 0; pass < MaxDepenetrationPasses; pass++)
        {
            var extent = new JVector(radius + skin, halfLength + radius + skin, radius + skin);
            var position = center.ToJitter();
            var box = new JBoundingBox(position - extent, position + extent);
            // Only a shape that overlaps the capsule itself can push it out.
            _sweepBounds = CapsuleBounds(center, radius, halfLength);
            _candidates.Clear();
            var sink = new ProxySink(_candidates);
            _world.DynamicTree.Query(ref sink, in box);
            // The mover's own ragdoll bones crowd the box: drop what it does not bump into before ordering the rest.
            int kept = 0;
            for (int i = 0; i < _candidates.Count; i++)
            {
                if (AcceptsForSweep(_candidates[i]))
                    _candidates[kept++] = _candidates[i];
            }
            _candidates.RemoveRange(kept, _candidates.Count - kept);
            SortByColliderId(_candidates);
            bool moved = false;
            foreach (var proxy in _candidates)
            {
                TryGetCollider(proxy, out var other);
                var body = other!.Body!.Jitter;
                // The mover's local shape carries its centre offset, so test it at the transform's position.
                var transformPosition = (center - mover.Center).ToJitter();
                if (NarrowPhase.MprEpa(shape, other.BodyShape!, identity, body.Orientation, transformPosition, body.Position,
                        out _, out _, out var normal, out float depth) && depth > 1e-5f)
                {
                    center -= Vector3.Normalize(normal.ToNumerics()) * (depth + skin * 0.5f);
                    moved = true;
                }
            }
            _candidates.Clear();
            if (!moved)
                break;
        }
    }

    /// <summary>
    /// What the mover bumps into: solid colliders it may interact with, except those of its own object and
    /// below it, and movers (its own and the others: no body collides with a mover, and no mover either).
    /// </summary>
    private bool AcceptsForSweep(IDynamicTreeProxy proxy) =>
        // The tree's boxes are enlarged for moving bodies: the shape's own box turns away most of what they let through.
        !JBoundingBox.Disjoint(proxy.WorldBoundingBox, _sweepBounds)
        && TryGetCollider(proxy, out var collider)
        && _sweepSelf is { } self
        && collider is not CharacterController
        && !collider.IsTrigger
        // The layer test first: it is one lookup, and it already turns away an enemy's own ragdoll bones.
        && Layers.Collides(self.SceneObject.Layer, collider.SceneObject.Layer)
        && !collider.Transform.IsChildOf(self.Transform)
        && MayInteract(self, collider);
}
