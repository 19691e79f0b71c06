using System.Numerics;
using Skillet.Mathematics;

public sealed partial class EffectsManager
{
    /// <summary>Raised for every text pop-up asked for: (text, world or anchored position, colour or null for the template's, template index).</summary>
    public event Action<string, Vector3, Color?, int>? TextShown;

    /// <summary>A text at the pop-up container's centre, in the template's own colour.</summary>
    public void ShowTextScreenSpace(string text, int popUpTemplateIndex = -1) => ShowText(text, Vector3.Zero, null, popUpTemplateIndex);

    /// <summary>A text over a world point, seen through the main camera.</summary>
    public void ShowTextWorldSpace(string text, Vector3 worldposition, Color color, int popUpTemplateIndex = -1) =>
        ShowText(text, worldposition, color, popUpTemplateIndex);

    private void ShowText(string text, Vector3 position, Color? color, int popUpTemplateIndex) =>
        TextShown?.Invoke(text, position, color, popUpTemplateIndex);
}
