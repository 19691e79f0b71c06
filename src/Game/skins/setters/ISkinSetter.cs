using Brisklet.Core;

/// <summary>Anything that can show a skin.</summary>
public interface ISkinSetter
{
    void SetSkin(Skin skin);
}
