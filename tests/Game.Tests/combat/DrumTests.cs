/*
 * Checks that the drum weapon's chambers stay in step with the bullets thrown. MountDrum prepares
 * a combat rig with the drum mounted and the level started; the tests then either let the aim
 * input fire real shots or call DoShot directly. Shown reads which food a chamber displays, so it
 * can be compared with the bullet in the weapon's pool.
 */
using System.Numerics;
using PantryPanic.Content.Combat;
using PantryPanic.Content.Levels;

namespace Game.Tests.Combat;

public sealed class DrumTests
{
    /// <summary>
    /// The drum is mounted before Wake, while the player is still inactive, and bullet types and
    /// count are set before StartLevel.
    /// </summary>
    private static (CombatRig Rig, WeaponRotatorBehaviour Drum) MountDrum(int bullets)
    {
        var rig = new CombatRig();
        CombatLayers.Apply(rig.Physics!);
        ProjectileTemplates.ApplyTo(rig.Settings, rig.Engine);
        rig.Settings.AttackFrequency = 0.3f;
        var drum = (WeaponRotatorBehaviour)WeaponTemplates.Mount(rig.Weapon, WeaponKind.Drum);
        rig.Scene.CreateObject("Driver").AddComponent<WeaponDriver>().Weapon = rig.Weapon;
        rig.Wake();
        rig.Player.BulletTypes.AddRange([BulletType.Egg, BulletType.Apple, BulletType.Bomb]);
        rig.Player.BulletsCount = bullets;
        rig.Weapon.StartLevel();
        rig.Step(2);
        return (rig, drum);
    }

    /// <summary>
    /// Returns null for an empty chamber and throws if two visuals are active at once.
    /// </summary>
    private static string? Shown(WeaponRotatorPartBehaviour part) =>
        part._partVisualDatas.SingleOrDefault(v => v.Visual!.ActiveSelf)?.BulletType.ToString();

    [Fact]
    public void Each_shot_turns_one_chamber_into_the_trigger_and_it_shows_the_food_that_shot_throws()
    {
        var (rig, drum) = MountDrum(bullets: 6);
        var start = drum._rotator!.LocalRotation;
        Assert.Same(drum._partBehaviours[0], drum.CurrentPart);
        Assert.Equal(rig.Weapon.NextBulletType.ToString(), Shown(drum._partBehaviours[1]));
        rig.Aim.IsInput = true;

        for (int shot = 1; shot <= 6; shot++)
        {
            rig.StepUntil(() => rig.Weapon.BulletsPool.Count == shot);
            var thrown = rig.Weapon.BulletsPool[^1];
            // Shot 1 brings up chamber 1, and shot 6 comes round to chamber 0.
            Assert.Same(drum._partBehaviours[shot % 6], drum.CurrentPart);
            Assert.Equal(thrown.Type.ToString(), Shown(drum.CurrentPart!));
        }
        rig.Step(30);

        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        float dot = MathF.Abs(Quaternion.Dot(start, drum._rotator.LocalRotation));
        Assert.True(dot > 0.9999f, $"the drum ends at {drum._rotator.LocalRotation}, it started at {start}");
    }

    [Fact]
    public void The_drum_loads_the_chamber_two_places_ahead_and_empties_the_one_that_fired()
    {
        var (_, drum) = MountDrum(bullets: 3);
        var current = drum.CurrentPart!;

        drum.DoShot(0.25f, BulletType.Bomb, callback: null);

        Assert.Null(Shown(current));
        Assert.Equal("Bomb", Shown(drum._partBehaviours[2]));
        // Neighbours wrap: 5 comes before 0, and 0 follows 5.
        Assert.Same(drum._partBehaviours[5], drum.GetPrevious());
        Assert.Same(drum._partBehaviours[0], drum.GetNext(5));
    }
}
