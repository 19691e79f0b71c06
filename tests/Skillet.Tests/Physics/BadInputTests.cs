/*
 * Checks that unusable physics values are refused at once with a PhysicsSetupException whose
 * message names the object. One test runs a table of bad setters, the other gives an object a zero
 * scale before it gets its collider. No step is run, so the error has to come from the setup call
 * itself.
 */
using System.Numerics;
using Skillet.Physics;
using Skillet.Scenes;

namespace Skillet.Tests.Physics;

public sealed class BadInputTests
{
    /// <summary>
    /// Each row holds a label, the faulty setup and the word the message must contain. NaN has its
    /// own row because it compares false with every number, so a check written as "value &lt;= 0"
    /// would let it through.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, string> BadSetups => new()
    {
        { "box size", o => o.AddComponent<BoxCollider>().Size = new Vector3(1f, 0f, 1f), "size" },
        { "sphere radius", o => o.AddComponent<SphereCollider>().Radius = -1f, "radius" },
        { "capsule height", o => o.AddComponent<CapsuleCollider>().Height = 0f, "height" },
        { "capsule radius", o => o.AddComponent<CapsuleCollider>().Radius = float.NaN, "radius" },
        { "mover radius", o => o.AddComponent<CharacterController>().Radius = 0f, "radius" },
        { "mass", o => o.AddComponent<Rigidbody>().Mass = 0f, "mass" },
    };

    [Theory]
    [MemberData(nameof(BadSetups))]
    public void A_non_positive_size_is_refused_with_the_object_named(string what, Action<SceneObject> setUp, string field)
    {
        var fixture = new PhysicsFixture();
        var crate = fixture.Scene.CreateObject("Broken Crate");

        var error = Assert.Throws<PhysicsSetupException>(() => setUp(crate));

        Assert.Contains("'Broken Crate'", error.Message);
        Assert.Contains(field, error.Message);
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void A_zero_scale_is_refused_when_the_shape_is_built()
    {
        var fixture = new PhysicsFixture();
        var flat = fixture.Scene.CreateObject("Flat Plate");
        // The scale has to be set before the collider is added, because AddComponent is the call
        // expected to throw.
        flat.Transform.LocalScale = new Vector3(1f, 0f, 1f);

        var error = Assert.Throws<PhysicsSetupException>(() => flat.AddComponent<BoxCollider>());

        Assert.Contains("'Flat Plate'", error.Message);
        // The refused collider must not stay registered in the world.
        Assert.Equal(0, fixture.World.ColliderCount);
    }
}
