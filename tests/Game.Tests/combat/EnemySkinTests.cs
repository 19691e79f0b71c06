/*
 * Checks how EnemySkinSetter dresses a body: a skin when it is enabled, stepping through the list
 * with wrap-around, and refusal of an index outside the list. The constructor gives the body three
 * material slots and enables the setter last, so every test starts from an enemy that is already
 * dressed.
 */
using PantryPanic.Content.Combat;
using Game.Tests.Support;
using Skillet.Rendering;

namespace Game.Tests.Combat;

public sealed class EnemySkinTests
{
    private readonly TestGame _game = new();
    private readonly EnemySkinSetter _setter;
    private readonly BodyRenderer _body;

    public EnemySkinTests()
    {
        var scene = _game.Engine.Scenes.CreateScene("Skins");
        var enemy = scene.CreateObject("Enemy");
        // Kept inactive while the setter's settings and renderer are assigned, because enabling it
        // already uses both.
        enemy.SetActive(false);
        _body = enemy.AddComponent<BodyRenderer>();
        _body.AddPart(enemy.Transform, CombatArt.Cube, System.Numerics.Vector3.Zero, System.Numerics.Vector3.One);
        var outfit = new Material(Shader.Lit, "Outfit");
        // The outfit fills slots 0 and 2 and the trousers slot 1, so the tests can see that a skin
        // replaces both outfit slots and leaves the middle one.
        _body.SetSharedMaterials(outfit, new Material(Shader.Lit, "Trousers"), outfit);
        _setter = enemy.AddComponent<EnemySkinSetter>();
        _setter._settings = EnemySkins.Settings;
        _setter._meshRenderer = _body;
        enemy.SetActive(true);
    }

    private EnemySkin Skin(int index) => EnemySkins.Settings.Skins[index];

    [Fact]
    public void Enabling_dresses_the_enemy_in_one_of_the_skins_and_leaves_the_index()
    {
        Assert.Contains(EnemySkins.Settings.Skins, skin => skin.Material == _body.SharedMaterial);
        Assert.Same(_body.SharedMaterial, _body.GetSharedMaterial(2));
        Assert.Equal("Trousers", _body.GetSharedMaterial(1)!.Name);
        // The skin put on at enabling is not written to Index, which stays 0 whichever skin was
        // chosen.
        Assert.Equal(0, _setter.Index);
    }

    [Fact]
    public void Stepping_past_either_end_wraps_round()
    {
        int last = EnemySkins.Settings.Skins.Count - 1;
        _setter.Index = last;
        _setter.NextSkin();
        Assert.Equal(0, _setter.Index);
        Assert.Same(Skin(0).Material, _body.SharedMaterial);

        _setter.PrevSkin();
        Assert.Equal(last, _setter.Index);
        Assert.Same(Skin(last).Material, _body.SharedMaterial);
        Assert.Same(Skin(last).Material, _body.GetSharedMaterial(2));
    }

    [Fact]
    public void A_skin_outside_the_list_is_logged_and_the_look_stays()
    {
        _setter.SetSkin(1);

        _setter.SetSkin(99);

        // The refused call does not throw, and skin 1 from the call before remains.
        Assert.Same(Skin(1).Material, _body.SharedMaterial);
        Assert.Contains(_game.Engine.Log.Memory.Entries, entry => entry.Message.Contains("skin 99"));
    }
}
