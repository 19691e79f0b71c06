using PantryPanic.Content.StartPhase;

namespace Game.Tests.Content.StartPhase;

public sealed class MultiplierZonesTests
{
    /// <summary>The strip is 720 canvas units wide, centred: ×1 out to ±180 from each end, ×2 to ±50, ×3 in the middle.</summary>
    [Theory]
    [InlineData(-1000f, 1)]
    [InlineData(-361f, 1)]
    [InlineData(-181f, 1)]
    [InlineData(-179f, 2)]
    [InlineData(-51f, 2)]
    [InlineData(-49f, 3)]
    [InlineData(0f, 3)]
    [InlineData(49f, 3)]
    [InlineData(51f, 2)]
    [InlineData(179f, 2)]
    [InlineData(181f, 1)]
    [InlineData(1000f, 1)]
    public void Each_place_on_the_strip_pays_its_zones_multiplier_and_the_ends_extend_outwards(float x, int multiplier) =>
        Assert.Equal(multiplier, MultiplierZones.MultiplierAt(x));
}
