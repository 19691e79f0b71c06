using System.Numerics;
using Brisklet.Effects;
using Skillet.Mathematics;

public sealed partial class EffectsManager
{
    /// <summary>A text at the container's anchor (normally its centre), in the template's own colour.</summary>
    public TextPopUp? ShowTextScreenSpace(string text, int popUpTemplateIndex = -1) =>
        ShowText(PopUpSpace.Screen, text, Vector3.Zero, null, popUpTemplateIndex);

    public TextPopUp? ShowTextScreenSpace(string text, Color color, int popUpTemplateIndex = -1) =>
        ShowText(PopUpSpace.Screen, text, Vector3.Zero, color, popUpTemplateIndex);

    /// <summary>A text at an anchored position of the container, in canvas units.</summary>
    public TextPopUp? ShowTextScreenSpace(string text, Vector2 position, int popUpTemplateIndex = -1) =>
        ShowText(PopUpSpace.Screen, text, new Vector3(position, 0f), null, popUpTemplateIndex);

    public TextPopUp? ShowTextScreenSpace(string text, Color color, Vector2 position, int popUpTemplateIndex = -1) =>
        ShowText(PopUpSpace.Screen, text, new Vector3(position, 0f), color, popUpTemplateIndex);

    /// <summary>A text over a world point, seen through the main camera.</summary>
    public TextPopUp? ShowTextWorldSpace(string text, Vector3 worldposition, int popUpTemplateIndex = -1) =>
        ShowText(PopUpSpace.World, text, worldposition, null, popUpTemplateIndex);

    public TextPopUp? ShowTextWorldSpace(string text, Vector3 worldposition, Color color, int popUpTemplateIndex = -1) =>
        ShowText(PopUpSpace.World, text, worldposition, color, popUpTemplateIndex);

    /// <summary>The pop-up shown, or none when no template is set.</summary>
    private TextPopUp? ShowText(PopUpSpace space, string text, Vector3 position, Color? color, int popUpTemplateIndex)
    {
        var template = TryGetPopUpTemplate(popUpTemplateIndex, textPopUpOptions);
        if (template is null)
        {
            Engine.Log.Warning($"{nameof(EffectsManager)}: no text pop-up template is set; \"{text}\" is not shown.");
            return null;
        }
        return _popUpManager.PopUp(space, text, position, template, color);
    }
}
