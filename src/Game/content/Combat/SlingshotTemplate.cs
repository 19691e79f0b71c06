using System.Numerics;
using PantryPanic.Content.Art;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>The art kit's slingshot, scaled into the player's hand; its pouch is pulled back and let go per shot.</summary>
internal static class SlingshotTemplate
{
    public static SlingshotBehaviour Build(SceneObject weapon)
    {
        var model = WeaponTemplates.Model(weapon);
        var art = SlingshotArt.Build(model.Transform);
        art.AddComponent<PlayerSlingshotWeaponController>();
        var pouch = art.Transform.FindRequired("Pouch");
        var slingshot = art.AddComponent<SlingshotBehaviour>();
        slingshot._movePart = pouch;
        slingshot._defaultLocalPosition = SlingshotArt.PouchRest;
        slingshot._targetLocalPosition = SlingshotArt.PouchPulled;
        slingshot._partsVisual = WeaponTemplates.FoodVisuals(pouch.FindRequired("Ammo"));
        return slingshot;
    }
}
