/*
 * Paints the camera's background with the skin colour its tag names, again on each skin the base
 * class passes on and on each write of the tag.
 */
using Brisklet.Core;
using Skillet.Rendering;

/// <summary>The camera's background colour.</summary>
[Serializable]
public sealed class SkinSetterModuleCamera : SkinSetterModule<Camera>
{
    private SkinTag backgroundColorType = SkinTag.NotSetColor;

    public SkinTag BackgroundColorType
    {
        get => backgroundColorType;
        set => ChangeTag(ref backgroundColorType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        // Returning the tag to not-set restores nothing; the last colour stays.
        if (ValidateSet(backgroundColorType))
            target!.BackgroundColor = skin.GetColor(backgroundColorType);
    }
}
