namespace Brisklet.Core;

/// <summary>A settings data asset holding one value of <typeparamref name="T"/> in its property.</summary>
public abstract class GameSettingsBase<T>
{
    public SettingsProperty<T>? SettingsProperty;

    public void Init(T someStuff) => SettingsProperty = someStuff;
}
