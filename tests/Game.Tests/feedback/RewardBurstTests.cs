/*
 * Follows coins from their spawn point through the scatter to the target, and checks where they
 * are at chosen moments. Fly installs a coin with exact timings and must run before the burst is
 * requested. Positions then reads the coins in view. Their anchored positions are relative to the
 * target, so zero means that a coin has arrived at the default destination.
 */
using Brisklet.Effects;
using Game.Tests.Support;
using System.Numerics;

namespace Game.Tests.Feedback;

public sealed class RewardBurstTests
{
    private readonly FeedbackScene _scene = new();

    private void Fly(RewardEntitySettings settings) =>
        _scene.Effects.rewardMachineOptions = new EffectsManager.RewardMachineOptions
        {
            defaultTemplate = TestTemplates.Coin(_scene.Game.Engine, settings),
        };

    private Vector2[] Positions => [.. _scene.Coins.Select(coin => coin.RectTransform.AnchoredPosition)];

    [Fact]
    public void A_burst_of_five_starts_together_and_scatters_to_points_of_its_own()
    {
        Fly(TestTemplates.Flight(radius: 120f, toScatter: 0.5f, toTarget: 0.5f));

        _scene.Effects.ShowRewardBurstScreenSpace(5);
        var start = Positions;
        Assert.Equal(5, start.Length);
        Assert.All(start, position => Assert.Equal(start[0], position));

        _scene.Step(0.5f);
        var scattered = Positions;
        Assert.Equal(5, scattered.Distinct().Count());
        // The extra thousandth allows for float rounding when a point lies right on the radius.
        Assert.All(scattered, point => Assert.InRange(Vector2.Distance(point, start[0]), 0f, 120.001f));

        // The extra frame carries the coins past the full second of 0.5 s scatter and 0.5 s
        // flight.
        _scene.Step(0.5f + TestGame.Frame);
        Assert.All(Positions, position => Assert.Equal(Vector2.Zero, position));
    }

    [Fact]
    public void Entities_vanish_their_disable_delay_after_arriving()
    {
        Fly(TestTemplates.Flight(radius: 50f, toScatter: 0.2f, toTarget: 0.3f, disableAfter: 1f));

        _scene.Effects.ShowRewardBurstScreenSpace(2, destination: new Vector2(5f, -5f));
        // Scatter and flight take 0.5 s, and two more frames make sure that the coins have
        // arrived.
        _scene.Step(0.2f + 0.3f + 2 * TestGame.Frame);
        Assert.All(Positions, position => Assert.Equal(new Vector2(5f, -5f), position));

        // The coins are due to vanish about 1.5 s after launch: this step ends near 1.43 s with
        // both in view, and the next near 1.63 s with none.
        _scene.Step(0.9f);
        Assert.Equal(2, _scene.Coins.Count);
        _scene.Step(0.2f);
        Assert.Empty(_scene.Coins);
    }

    [Fact]
    public void With_no_radius_the_entities_wait_at_the_spawn_point_before_flying()
    {
        Fly(TestTemplates.Flight(radius: 0f, toScatter: 0.5f, toTarget: 0.5f));

        _scene.Effects.ShowRewardBurstScreenSpace(3);
        var start = Positions[0];
        // This stops 0.05 s before the scatter time ends, so the flight to the target has not
        // begun.
        _scene.Step(0.45f);

        Assert.All(Positions, position => Assert.Equal(start, position));
        // The start must differ from the target, or coins that wait could not be told from coins
        // that have landed.
        Assert.NotEqual(Vector2.Zero, start);
    }

    [Fact]
    public void No_spawn_point_starts_at_the_container_centre()
    {
        Fly(TestTemplates.Flight(radius: 0f, toScatter: 1f, toTarget: 1f));

        _scene.Effects.ShowRewardBurstScreenSpace();

        // No count is given either, and the call makes a single coin.
        AssertNear(_scene.Container.ScreenRect.Center, Assert.Single(_scene.Coins).RectTransform.ScreenPosition);
    }

    [Fact]
    public void A_screen_pixel_becomes_an_offset_from_the_centre_in_whole_half_screens()
    {
        // The odd width shows the rounding: half of 1081 counts as 540, so pixel 100 becomes 100 -
        // 540 = -440, not -440.5. Vertically, 200 - 960 = -760.
        _scene.Game.Engine.Screen.Width = 1081;
        _scene.Game.Engine.Screen.Height = 1920;
        Fly(TestTemplates.Flight(radius: 0f, toScatter: 1f, toTarget: 1f));

        _scene.Effects.ShowRewardBurstScreenSpace(1, spawnPoint: new Vector2(100f, 200f));

        var expected = _scene.Container.LocalToScreenPoint(new Vector2(-440f, -760f));
        AssertNear(expected, Assert.Single(_scene.Coins).RectTransform.ScreenPosition);
    }

    [Fact]
    public void A_world_space_burst_starts_at_the_world_point_on_the_screen()
    {
        var camera = _scene.AddMainCamera(new Vector3(0f, 3f, -8f));
        Fly(TestTemplates.Flight(radius: 0f, toScatter: 1f, toTarget: 1f));
        var world = new Vector3(-1f, 0.5f, 4f);

        _scene.Effects.ShowRewardBurstWorldSpace(2, world);

        // The camera's own projection gives the expected pixel; its depth is not compared.
        var expected = camera.WorldToScreenPoint(world);
        Assert.All(_scene.Coins, coin => AssertNear(new Vector2(expected.X, expected.Y), coin.RectTransform.ScreenPosition));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_burst_of_nothing_makes_nothing(int count)
    {
        Fly(TestTemplates.Flight(radius: 10f, toScatter: 1f, toTarget: 1f));

        _scene.Effects.ShowRewardBurstScreenSpace(count);

        Assert.Empty(_scene.Coins);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }
}
