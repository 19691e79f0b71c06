/*
 * Pins down what other code expects of a built character: bone names and parents, sides, the bone
 * map, body parts with their materials, and the volume of each bone. Most tests get a fresh rig
 * from BuildCharacter and look bones up through CharacterBones.PathOf, so a wrong path shows up as
 * a missing transform. Nothing is stepped; the tests look at the rig just as it was built.
 */
using PantryPanic.Content.Art;
using Skillet;
using Skillet.Rendering;
using Skillet.Scenes;
using ArtPalette = PantryPanic.Content.Art.Palette;

namespace Game.Tests.Content.Art;

public sealed class CharacterRigTests
{
    /// <summary>
    /// Each call makes its own engine and scene, so two characters never share a level. Without a
    /// skin the first enemy's is used.
    /// </summary>
    private static SceneObject BuildCharacter(CharacterSkin? skin = null)
    {
        var engine = new Engine { RethrowHookExceptions = true };
        var level = engine.Scenes.CreateScene("Rig").CreateObject("Level");
        return CharacterRig.Build(level.Transform, skin ?? CharacterSkins.Enemy(0));
    }

    // The names other code relies on, written out so a rename cannot slip through.
    [Theory]
    [InlineData("Hips", null)]
    [InlineData("Spine", "Hips")]
    [InlineData("Chest", "Spine")]
    [InlineData("Neck", "Chest")]
    [InlineData("Head", "Neck")]
    [InlineData("UpperArm.L", "Chest")]
    [InlineData("LowerArm.L", "UpperArm.L")]
    [InlineData("Hand.L", "LowerArm.L")]
    [InlineData("UpperArm.R", "Chest")]
    [InlineData("LowerArm.R", "UpperArm.R")]
    [InlineData("Hand.R", "LowerArm.R")]
    [InlineData("UpperLeg.L", "Hips")]
    [InlineData("LowerLeg.L", "UpperLeg.L")]
    [InlineData("Foot.L", "LowerLeg.L")]
    [InlineData("UpperLeg.R", "Hips")]
    [InlineData("LowerLeg.R", "UpperLeg.R")]
    [InlineData("Foot.R", "LowerLeg.R")]
    public void Every_fixed_bone_exists_under_its_published_parent(string bone, string? parent)
    {
        var root = BuildCharacter();

        var found = root.Transform.Find(CharacterBones.PathOf(bone));

        Assert.NotNull(found);
        Assert.Equal(bone, found.SceneObject.Name);
        // A null parent stands for the rig's root, as for the hips. Comparing by identity proves
        // that the bone hangs directly under its parent and not somewhere deeper.
        Assert.Same(parent is null ? root.Transform : root.Transform.Find(CharacterBones.PathOf(parent)), found.Parent);
        Assert.Contains((bone, parent), CharacterBones.Hierarchy);
    }

    [Fact]
    public void Left_bones_sit_on_the_characters_left_and_the_feet_stand_on_the_root()
    {
        var root = BuildCharacter();
        // World X serves as the side because the rig is built without a position or yaw, so its
        // left is negative X.
        float X(string bone) => root.Transform.Find(CharacterBones.PathOf(bone))!.Position.X;

        Assert.True(X(CharacterBones.HandL) < 0f && X(CharacterBones.FootL) < 0f);
        Assert.True(X(CharacterBones.HandR) > 0f && X(CharacterBones.FootR) > 0f);
        // The foot bone sits slightly above the root's height, between 0.05 and 0.15, and not on
        // the ground itself.
        Assert.InRange(root.Transform.Find(CharacterBones.PathOf(CharacterBones.FootL))!.Position.Y, 0.05f, 0.15f);
    }

    [Fact]
    public void The_bone_map_names_complete_limbs_and_the_head()
    {
        var root = BuildCharacter();

        var map = CharacterRig.BoneMap(root.Transform);

        // The checks below take one end of each of three limbs, so swapped sides or a reversed
        // chain would fail.
        Assert.True(map.LeftHand.IsComplete && map.RightHand.IsComplete && map.LeftFoot.IsComplete && map.RightFoot.IsComplete);
        Assert.Equal(CharacterBones.UpperArmL, map.LeftHand.Upper!.SceneObject.Name);
        Assert.Equal(CharacterBones.HandR, map.RightHand.End!.SceneObject.Name);
        Assert.Equal(CharacterBones.FootL, map.LeftFoot.End!.SceneObject.Name);
        Assert.Equal(CharacterBones.Head, map.Head!.SceneObject.Name);
    }

    [Fact]
    public void The_bone_map_of_an_object_that_is_not_a_rig_names_the_missing_bone()
    {
        var engine = new Engine();
        var stranger = engine.Scenes.CreateScene("Rig").CreateObject("Crate");

        // The message must name both the object that was passed and a bone it lacks, so that a
        // wrongly wired object can be found from the error alone.
        var error = Assert.Throws<ArgumentException>(() => CharacterRig.BoneMap(stranger.Transform));

        Assert.Contains("Crate", error.Message);
        Assert.Contains(CharacterBones.Head, error.Message);
    }

    [Theory]
    [InlineData(CharacterAccessory.None)]
    [InlineData(CharacterAccessory.ChefHat)]
    [InlineData(CharacterAccessory.Helmet)]
    public void Parts_follow_the_rigs_own_bones_and_use_the_skins_colours(CharacterAccessory accessory)
    {
        // Body and accent take different palette entries, so that mixed-up material slots are
        // noticed.
        var skin = new CharacterSkin("Test", ArtPalette.Danger, ArtPalette.Warning, accessory);
        var root = BuildCharacter(skin);
        var body = root.GetComponent<BodyRenderer>()!;

        Assert.All(body.Parts, part => Assert.True(part.Bone.IsChildOf(root.Transform)));
        // A slot is an index into the renderer's materials, so the last valid one is the count
        // minus one.
        Assert.All(body.Parts, part => Assert.InRange(part.Slot, 0, body.MaterialCount - 1));
        Assert.Equal(skin.Body, body.GetSharedMaterial(CharacterRig.BodySlot)!.BaseColor);
        Assert.Equal(skin.Accent, body.GetSharedMaterial(CharacterRig.AccentSlot)!.BaseColor);
        // The head has a slot of its own but starts out in the body's colour.
        Assert.Equal(skin.Body, body.GetSharedMaterial(CharacterRig.HeadSlot)!.BaseColor);
        Assert.NotNull(root.Transform.Find(CharacterBones.PathOf(CharacterBones.Hips))!.SceneObject.GetComponent<BlobShadow>());
    }

    [Fact]
    public void Accessories_add_parts_on_the_head()
    {
        // Only the accessory differs between the characters compared, so any extra part on the
        // head comes from it.
        int HeadParts(CharacterAccessory accessory)
        {
            var root = BuildCharacter(CharacterSkins.Enemy(0) with { Accessory = accessory });
            return root.GetComponent<BodyRenderer>()!.Parts.Count(p => p.Bone.SceneObject.Name == CharacterBones.Head);
        }

        Assert.True(HeadParts(CharacterAccessory.ChefHat) > HeadParts(CharacterAccessory.None));
        Assert.True(HeadParts(CharacterAccessory.Helmet) > HeadParts(CharacterAccessory.None));
    }

    [Fact]
    public void Characters_of_one_skin_share_their_materials()
    {
        // The two characters live in different engines, so the shared materials cannot belong to
        // either one. Changing such a material would recolour every character that uses it.
        var first = BuildCharacter(CharacterSkins.Enemy(2)).GetComponent<BodyRenderer>()!;
        var second = BuildCharacter(CharacterSkins.Enemy(2)).GetComponent<BodyRenderer>()!;

        Assert.Equal(first.SharedMaterials, second.SharedMaterials);
    }

    [Fact]
    public void Every_bone_but_the_spine_and_neck_has_a_volume_and_unknown_bones_are_refused()
    {
        foreach (var (bone, _) in CharacterBones.Hierarchy)
        {
            // Spine and neck are the two bones without a volume. The others need a positive radius
            // and a height of at least twice that radius, as a capsule does: radius 0.1 needs
            // height 0.2, less 0.0001 for rounding.
            var shape = CharacterRig.ShapeOf(bone);
            if (bone is CharacterBones.Spine or CharacterBones.Neck)
                Assert.Null(shape);
            else
                Assert.True(shape is { Radius: > 0f } s && s.Height >= 2f * s.Radius - 1e-4f, $"{bone} has no usable volume: {shape}.");
        }
        // An unknown name has to throw, because null already means a known bone without a volume.
        var error = Assert.Throws<ArgumentException>(() => CharacterRig.ShapeOf("Tail"));
        Assert.Contains("Tail", error.Message);
    }
}
