using Skillet.Hosting;

namespace EndToEnd.Tests.PhaseScreens;

/// <summary>
/// Every phase of the game photographed in a real window (skipped without a display) as a player
/// meets it in real play, and checked for the pixels that show the phase: the picture fails when
/// the moment is not on screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PhaseScreensWindowTests(PlayedRuns runs) : IClassFixture<PlayedRuns>
{
    public static TheoryData<string> Phases => [.. PlayedRuns.Phases];

    [SkippableTheory]
    [MemberData(nameof(Phases))]
    public void Each_phase_is_photographed_in_real_play_with_what_shows_it_on_screen(string phase)
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);

        var taken = runs.PictureOf(phase);

        var picture = Screenshot.Load(taken.Path);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColoursOnGrid() > 40, $"The {phase} picture looks blank.");
        string? fault = taken.Check(picture);
        Assert.True(fault is null, $"The {phase} picture: {fault}.");
        // The check tells its moment from the one a player meets just before it (the ready screen's from the catching after it).
        string neighbour = NeighbourOf(phase);
        var other = Screenshot.Load(runs.PictureOf(neighbour).Path);
        Assert.True(taken.Check(other) is not null, $"The check of the {phase} picture also passes the {neighbour} picture.");
    }

    private static string NeighbourOf(string phase) => phase switch
    {
        "ready" => "catching",
        "lose" => "pause",
        "pause" => "lose",
        _ => PlayedRuns.Phases.TakeWhile(p => p != phase).Last(),
    };
}
