using Brisklet.Assistance;
using Brisklet.Core;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content;

/// <summary>
/// Puts the skins and palettes into the main scene: the skins manager and its persistence, the
/// palette controller with the fog the skin tints, the kitchen's skinned wall and counter, and the
/// catcher basket's palette changer.
/// </summary>
public static class LooksBuilder
{
    public static readonly SkinTag KitchenWall = new("KitchenWall", SkinTag.SkinTagType.Color);
    public static readonly SkinTag KitchenCounter = new("KitchenCounter", SkinTag.SkinTagType.Color);

    /// <summary>The skins' tint of the palette's fog.</summary>
    public static readonly SkinTag FogTint = new("Fog", SkinTag.SkinTagType.Gradient);

    /// <summary>Adds the managers under <paramref name="managers"/>; returns the palette controller for the hub.</summary>
    public static GameBackgroundController Build(SceneObject managers, GameLooks looks)
    {
        ArgumentNullException.ThrowIfNull(looks);
        var skinsManager = managers.CreateChild("SkinsManager").AddComponent<SkinsManager>();
        skinsManager.skinsTagManager = looks.Skins.Tags;
        skinsManager.skins = [.. looks.Skins.Skins];
        skinsManager.levelsPerSkin = looks.Skins.LevelsPerSkin;
        skinsManager.lerpTime = looks.Skins.LerpTime;
        var serializer = managers.CreateChild("SkinsSerializeManager").AddComponent<SkinsSerializeManager>();
        serializer._skinsManager = skinsManager;
        // With no shipped skins there is nothing to save, and a custom set would name tags the game lacks.
        serializer._loadOnAwake = looks.Skins.Skins.Count > 0;

        var background = managers.CreateChild("GameBackgroundController").AddComponent<GameBackgroundController>();
        background._settings = looks.Palettes;
        // The palette gives the fog its colour and the skin tints it: one component writes it.
        if (looks.Palettes.Colors.Count > 0 && looks.Skins.Tags.GradientSkinTagsContainer.Contains(FogTint))
        {
            var fog = background.SceneObject.AddComponent<SkinColorSetterFogBehaviour>();
            fog.FogCT = FogTint;
            background._fog = fog;
        }
        return background;
    }

    /// <summary>The kitchen's back wall and counter follow the skin; the catcher basket takes the palette's basket material.</summary>
    public static void DressStage(SceneObject stage)
    {
        SkinRenderer(stage.Transform.Find("BackWall"), KitchenWall);
        SkinRenderer(stage.Transform.Find("Counter"), KitchenCounter);
        if (stage.Transform.Find("Catcher")?.SceneObject is not { } catcher)
            return;
        var changer = catcher.AddComponent<BasketChanhger>();
        if (catcher.GetComponent<MeshRenderer>() is { } floor)
            changer._renderers.Add(floor);
        if (catcher.Transform.Find("Walls")?.SceneObject is { } walls)
            changer._renderers.AddRange(walls.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
    }

    private static void SkinRenderer(Transform? target, SkinTag tag)
    {
        if (target?.SceneObject.GetComponent<MeshRenderer>() is { } renderer)
            renderer.SkinSetBaseColorType(tag).skinChangeType = SkinSetterModuleRenderer.SkinChangeType.Lerp;
    }
}
