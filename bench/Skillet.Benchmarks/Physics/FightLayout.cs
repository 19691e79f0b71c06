using System.Numerics;

namespace Skillet.Benchmarks.Physics;

/// <summary>
/// A level's fight, as the physics sees it, repeated in zones side by side: a ground slab, walls,
/// counters and fence posts; stacks of crates; fallen enemies' ragdolls lying asleep and one thrown
/// again and again; food shot at the crates (its hits heard by a hook) and more of it waiting in its
/// pool, kinematic and listening; a swinging trap (its touches heard); running enemies, each a mover
/// with the pinned bones of its upper body following its animation. Both the engine's world and the
/// bare simulation are built and driven from it.
/// </summary>
internal static class FightLayout
{
    public const float StepLength = 0.02f;
    public const float ZoneSize = 24f;
    public const int ZonesPerRow = 4;

    public const int CrateStacks = 5;
    public const int CratesPerStack = 3;
    public const float CrateSize = 0.8f;
    public const float CrateMass = 4f;

    public const int RagdollsPerZone = 5;
    public const int ThrowEvery = 150;

    public const int ShotsPerZone = 3;
    public const int ShotEvery = 60;
    public const float ShotRadius = 0.15f;
    public const float ShotMass = 0.3f;
    public const float ShotSpeed = 14f;

    public const int MoversPerZone = 4;
    public const float MoverRadius = 0.35f;
    public const float MoverHeight = 1.8f;

    public static readonly Vector3 TrapSize = new(0.4f, 1.6f, 0.4f);

    public const int PooledShotsPerZone = 7;
    public const int FencePostsPerZone = 40;
    public static readonly Vector3 FencePostSize = new(0.2f, 1f, 0.2f);

    /// <summary>A running enemy's pinned bones (chest, head, arms): offset from the mover, capsule radius and height.</summary>
    public static readonly (Vector3 Offset, float Radius, float Height)[] PinnedBones =
    [
        (new(0f, 0.35f, 0f), 0.15f, 0.5f),
        (new(0f, 0.8f, 0f), 0.12f, 0.24f),
        (new(-0.3f, 0.4f, 0f), 0.05f, 0.3f),
        (new(-0.3f, 0.1f, 0f), 0.05f, 0.28f),
        (new(0.3f, 0.4f, 0f), 0.05f, 0.3f),
        (new(0.3f, 0.1f, 0f), 0.05f, 0.28f),
    ];

    /// <summary>Where a pinned bone's animation puts it this step: on its mover, swinging as it runs.</summary>
    public static (Vector3 Position, Quaternion Rotation) PinnedBonePose(int mover, int bone, long step)
    {
        float swing = MathF.Sin(step * StepLength * 9f + bone) * 0.4f;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing);
        return (MoverPosition(mover, step) + PinnedBones[bone].Offset + new Vector3(0f, 0f, swing * 0.1f), rotation);
    }

    /// <summary>Food waiting in its pool: in a row by the wall, off the floor.</summary>
    public static Vector3 PooledShotPosition(int index) => new(-9f + index * 0.5f, 3f, -10f);

    /// <summary>Fence posts along the inside of the walls.</summary>
    public static Vector3 FencePostPosition(int index)
    {
        int side = index % 4;
        float along = -9.5f + (index / 4) * 2f;
        var center = side switch
        {
            0 => new Vector3(along, 0.5f, 10f),
            1 => new Vector3(along, 0.5f, -10f),
            2 => new Vector3(10f, 0.5f, along),
            _ => new Vector3(-10f, 0.5f, along),
        };
        return center;
    }

    public static Vector3 ZoneOrigin(int zone) =>
        new((zone % ZonesPerRow) * ZoneSize, 0f, (zone / ZonesPerRow) * ZoneSize);

    public static Vector3 GroundSize(int zones)
    {
        int rows = (zones + ZonesPerRow - 1) / ZonesPerRow;
        return new Vector3(Math.Min(zones, ZonesPerRow) * ZoneSize, 1f, rows * ZoneSize);
    }

    public static Vector3 GroundCenter(int zones)
    {
        var size = GroundSize(zones);
        return new Vector3(size.X * 0.5f - ZoneSize * 0.5f, -0.5f, size.Z * 0.5f - ZoneSize * 0.5f);
    }

    /// <summary>Walls round the zone and counters inside it: (centre, size), relative to the zone's origin.</summary>
    public static readonly (Vector3 Center, Vector3 Size)[] Scenery =
    [
        (new(0f, 1f, 11f), new(22f, 2f, 0.5f)),
        (new(0f, 1f, -11f), new(22f, 2f, 0.5f)),
        (new(11f, 1f, 0f), new(0.5f, 2f, 22f)),
        (new(-11f, 1f, 0f), new(0.5f, 2f, 22f)),
        (new(-8f, 0.45f, 8f), new(3f, 0.9f, 0.8f)),
        (new(8f, 0.45f, 8f), new(3f, 0.9f, 0.8f)),
        (new(-8f, 0.45f, -8f), new(3f, 0.9f, 0.8f)),
        (new(8f, 0.45f, -8f), new(3f, 0.9f, 0.8f)),
        (new(0f, 2.5f, 6f), new(6f, 0.3f, 0.3f)),
        (new(0f, 0.6f, -6f), new(1.2f, 1.2f, 1.2f)),
    ];

    public static Vector3 CratePosition(int stack, int level) =>
        new(-6f + stack * 3f, CrateSize * 0.5f + level * (CrateSize + 0.01f), 4f);

    public static Vector3 RagdollPosition(int index) => new(-6f + index * 3f, 0.1f, -3f);

    /// <summary>The push of a throw: upwards and a little sideways, different for each throw.</summary>
    public static Vector3 ThrowImpulse(int throwNumber) => new((throwNumber % 3 - 1) * 0.6f, 3f, 1.2f);

    public static Vector3 ShotStart(int shot) => new(-6f + shot * 6f, 1.2f, -9f);

    /// <summary>Aimed at the middle of a crate stack.</summary>
    public static Vector3 ShotVelocity(int shot)
    {
        var target = CratePosition(shot * 2, 1);
        var direction = Vector3.Normalize(target - ShotStart(shot));
        return direction * ShotSpeed + new Vector3(0f, 1.5f, 0f);
    }

    /// <summary>The trap swings to and fro across the crates' lane.</summary>
    public static Vector3 TrapPosition(long step) =>
        new(MathF.Sin(step * StepLength * 1.5f) * 7f, TrapSize.Y * 0.5f + 0.05f, 1.5f);

    /// <summary>Movers run round a circle behind the crates, clear of the shots' paths.</summary>
    public static Vector3 MoverPosition(int mover, long step)
    {
        float angle = step * StepLength * 0.8f + mover * MathF.PI * 0.5f;
        return new Vector3(MathF.Cos(angle) * 3f, MoverHeight * 0.5f + 0.02f, 8.5f + MathF.Sin(angle) * 1.5f);
    }

    /// <summary>Which of a zone's shots is fired this step (-1: none): each shot every <see cref="ShotEvery"/> steps, staggered.</summary>
    public static int ShotFiredAt(long step)
    {
        long phase = step % ShotEvery;
        long spacing = ShotEvery / ShotsPerZone;
        return phase % spacing == 0 ? (int)(phase / spacing) : -1;
    }

    /// <summary>A zone's ragdoll 0 is thrown every <see cref="ThrowEvery"/> steps, zones staggered.</summary>
    public static bool ThrownAt(long step, int zone) => (step + zone * 37) % ThrowEvery == 0;
}
