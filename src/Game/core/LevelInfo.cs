using Skillet.Scenes;

/// <summary>Tells a generated level piece which level number it was made for.</summary>
public sealed class LevelInfo : Component
{
    public int Level { get; private set; }

    public void SetLevel(int level) => Level = level;
}
