/*
 * Checks the two signs of a knocked-out enemy: stars that circle over its head for a set time, and
 * a body colour duller than that of any living enemy. The first test strikes an enemy until it
 * dies and follows the ring frame by frame; the second compares palette colours through the two
 * helpers at the end.
 */
using System.Numerics;
using PantryPanic.Content.Art;
using PantryPanic.Content.Combat;
using PantryPanic.Content.Levels;
using Skillet.Mathematics;
using Skillet.Physics;

namespace Game.Tests.Combat;

public sealed class KnockedOutLookTests
{
    [Theory]
    [InlineData(EnemyKind.Enemy, 1)]
    [InlineData(EnemyKind.EnemyWithHp, 3)]
    public void Stars_circle_over_the_knocked_out_head_for_a_couple_of_seconds_and_not_before(EnemyKind kind, int hitsToKill)
    {
        var (rig, enemy) = EnemyArena.Spawn(kind);
        var stars = enemy.GetComponent<DizzyStars>()!;

        // Deals every hit but the last. A plain enemy skips the loop, while one with hit points
        // takes two hits, each followed by 180 steps to recover.
        for (int hit = 1; hit < hitsToKill; hit++)
        {
            enemy.GetDamage();
            Assert.False(stars.IsShowing);
            rig.Step(180);
        }
        Assert.False(stars._stars!.ActiveSelf);
        enemy.GetDamage();
        rig.Step(30);

        Assert.False(enemy.IsAlive);
        Assert.True(stars._stars.ActiveSelf);
        var ring = stars._stars.Transform;
        // The ring follows the flying head, at most a frame behind it.
        Assert.InRange(Vector3.Distance(stars._head!.Position + Vector3.UnitY * stars._height, ring.Position), 0f, 0.1f);
        var turned = ring.Rotation;
        rig.Step();
        Assert.NotEqual(turned, ring.Rotation);

        // The 31 steps since the fatal hit come on top of the full duration, so the stars are past
        // their end.
        rig.Step((int)(stars._seconds * 60f));
        Assert.False(stars._stars.ActiveSelf);
    }

    [Fact]
    public void The_knocked_out_colour_is_darker_and_greyer_than_every_enemy_so_it_never_reads_as_a_pale_doll()
    {
        var knockedOut = CombatArt.Death.BaseColor;
        Assert.Equal(PantryPanic.Content.Art.Palette.Defeated, knockedOut);
        Assert.All(CharacterSkins.Enemies, skin =>
        {
            // The margin of 0.1 rules out colours that differ only slightly in brightness.
            Assert.True(Luminance(knockedOut) < Luminance(skin.Body) - 0.1f, $"{skin.Name} is not clearly brighter than the knocked-out colour");
            Assert.True(Saturation(knockedOut) < Saturation(skin.Body), $"{skin.Name} is not more colourful than the knocked-out colour");
        });
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1; green counts most and blue least.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private static float Saturation(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        // Black would divide by zero, so it counts as 0. For (0.8, 0.4, 0.2) the result is 0.6 /
        // 0.8 = 0.75.
        return max <= 0f ? 0f : (max - min) / max;
    }
}
