/*
 * Checks the reflection lookup that follows a dotted field path from a type to the field
 * containing the path's last step, and the test for names that arrays insert into such paths.
 * Nested private types give it plain, nested, array and inherited fields to walk.
 */
using Brisklet.Assistance;

namespace Game.Tests.Util;

public sealed class TypeExtensionsTests
{
    private sealed class Leaf
    {
        public int value = 1;
    }

    private sealed class Inner
    {
        public float speed = 1f;
        public Leaf leaf = new();
    }

    private class Holder
    {
        public Inner inner = new();
        private Leaf[] leaves = [];

        public int Count => leaves.Length;
    }

    /// <summary>
    /// Adds no fields of its own, so whatever is found comes from Holder. Reflection on a derived
    /// type does not return a base's private fields, so the lookup has to climb to reach leaves.
    /// </summary>
    private sealed class Derived : Holder;

    [Theory]
    [InlineData("inner.speed", "inner")]
    [InlineData("inner.leaf.value", "leaf")]
    [InlineData("leaves.Array.data[0]", "leaves")]
    [InlineData("leaves.Array.data[0].value", "leaves")]
    [InlineData("inner.missing.value", null)]
    [InlineData("speed", null)]
    public void A_path_leads_to_the_field_holding_its_last_step(string path, string? expected)
    {
        Assert.Equal(expected, typeof(Holder).GetParentObjectFieldInfoViaPath(path)?.Name);
        // Fields of a base class, private ones too, are found from a derived type.
        Assert.Equal(expected, typeof(Derived).GetParentObjectFieldInfoViaPath(path)?.Name);
    }

    [Theory]
    [InlineData("Array", true)]
    [InlineData("data[12]", true)]
    [InlineData("data", false)]
    [InlineData("inner", false)]
    public void The_names_an_array_adds_to_a_path_are_exceptions(string name, bool expected) =>
        Assert.Equal(expected, TypeExtensions.IsException(name));
}
