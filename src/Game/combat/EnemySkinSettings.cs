/// <summary>The looks an enemy may take; one is chosen at random each time an enemy is enabled.</summary>
public sealed class EnemySkinSettings
{
    public List<EnemySkin> Skins = [];
}
