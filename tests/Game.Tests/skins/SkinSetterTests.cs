/*
 * Runs skin setters inside a small test game and checks that the objects they sit on take their
 * colours from the active skin. The constructor builds a scene with a bound level manager and a
 * skins manager holding Red, Blue and Green, then steps once so that Red is active. Tests then add
 * objects, give their setter modules a tag, and change the skin through the manager. Checks made
 * straight after ChangeSkin rely on the announcement being synchronous; those on blends and
 * destruction step the game first.
 */
using Brisklet.Assistance;
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.UI.Graphics;
using static Game.Tests.Skins.SkinFixtures;

namespace Game.Tests.Skins;

public sealed class SkinSetterTests
{
    private readonly TestGame _game = new();
    private readonly SkinsTagManager _tags = Tags();
    private readonly Scene _scene;
    private readonly SkinsManager _manager;

    public SkinSetterTests()
    {
        _scene = _game.Engine.Scenes.CreateScene("Test");
        var levelManager = _scene.CreateObject("Level").AddComponent<LevelManager>();
        // The level manager is bound in the scene context before the skins manager exists, so it
        // is there to be found on the manager's first frame.
        _scene.Context.BindInstance(levelManager);
        _manager = _scene.CreateObject("Skins").AddComponent<SkinsManager>();
        _manager.skinsTagManager = _tags;
        _manager.lerpTime = 0.5f;
        // Two levels share a skin, so level 4 maps to index (4 - 1) / 2 = 1, which is Blue.
        _manager.levelsPerSkin = 2;
        _manager.skins = [Painted(_tags, Color.Red, "Red"), Painted(_tags, Color.Blue, "Blue"), Painted(_tags, Color.Green, "Green")];
        // The first frame makes the current level's skin active. Tests that expect Red before any
        // change depend on this step.
        _game.Step();
    }

    /// <summary>
    /// Builds the object inactive, so a test can finish its components and tags before the setter
    /// wakes. The caller must activate it.
    /// </summary>
    private SceneObject Object(string name, params Type[] components)
    {
        var target = _scene.CreateObject(name);
        target.SetActive(false);
        foreach (var type in components)
            target.AddComponent((Component)Activator.CreateInstance(type)!);
        return target;
    }

    /// <summary>
    /// Each row gives the components on an object and the modules expected in order. With nothing
    /// to colour, the material module is the fallback; a mesh or trail gets the renderer module,
    /// but a sprite gets only its own.
    /// </summary>
    public static TheoryData<string, Type[], string[]> Discoveries() => new()
    {
        { "camera and light", [typeof(Camera), typeof(Light)], ["SkinSetterModuleCamera", "SkinSetterModuleLight"] },
        { "nothing to colour", [], ["SkinSetterModuleMaterial"] },
        { "text label", [typeof(TextLabel)], ["SkinSetterModuleGraphic", "SkinSetterModuleTextLabel"] },
        { "mesh", [typeof(MeshRenderer)], ["SkinSetterModuleRenderer"] },
        { "trail", [typeof(TrailRenderer)], ["SkinSetterModuleRenderer", "SkinSetterModuleTrailRenderer"] },
        { "plain sprite", [typeof(SpriteRenderer)], ["SkinSetterModuleSpriteRenderer"] },
    };

    [Theory]
    [MemberData(nameof(Discoveries))]
    public void Creation_sets_up_one_module_per_kind_of_target_in_a_fixed_order(string what, Type[] components, string[] modules)
    {
        var target = Object(what, components);
        var setter = target.AddComponent<SkinSetter>();
        target.SetActive(true);

        Assert.Equal(modules, setter.Modules.Select(m => m.GetType().Name));
    }

    [Fact]
    public void A_sprite_with_the_gradient_shader_gets_both_sprite_modules_and_its_end_colours()
    {
        var target = Object("Sprite", typeof(SpriteRenderer));
        // The shader has to be in place before the setter is added and woken, because it decides
        // whether the gradient module is created.
        target.GetComponent<SpriteRenderer>()!.SharedMaterial = new Material(Shader.Gradient);
        var setter = target.AddComponent<SkinSetter>();
        target.SetActive(true);
        // Setting the tag on a live module applies it at once: no step follows before the material
        // is read. The Trail gradient runs from the skin's colour to white, hence Red on top and
        // White below.
        setter.GetModule<SkinSetterModuleSpriteGradient>()!.GradientType = Trail;

        Assert.Equal(["SkinSetterModuleSpriteGradient", "SkinSetterModuleSpriteRenderer"], setter.Modules.Select(m => m.GetType().Name));
        var material = target.GetComponent<SpriteRenderer>()!.Material;
        Assert.Equal(Color.Red, material.TopColor);
        Assert.Equal(Color.White, material.BottomColor);
    }

    [Fact]
    public void A_text_outline_takes_the_colour_in_eight_bit_channels()
    {
        // Channels are clamped and then rounded to bytes: 1.2 becomes 255, 0.5 * 255 = 127.5
        // becomes 128, and -0.1 becomes 0. The zero blend time leaves no transition to wait for.
        _manager.ChangeSkin(new Skin(_tags) { Colors = [new SkinColor(Ink, new Color(1.2f, 0.5f, -0.1f, 1f))] }, 0f);
        var label = Object("Label", typeof(TextLabel)).GetComponent<TextLabel>()!;
        label.SceneObject.SetActive(true);

        label.SkinSetOutlineColorType(Ink);

        Assert.Equal(Color.FromBytes(255, 128, 0, 255), label.OutlineColor);
    }

    [Fact]
    public void Following_the_blend_a_graphic_passes_through_the_mix_and_ends_on_the_new_skin()
    {
        var image = Object("Image", typeof(Image)).GetComponent<Image>()!;
        // With Lerp the graphic follows each blended skin rather than jumping to the new one when
        // it is announced.
        image.SkinSetColorType(Card).skinChangeType = SkinSetterModuleGraphic.SkinChangeType.Lerp;
        image.SceneObject.SetActive(true);
        _game.Step();
        Assert.Equal(Color.Red, image.Color);

        _manager.ChangeSkin(1);
        // The blend lasts 0.5 s, or 30 steps at 60 frames a second, so 15 steps land near the
        // middle. The wide range leaves room for a frame either way, and 30 more steps run past
        // the end.
        _game.Step(15);
        Assert.InRange(image.Color.B, 0.3f, 0.7f);
        _game.Step(30);

        Assert.Equal(Color.Blue, image.Color);
    }

    [Fact]
    public void Under_a_level_info_an_object_shows_its_levels_skin_whatever_is_announced()
    {
        var level = _scene.CreateObject("Level 4");
        // Level 4 selects Blue, and the lamp finds this level info on its parent. The later change
        // to index 2 announces Green, which must not reach it.
        level.AddComponent<LevelInfo>().SetLevel(4);
        var light = level.CreateChild("Lamp").AddComponent<Light>();
        light.SceneObject.AddComponent<SkinSetter>().GetModuleSafe<SkinSetterModuleLight>().ColorType = Leaf;
        _game.Step();

        _manager.ChangeSkin(2);

        Assert.Equal(Color.Blue, light.Color);
    }

    [Fact]
    public void A_module_added_after_the_first_frame_follows_later_skins()
    {
        var camera = Object("Camera", typeof(Camera)).GetComponent<Camera>()!;
        var setter = camera.SceneObject.AddComponent<SkinSetter>();
        camera.SceneObject.SetActive(true);
        _game.Step();

        // The setter has already started with only a camera, so this module missed the setup at
        // creation. It is given its target and tag by hand and must still hear the next change.
        var module = setter.AddModule<SkinSetterModuleLight>();
        var light = camera.SceneObject.AddComponent<Light>();
        module.Target = light;
        module.ColorType = Ink;
        _manager.ChangeSkin(1);

        Assert.Equal(Color.Blue, light.Color);
    }

    [Fact]
    public void A_material_module_without_a_material_or_tags_writes_nothing_and_does_not_fail()
    {
        var holder = Object("Empty");
        var setter = holder.AddComponent<SkinSetter>();
        holder.SetActive(true);
        _game.Step();
        var shared = new Material(Shader.Lit) { BaseColor = Color.Yellow };

        // The module has neither target nor tag at this point, so the change must pass through it
        // without an exception.
        _manager.ChangeSkin(1);
        var module = setter.GetModule<SkinSetterModuleMaterial>()!;
        module.Target = shared;
        // Only the emission tag is set. The base colour has no tag and therefore stays Yellow when
        // Green arrives.
        module.EmissionColorType = Ink;
        _manager.ChangeSkin(2);

        Assert.Equal(Color.Yellow, shared.BaseColor);
        Assert.Equal(Color.Green, shared.EmissionColor);
    }

    [Fact]
    public void Copies_of_a_bound_template_each_colour_their_own_particles_and_trail()
    {
        var template = _game.Engine.CreateTemplate("Thrown");
        var particles = template.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.SkinSetStartColorType(Ink);
        template.AddComponent<TrailRenderer>().SkinSetGradientType(Trail);
        var first = _game.Engine.Instantiate(template);
        // Stepping between the two copies lets the first one start before the second is made, so a
        // copy cannot depend on both starting together.
        _game.Step();
        var second = _game.Engine.Instantiate(template);
        _game.Step();

        _manager.ChangeSkin(1);

        foreach (var copy in (SceneObject[])[first, second])
        {
            Assert.Equal(Color.Blue, copy.GetComponent<ParticleSystem>()!.StartColor);
            // Position 0 is the coloured end of the gradient; the other end is white in all the
            // skins.
            Assert.Equal(Color.Blue, copy.GetComponent<TrailRenderer>()!.ColorGradient.Evaluate(0f));
            var module = copy.GetComponent<SkinSetter>()!.GetModule<SkinSetterModuleParticleSystem>()!;
            // A copied module must point at the particle system on its own object. If it kept the
            // template's target, the copies would colour the wrong one.
            Assert.Same(copy.GetComponent<ParticleSystem>(), module.Target);
        }
        // A copy of a copy in play starts on its own and follows too.
        var third = _game.Engine.Instantiate(first);
        _game.Step();
        _manager.ChangeSkin(2);
        Assert.Equal(Color.Green, third.GetComponent<ParticleSystem>()!.StartColor);
        Assert.Equal(Color.Green, first.GetComponent<ParticleSystem>()!.StartColor);
    }

    [Fact]
    public void A_destroyed_setter_hears_no_more_skins()
    {
        var image = Object("Image", typeof(Image)).GetComponent<Image>()!;
        image.SkinSetColorType(Card);
        image.SceneObject.SetActive(true);
        _game.Step();

        _game.Engine.Destroy(image.SceneObject);
        // The step lets the destruction take effect before the next skin is announced. The image
        // reference can still be read afterwards and keeps its last colour, Red.
        _game.Step();
        _manager.ChangeSkin(1);

        Assert.Equal(Color.Red, image.Color);
    }

    [Fact]
    public void Toggling_a_group_twice_returns_every_graphic_to_its_tag()
    {
        var root = _scene.CreateObject("Group");
        var images = Enumerable.Range(0, 2).Select(i => root.CreateChild($"Image{i}").AddComponent<Image>()).ToArray();
        images[0].SkinSetColorType(Card);
        images[1].SkinSetColorType(Ink);
        var group = root.AddComponent<SkinSetterGroupGraphic>();
        group.skinColorTypeOne = Card;
        group.skinColorTypeTwo = Ink;
        // Called once the children have their tags and the group has its pair, since toggling
        // swaps one tag of that pair for the other.
        group.Initialize();

        group.Toggle();
        // The swap works per graphic: Card becomes Ink and Ink becomes Card in the same call, so a
        // second toggle restores both.
        Assert.Equal([Ink, Card], images.Select(i => i.GetComponent<SkinSetter>()!.GetModule<SkinSetterModuleGraphic>()!.ColorType));
        group.Toggle();

        Assert.Equal([Card, Ink], images.Select(i => i.GetComponent<SkinSetter>()!.GetModule<SkinSetterModuleGraphic>()!.ColorType));
    }
}
