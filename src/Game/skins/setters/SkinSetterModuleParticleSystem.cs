/*
 * Recolours a particle system from the skin through three independent tags, one looked up as a
 * colour and two as gradients. Writing a tag stores it and runs the base class's SetSkin, which
 * comes back to SetSkinInternal if the setter is active and a target exists. That pass rewrites
 * the values of all set tags, not just the changed one.
 */
using Brisklet.Core;
using Skillet.Rendering;

/// <summary>A particle system's start colour, colour over lifetime and colour by speed, each only when its tag is set.</summary>
[Serializable]
public sealed class SkinSetterModuleParticleSystem : SkinSetterModule<ParticleSystem>
{
    private SkinTag startColorType = SkinTag.NotSetColor;
    private SkinTag gradientColorOverLifetimeType = SkinTag.NotSetGradient;
    private SkinTag gradientColorBySpeedType = SkinTag.NotSetGradient;

    public SkinTag StartColorType
    {
        get => startColorType;
        set => ChangeTag(ref startColorType, value);
    }

    public SkinTag GradientColorOverLifetimeType
    {
        get => gradientColorOverLifetimeType;
        set => ChangeTag(ref gradientColorOverLifetimeType, value);
    }

    public SkinTag GradientColorBySpeedType
    {
        get => gradientColorBySpeedType;
        set => ChangeTag(ref gradientColorBySpeedType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(startColorType))
            target!.StartColor = skin.GetColor(startColorType);
        // A not-set gradient tag skips the lookup, so the system keeps the gradient it already
        // has.
        if (ValidateSet(gradientColorOverLifetimeType))
            target!.ColorOverLifetime = skin.GetGradient(gradientColorOverLifetimeType);
        if (ValidateSet(gradientColorBySpeedType))
            target!.ColorBySpeed = skin.GetGradient(gradientColorBySpeedType);
    }
}
