/*
 * Checks the extension methods for angles, vectors, rectangles, lists and random picks with small
 * inputs whose results can be worked out by hand. The random tests share one generator per test
 * instance and assert only what must hold for any draw, or what repeated draws make practically
 * certain.
 */
using System.Numerics;
using Skillet.Random;
using Skillet.UI;

namespace Game.Tests.Util;

public sealed class ExtensionsTests
{
    private readonly GlobalRandom _random = new();

    /// <summary>
    /// The range includes 0 but not 360, so full turns in either direction give 0. For -370, adding
    /// two turns gives 350.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(720f, 0f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(-720f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(-370f, 350f)]
    public void Rotations_are_normalised_into_0_to_360(float rotation, float expected) =>
        Assert.Equal(expected, rotation.RotationNormalizedDeg(), 4);

    /// <summary>
    /// The sign comes from the side on which the cross product falls: X cross Z points along -Y,
    /// against the normal, so turning from X to Z counts as -90. Opposite vectors have no such side
    /// and are expected to give +180.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, -90f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void Signed_angles_follow_the_normal(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, new Vector3(ax, ay, az).AngleSigned(new Vector3(bx, by, bz), Vector3.UnitY), 3);

    [Fact]
    public void Ground_distance_ignores_height()
    {
        // Only the X and Z differences count: 3 and 4 give 5, whatever the heights.
        Assert.Equal(5f, new Vector3(0f, 100f, 0f).Vector2Distance(new Vector3(3f, -7f, 4f)));
    }

    [Fact]
    public void Points_closer_than_a_thousandth_are_approximately_equal()
    {
        Assert.True(Vector3.Zero.Approximately(new Vector3(0.0009f, 0f, 0f)));
        Assert.False(Vector3.Zero.Approximately(new Vector3(0.0011f, 0f, 0f)));
    }

    [Fact]
    public void Rotating_around_an_origin_turns_the_offset_only()
    {
        var yaw90 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        // The offset from the origin is (0, 0, 1). A yaw of 90 degrees turns it to (1, 0, 0), and
        // adding the origin back gives (2, 0, 0).
        var rotated = new Vector3(1f, 0f, 1f).RotateAround(new Vector3(1f, 0f, 0f), yaw90);

        Assert.True(rotated.Approximately(new Vector3(2f, 0f, 0f)), rotated.ToString());
    }

    [Fact]
    public void Include_spans_both_rectangles()
    {
        // The union runs from 0 to 3 in x and from -1 to 1 in y, hence a size of 3 by 2.
        Assert.Equal(new RectF(0f, -1f, 3f, 2f), new RectF(0f, 0f, 1f, 1f).Include(new RectF(2f, -1f, 1f, 1f)));
    }

    /// <summary>
    /// The amount is added on each side, so the position moves by it once and the size changes by
    /// twice as much: with 5, x goes from 10 to 5 and the width from 100 to 110. Negative amounts
    /// shrink the rectangle.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5f, 5f, 110f, 60f)]
    [InlineData(-5, -5, 15f, 15f, 90f, 40f)]
    [InlineData(5, 0, 5f, 10f, 110f, 50f)]
    public void Scale_by_grows_every_side(int x, int y, float rx, float ry, float rw, float rh) =>
        Assert.Equal(new RectF(rx, ry, rw, rh), new RectF(10f, 10f, 100f, 50f).ScaleBy(x, y));

    [Fact]
    public void Rectangle_setters_keep_what_they_do_not_set()
    {
        // Each assertion starts from these same values, so the setters have to return a changed
        // rectangle and leave this one as it is.
        var rect = new RectF(1f, 2f, 3f, 4f);

        Assert.Equal(new RectF(7f, 8f, 3f, 4f), rect.SetPosition(7f, 8f));
        Assert.Equal(new RectF(1f, 2f, 9f, 9f), rect.SetSize(new Vector2(9f)));
        Assert.Equal(new RectF(2f, 0f, 3f, 4f), rect.ShiftBy(1, -2));
        Assert.Equal(new RectF(1f, 1f, 2f, 3f), rect.SetBetween(Vector2.One, new Vector2(3f, 4f)));
    }

    [Fact]
    public void A_random_item_of_one_element_is_that_element()
    {
        Assert.Equal("only", new List<string> { "only" }.RandomItem(_random));
        Assert.Equal(3, new[] { 3 }.RandomItem(_random));
    }

    [Fact]
    public void A_random_item_of_nothing_names_the_fault()
    {
        var fromList = Assert.Throws<IndexOutOfRangeException>(() => new List<int>().RandomItem(_random));
        var fromArray = Assert.Throws<IndexOutOfRangeException>(() => Array.Empty<int>().RandomItem(_random));

        Assert.Equal("Cannot select a random item from an empty array", fromList.Message);
        Assert.Equal(fromList.Message, fromArray.Message);
    }

    [Fact]
    public void Duplicates_are_removed_in_order_of_first_appearance_into_a_new_list()
    {
        var kinds = new List<string> { "Egg", "Apple", "Egg", "Bomb", "Apple" };

        var distinct = kinds.RemoveDuplicates();

        Assert.Equal(["Egg", "Apple", "Bomb"], distinct);
        // The source list must keep all five entries.
        Assert.Equal(5, kinds.Count);
        Assert.Equal([1, 2], new[] { 1, 2, 1, 2 }.RemoveDuplicates());
    }

    /// <summary>
    /// Lists of zero and one element are included because a shuffle has nothing to swap there and
    /// must still return the list.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    public void Shuffle_keeps_the_same_elements_in_the_same_list(int count)
    {
        var list = Enumerable.Range(0, count).ToList();

        var shuffled = list.Shuffle(_random);

        Assert.Same(list, shuffled);
        Assert.Equal(Enumerable.Range(0, count), shuffled.Order());
    }

    [Fact]
    public void Shuffle_reaches_every_order_of_three()
    {
        var orders = new HashSet<string>();

        // Three elements have 3! = 6 orders. A fair shuffle would miss one of them in 300 tries
        // with a chance of about 1e-23, so a failure points to a bias and not to bad luck.
        for (int i = 0; i < 300; i++)
            orders.Add(string.Concat(new List<int> { 1, 2, 3 }.Shuffle(_random)));

        Assert.Equal(6, orders.Count);
    }

    [Fact]
    public void Points_on_the_circle_lie_at_the_radius_on_the_ground()
    {
        var center = new Vector3(3f, 5f, -2f);

        for (int i = 0; i < 200; i++)
        {
            var point = _random.RandomOnUnitCircle(2f, center);
            // The centre lies at height 5, yet the point must come back at height 0: only the
            // centre's X and Z are used.
            Assert.Equal(0f, point.Y);
            Assert.Equal(2f, point.Vector2Distance(center), 3);
        }
    }
}
