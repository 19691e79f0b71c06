using PantryPanic.Content.Art;
using Skillet;
using Skillet.Scenes;

namespace PantryPanic.Content.Templates;

/// <summary>The templates level scenes are built from, made once per engine and shared by every level.</summary>
public sealed class LevelTemplates
{
    private LevelTemplates(Engine engine)
    {
        Player = PlayerTemplate.Create(engine);
        Enemies = [.. CharacterSkins.Enemies.Select(skin => EnemyTemplate.Create(engine, skin))];
        Finish = FinishTemplate.Create(engine);
    }

    public SceneObject Player { get; }

    /// <summary>One enemy template per skin of the pantry gang.</summary>
    public IReadOnlyList<SceneObject> Enemies { get; }

    public SceneObject Finish { get; }

    /// <summary>The enemy template for the <paramref name="ordinal"/>-th enemy of a level: neighbours wear different skins.</summary>
    public SceneObject Enemy(int ordinal) => Enemies[((ordinal % Enemies.Count) + Enemies.Count) % Enemies.Count];

    public static LevelTemplates Of(Engine engine)
    {
        if (!engine.Services.TryGet<LevelTemplates>(out var templates))
        {
            templates = new LevelTemplates(engine);
            engine.Services.Add(templates);
        }
        return templates;
    }
}
