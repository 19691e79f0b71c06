using Skillet;
using Skillet.Scenes;

namespace PantryPanic.Content.Templates;

/// <summary>The templates level scenes are built from, made once per engine and shared by every level.</summary>
public sealed class LevelTemplates
{
    private LevelTemplates(Engine engine)
    {
        Player = PlayerTemplate.Create(engine);
        Finish = FinishTemplate.Create(engine);
    }

    public SceneObject Player { get; }

    public SceneObject Finish { get; }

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
