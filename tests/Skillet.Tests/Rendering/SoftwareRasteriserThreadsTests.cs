using Skillet.Rendering.RaylibBackend;

namespace Skillet.Tests.Rendering;

public sealed class SoftwareRasteriserThreadsTests
{
    [Theory]
    [InlineData(null, 15, "8")]
    [InlineData(null, 64, "8")]
    // Up to the cap the driver's own choice (a thread per core) is already no more.
    [InlineData(null, 8, null)]
    [InlineData(null, 4, null)]
    // A value the player or the machine set stays, whatever it is.
    [InlineData("15", 15, null)]
    [InlineData("", 15, null)]
    public void The_window_caps_the_rasteriser_threads_only_where_nothing_chose_their_number(string? current, int processors, string? expected) =>
        Assert.Equal(expected, SoftwareRasteriserThreads.ChosenValue(current, processors));
}
