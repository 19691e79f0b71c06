/*
 * Pins down who owns a material: reading a renderer's Material or Materials gives it copies of its
 * own, while SharedMaterial hands out whatever sits in the slot. The renderer tests build a fresh
 * engine through NewScene, change one side and check that the other did not move. The remaining
 * tests need no engine and cover properties by name, transparency and shader lookup.
 */
using Skillet.Mathematics;
using Skillet.Rendering;

namespace Skillet.Tests.Rendering;

public sealed class MaterialTests
{
    /// <summary>
    /// Rethrowing hook exceptions lets an error inside a component hook fail the test instead of
    /// passing unnoticed.
    /// </summary>
    private static (Engine Engine, Skillet.Scenes.Scene Scene) NewScene()
    {
        var engine = new Engine { RethrowHookExceptions = true };
        return (engine, engine.Scenes.CreateScene("Test"));
    }

    [Fact]
    public void Shared_material_changes_every_user_but_an_own_copy_changes_one()
    {
        var (_, scene) = NewScene();
        var shared = new Material(Shader.Lit, "Wall") { BaseColor = Color.Red };
        var first = scene.CreateObject("A").AddComponent<MeshRenderer>();
        var second = scene.CreateObject("B").AddComponent<MeshRenderer>();
        first.SharedMaterial = second.SharedMaterial = shared;

        // The first read of Material makes the copy and puts it in the slot, so later reads of
        // Material and SharedMaterial both return it.
        var own = first.Material;
        own.Opacity = 0.3f;
        // Changed after the copy was made, so the copy must still be red.
        shared.BaseColor = Color.Green;

        Assert.NotSame(shared, own);
        Assert.Same(own, first.Material);
        Assert.Same(own, first.SharedMaterial);
        Assert.Same(shared, second.SharedMaterial);
        Assert.Equal(1f, shared.Opacity);
        Assert.Equal(Color.Red, own.BaseColor);
        Assert.Equal("Wall (Instance)", own.Name);
    }

    [Fact]
    public void Materials_copies_every_slot_once()
    {
        var (_, scene) = NewScene();
        var renderer = scene.CreateObject("A").AddComponent<MeshRenderer>();
        var a = new Material(Shader.Lit);
        var b = new Material(Shader.Unlit);
        renderer.SetSharedMaterials(a, b);

        var copies = renderer.Materials;

        Assert.Equal(2, copies.Length);
        Assert.NotSame(a, copies[0]);
        Assert.Same(Shader.Unlit, copies[1].Shader);
        // A second read must return the same copies; copying again on each read would lose edits
        // made through the first array.
        Assert.Equal(copies, renderer.Materials);
    }

    [Fact]
    public void An_instance_of_a_template_makes_its_own_copy_rather_than_sharing_the_templates()
    {
        var (engine, _) = NewScene();
        var template = engine.CreateTemplate("Enemy");
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Lit);
        // Reading Material here gives the template a copy of its own before it is cloned, which is
        // the case where an instance could wrongly go on using that copy.
        var templateCopy = renderer.Material;

        var instance = engine.Instantiate(template).GetComponent<MeshRenderer>()!;
        var instanceCopy = instance.Material;
        instanceCopy.Opacity = 0f;

        Assert.NotSame(templateCopy, instanceCopy);
        Assert.Equal(1f, templateCopy.Opacity);
    }

    [Fact]
    public void An_empty_slot_gets_a_lit_material_of_its_own()
    {
        var (_, scene) = NewScene();
        var renderer = scene.CreateObject("A").AddComponent<MeshRenderer>();
        Assert.Null(renderer.SharedMaterial);
        Assert.Same(Shader.Lit, renderer.Material.Shader);
        // Writing to a copy must not reach the default material that other renderers may fall back
        // on.
        Assert.NotSame(DefaultMaterials.Lit, renderer.Material);
    }

    [Theory]
    [InlineData(MaterialProperties.BaseColor)]
    [InlineData(MaterialProperties.EmissionColor)]
    [InlineData(MaterialProperties.TopColor)]
    [InlineData(MaterialProperties.BottomColor)]
    [InlineData("_RimColor")]
    public void Colour_properties_are_set_and_read_by_name(string property)
    {
        var material = new Material(Shader.Lit);
        var colour = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        material.SetColor(property, colour);
        Assert.Equal(colour, material.GetColor(property));
        Assert.True(material.HasProperty(property));
        // The copy constructor must carry over named properties too, including "_RimColor", which
        // has no constant in MaterialProperties here.
        Assert.Equal(colour, new Material(material).GetColor(property));
    }

    [Fact]
    public void Opacity_below_one_or_a_see_through_colour_makes_a_material_transparent()
    {
        var material = new Material(Shader.Lit);
        Assert.False(material.IsTransparent);
        material.SetFloat(MaterialProperties.Opacity, 0.5f);
        Assert.Equal(0.5f, material.Opacity);
        Assert.True(material.IsTransparent);
        // Opacity goes back to 1 so that only the colour's alpha of 0.5 can make the material
        // transparent.
        material.Opacity = 1f;
        material.Color = Color.White.WithAlpha(0.5f);
        Assert.True(material.IsTransparent);
        Assert.False(material.HasProperty("_Unknown"));
        // An unknown float reads as 0 instead of throwing, so HasProperty is the way to tell a
        // missing property from a stored 0.
        Assert.Equal(0f, material.GetFloat("_Unknown"));
    }

    [Fact]
    public void Shaders_are_found_by_name()
    {
        Assert.Equal(ShadingModel.VerticalGradient, Shader.Find("Shader Graphs/Gradient")!.Model);
        Assert.Same(Shader.Lit, Shader.Find("Skillet/Lit"));
        Assert.Null(Shader.Find("Nope"));
    }
}
