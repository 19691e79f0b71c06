/// <summary>The palettes in rotation order and how many level initialisations each one stays.</summary>
public sealed class BackgroundColorSettings
{
    public List<ColorSettings> Colors = [];

    public int ChangeFrequency = 1;
}
