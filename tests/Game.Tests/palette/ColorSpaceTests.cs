/*
 * Pins down the behaviour of ColorLAB and ColorXYZ: conversion from RGB, the tolerance of == and
 * != against the strict Equals, the clamping of XYZ, and the indexer and hash of Lab. The tests
 * pass constants straight to the two types and share no state.
 */
using System.Numerics;
using Skillet.Mathematics;

namespace Game.Tests.Palette;

public sealed class ColorSpaceTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 0.9505f, 1f, 1.089f, 100f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0.4124f, 0.2126f, 0.0193f, 53.23f, 80.11f, 67.22f)]
    public void Known_colours_convert_to_their_xyz_and_lab_values(
        float r, float g, float b, float x, float y, float z, float l, float a, float bStar)
    {
        var xyz = ColorLAB.RGBtoXYZ(r, g, b);
        var lab = ColorLAB.RGBtoLab(r, g, b);

        Assert.Equal(x, xyz.X, 3);
        Assert.Equal(y, xyz.Y, 3);
        Assert.Equal(z, xyz.Z, 3);
        Assert.Equal(1f, xyz.Alpha);
        // A float as third argument is an absolute tolerance, whereas the 3 above counts decimal
        // places.
        Assert.Equal(l, lab.L, 0.02f);
        Assert.Equal(a, lab.A, 0.02f);
        Assert.Equal(bStar, lab.B, 0.02f);
    }

    [Fact]
    public void Mid_grey_shows_the_exponent_of_the_linearisation()
    {
        var lab = new ColorLAB(new Color(0.5f, 0.5f, 0.5f, 0.25f));

        // An exponent of 2.2 gives ((0.5 + 0.055) / 1.055)^2.2 = 0.243 and L = 116 * 0.243^(1/3) -
        // 16 = 56.42; with 2.4 it would be about 53.39.
        Assert.Equal(56.42f, lab.L, 0.01f);
        Assert.Equal(0f, lab.A, 0.0001f);
        Assert.Equal(0f, lab.B, 0.0001f);
        Assert.Equal(0.25f, lab.Alpha);
    }

    [Fact]
    public void Dark_values_take_the_linear_branches()
    {
        var xyz = ColorLAB.RGBtoXYZ(0.04f, 0.04f, 0.04f);

        Assert.Equal(0.04f / 12.92f * 0.9505f, xyz.X, 5);
        // The linear branch gives about 0.1457 at 0.001, where a cube root would give 0.1, so the
        // two cannot be confused.
        Assert.Equal(7.787f * 0.001f + 16f / 116f, ColorLAB.Fxyz(0.001f), 5);
    }

    [Fact]
    public void Lightness_apart_by_exactly_the_tolerance_is_neither_equal_nor_unequal()
    {
        var dark = new ColorLAB(0f, 0f, 0f);
        var lighter = new ColorLAB(ColorLAB.COLOR_COPARISON_EPSILON, 0f, 0f);

        // Both comparisons are strict, so at exactly the tolerance neither holds, and != cannot be
        // replaced by negating ==.
        Assert.False(dark == lighter);
        Assert.False(dark != lighter);
        Assert.True(dark == new ColorLAB(0.005f, 0f, 0f));
        Assert.True(dark != new ColorLAB(0f, 0f, 0.02f));
    }

    [Fact]
    public void Colours_apart_only_in_alpha_are_equal_but_not_equals()
    {
        var opaque = new ColorLAB(40f, 10f, -10f, 1f);
        var faded = new ColorLAB(40f, 10f, -10f, 0.5f);

        // The operators leave alpha out while Equals counts it, so swapping one for the other
        // changes the result for faded colours.
        Assert.True(opaque == faded);
        Assert.False(opaque != faded);
        Assert.False(opaque.Equals(faded));
        Assert.False(opaque.Equals((object)"not a colour"));
        Assert.True(new ColorXYZ(0.5f, 0.5f, 0.5f, 1f) == new ColorXYZ(0.5f, 0.5f, 0.5f, 0f));
        Assert.False(new ColorXYZ(0.5f, 0.5f, 0.5f, 1f).Equals(new ColorXYZ(0.5f, 0.5f, 0.5f, 0f)));
    }

    [Theory]
    [InlineData(2, 1.2f, 1.089f)]
    [InlineData(1, -0.1f, 0f)]
    [InlineData(0, 3f, 0.9505f)]
    [InlineData(1, 0.3f, 0.3f)]
    public void Xyz_writes_are_clamped_to_the_gamut(int axis, float written, float stored)
    {
        var color = new ColorXYZ(0.1f, 0.1f, 0.1f);

        // Goes through the setters, because the constructor's own values are in range and would
        // not show the clamp on writing.
        switch (axis)
        {
            case 0: color.X = written; break;
            case 1: color.Y = written; break;
            default: color.Z = written; break;
        }

        Assert.Equal(stored, axis switch { 0 => color.X, 1 => color.Y, _ => color.Z });
    }

    [Fact]
    public void Xyz_from_a_vector_clamps_and_keeps_alpha_unclamped()
    {
        ColorXYZ color = new Vector4(2f, -1f, 0.5f, 3f);

        // 2 falls to the upper limit of X, -1 rises to 0 and 0.5 is kept, while the alpha of 3
        // passes through.
        Assert.Equal(new Vector4(0.9505f, 0f, 0.5f, 3f), (Vector4)color);
    }

    [Fact]
    public void The_lab_indexer_maps_four_members_and_refuses_others()
    {
        var color = new ColorLAB(1f, 2f, 3f, 4f);
        color[2] = 30f;

        Assert.Equal([1f, 2f, 30f, 4f], new[] { color[0], color[1], color[2], color[3] });
        // Index 4 is read and -1 is written, one step past either end, so getter and setter are
        // both seen to refuse.
        Assert.Equal("Invalid Vector3 index!", Assert.Throws<IndexOutOfRangeException>(() => color[4]).Message);
        Assert.Equal("Invalid Vector3 index!", Assert.Throws<IndexOutOfRangeException>(() => color[-1] = 0f).Message);
    }

    [Fact]
    public void Lab_round_trips_through_a_vector_and_hashes_by_its_members()
    {
        var color = new ColorLAB(12.5f, -3f, 7f, 0.5f);
        ColorLAB back = (Vector4)color;

        Assert.True(color.Equals(back));
        Assert.Equal(color.GetHashCode(), back.GetHashCode());
        // Rebuilds the hash from the raw bits of L, A, B and alpha, each with its own shift, so a
        // change of order or shift fails here.
        int expected = BitConverter.SingleToInt32Bits(12.5f) ^ (BitConverter.SingleToInt32Bits(-3f) << 2)
            ^ (BitConverter.SingleToInt32Bits(7f) >> 2) ^ (BitConverter.SingleToInt32Bits(0.5f) >> 1);
        Assert.Equal(expected, color.GetHashCode());
    }
}
