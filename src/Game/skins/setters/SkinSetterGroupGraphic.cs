namespace Brisklet.Core;

/// <summary>Flips the colour tag of every target's graphic module between two tags (each flip re-applies the active skin).</summary>
public sealed class SkinSetterGroupGraphic : SkinSetterGroup
{
    public SkinTag skinColorTypeOne = SkinTag.NotSetColor;
    public SkinTag skinColorTypeTwo = SkinTag.NotSetColor;

    public override void Toggle()
    {
        foreach (var setter in targetsSkinSetters)
        {
            var module = setter.GetModuleSafe<SkinSetterModuleGraphic>();
            module.ColorType = module.ColorType == skinColorTypeTwo ? skinColorTypeOne : skinColorTypeTwo;
        }
    }
}
