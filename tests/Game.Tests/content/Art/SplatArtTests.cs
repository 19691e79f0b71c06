/*
 * Checks that a splat lies flat against its surface in the food's colour and size, and that a
 * burst points its droplets along the surface normal and later destroys its own object.
 */
using System.Numerics;
using PantryPanic.Content.Art;
using Skillet;
using Skillet.Rendering;

namespace Game.Tests.Content.Art;

public sealed class SplatArtTests
{
    /// <summary>
    /// The cases are a floor, a ceiling, a wall and a slant. Straight up and straight down matter
    /// because a rotation built from a forward axis and world up has no unique answer there. The
    /// slant has unit length too, as 0.36 + 0.64 = 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0.6f, -0.8f)]
    public void A_splat_lies_on_the_surface_in_its_foods_colour(float x, float y, float z)
    {
        var engine = new Engine { RethrowHookExceptions = true };
        var level = engine.Scenes.CreateScene("Splats").CreateObject("Level").Transform;
        var normal = new Vector3(x, y, z);

        var splat = SplatArt.Build(level, FoodKind.Egg, Vector3.One, normal, 1.2f, 40f);

        var decal = splat.GetComponent<Decal>()!;
        Assert.Equal(FoodArt.SplatColor(FoodKind.Egg), decal.Color);
        Assert.Equal(new Vector2(1.2f), decal.Size);
        // Decals face back along their forward axis: forward goes into the surface.
        Assert.True(Vector3.Dot(splat.Transform.Forward, Vector3.Normalize(normal)) < -0.999f, $"Forward {splat.Transform.Forward} for normal {normal}.");
    }

    [Fact]
    public void A_burst_throws_droplets_away_from_the_surface_and_removes_itself()
    {
        var engine = new Engine { RethrowHookExceptions = true };
        var level = engine.Scenes.CreateScene("Splats").CreateObject("Level").Transform;

        var burst = SplatArt.Burst(level, FoodKind.Apple, Vector3.Zero, Vector3.UnitY);
        engine.Step(1f / 60f);
        var particles = burst.GetComponent<ParticleSystem>()!;
        Assert.Equal(SplatArt.DropletCount, particles.ParticleCount);
        Assert.True(burst.Transform.Forward.Y > 0.999f);

        // These 120 steps of 1/60 second add up to two seconds, by which time the burst must be
        // gone.
        for (int i = 0; i < 120; i++)
            engine.Step(1f / 60f);
        Assert.True(burst.IsDestroyed);
    }
}
