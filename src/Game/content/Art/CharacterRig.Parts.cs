/*
 * Dresses the skeleton with the balls, capsules and cylinders that make up the visible character.
 * Build calls the torso, face, limb and accessory steps after the bones exist, and all of them add
 * to the same body renderer. Positions are in the space of the bone a shape hangs on, so the shape
 * follows that bone. Slot numbers must match the order in which Build sets the materials.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

public static partial class CharacterRig
{
    /// <summary>
    /// Tints the cream slot for the cheeks, so they need no material slot of their own.
    /// </summary>
    private static readonly Color CheekTint = new(1f, 0.62f, 0.72f);

    private static void AddTorso(BodyRenderer body, Dictionary<string, Transform> bones)
    {
        body.AddPart(bones[CharacterBones.Hips], ArtShapes.Ball, new Vector3(0f, 0.02f, 0f), new Vector3(0.58f, 0.42f, 0.5f), AccentSlot);
        var chest = bones[CharacterBones.Chest];
        // The unit capsule is 2 long, so a Y scale of 0.31 gives the 0.62 height of the chest's
        // shape.
        body.AddPart(chest, ArtShapes.Capsule, new Vector3(0f, 0.04f, 0f), new Vector3(0.64f, 0.31f, 0.54f), BodySlot);
        body.AddPart(chest, ArtShapes.Ball, new Vector3(0f, -0.02f, 0.2f), new Vector3(0.38f, 0.38f, 0.2f), CreamSlot);
        // A chunky belt between the bean body and the hips reads as a toy's seam.
        body.AddPart(bones[CharacterBones.Spine], ArtShapes.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.6f, 0.07f, 0.5f), InkSlot);
    }

    private static void AddFace(BodyRenderer body, Transform head)
    {
        body.AddPart(head, ArtShapes.Ball, new Vector3(0f, 0.22f, 0f), new Vector3(0.58f, 0.54f, 0.54f), HeadSlot);
        // Multiplying X by the side mirrors each feature across the middle of the face.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            body.AddPart(head, ArtShapes.Ball, new Vector3(0.1f * side, 0.25f, 0.245f), new Vector3(0.075f, 0.11f, 0.05f), InkSlot);
            // The highlight reaches Z 0.272, just past the eye's 0.27, so it is not buried in the
            // eye.
            body.AddPart(head, ArtShapes.Ball, new Vector3(0.088f * side, 0.275f, 0.266f), new Vector3(0.028f, 0.028f, 0.012f), CreamSlot);
            body.AddPart(head, ArtShapes.Ball, new Vector3(0.17f * side, 0.15f, 0.225f), new Vector3(0.1f, 0.06f, 0.04f), CreamSlot, CheekTint);
        }
        body.AddPart(head, ArtShapes.Ball, new Vector3(0f, 0.13f, 0.262f), new Vector3(0.09f, 0.035f, 0.03f), InkSlot);
    }

    private static void AddLimbs(BodyRenderer body, Dictionary<string, Transform> bones)
    {
        foreach (var (upper, lower, hand) in (ReadOnlySpan<(string, string, string)>)[
            (CharacterBones.UpperArmL, CharacterBones.LowerArmL, CharacterBones.HandL),
            (CharacterBones.UpperArmR, CharacterBones.LowerArmR, CharacterBones.HandR)])
        {
            AddLimb(body, bones, upper, BodySlot);
            AddLimb(body, bones, lower, BodySlot);
            body.AddPart(bones[hand], ArtShapes.Ball, new Vector3(0f, -0.04f, 0f), new Vector3(0.19f, 0.19f, 0.19f), CreamSlot);
        }
        foreach (var (upper, lower, foot) in (ReadOnlySpan<(string, string, string)>)[
            (CharacterBones.UpperLegL, CharacterBones.LowerLegL, CharacterBones.FootL),
            (CharacterBones.UpperLegR, CharacterBones.LowerLegR, CharacterBones.FootR)])
        {
            AddLimb(body, bones, upper, AccentSlot);
            AddLimb(body, bones, lower, AccentSlot);
            // In the bind pose the ankle is at 0.78 - 0.06 - 0.32 - 0.30 = 0.10. The ball's centre
            // is 0.03 lower and its half height is 0.07, so the sole rests exactly at 0.
            body.AddPart(bones[foot], ArtShapes.Ball, new Vector3(0f, -0.03f, 0.05f), new Vector3(0.21f, 0.14f, 0.32f), InkSlot);
        }
    }

    /// <summary>
    /// Placement comes from the bone's collider shape, so drawing and collider change together. A
    /// bone without a shape, such as Spine, would throw here.
    /// </summary>
    private static void AddLimb(BodyRenderer body, Dictionary<string, Transform> bones, string bone, int slot)
    {
        var (position, scale) = LimbPlacement(bone);
        body.AddPart(bones[bone], ArtShapes.Capsule, position, scale, slot);
    }

    private static void AddAccessory(BodyRenderer body, Transform head, CharacterAccessory accessory)
    {
        // None matches no case and adds nothing; a new accessory also draws nothing until it has a
        // case.
        switch (accessory)
        {
            case CharacterAccessory.ChefHat:
                body.AddPart(head, ArtShapes.Cylinder, new Vector3(0f, 0.5f, -0.01f), new Vector3(0.4f, 0.2f, 0.4f), CreamSlot);
                body.AddPart(head, ArtShapes.Ball, new Vector3(0f, 0.68f, -0.01f), new Vector3(0.52f, 0.32f, 0.5f), CreamSlot);
                body.AddPart(head, ArtShapes.Ball, new Vector3(-0.14f, 0.64f, 0.02f), new Vector3(0.26f, 0.24f, 0.26f), CreamSlot);
                body.AddPart(head, ArtShapes.Ball, new Vector3(0.14f, 0.64f, 0.02f), new Vector3(0.26f, 0.24f, 0.26f), CreamSlot);
                break;
            case CharacterAccessory.Helmet:
                // At 0.63 across against the head's 0.58, the shell sits outside the crown.
                body.AddPart(head, ArtShapes.Ball, new Vector3(0f, 0.37f, -0.03f), new Vector3(0.63f, 0.42f, 0.63f), AccentSlot);
                body.AddPart(head, ArtShapes.Ball, new Vector3(0f, 0.6f, -0.03f), new Vector3(0.12f, 0.12f, 0.12f), CreamSlot);
                break;
        }
    }
}
