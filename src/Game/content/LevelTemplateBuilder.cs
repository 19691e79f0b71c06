using PantryPanic.Content.Combat;
using PantryPanic.Content.Levels;
using PantryPanic.Content.Templates;
using Skillet;
using Skillet.Injection;
using Skillet.Scenes;

namespace PantryPanic.Content;

/// <summary>
/// A level file's course as one template, for levels made inside the main scene: everything a level
/// scene holds, under one root whose <see cref="ObjectContext"/> binds the level's own settings,
/// player, course and finish when a copy is made, falling back to the main scene for the rest.
/// The look (light, air, ground, scenery, the palette's changers) is left out of the template: each
/// copy is dressed by its <see cref="LevelDressing"/> when it is made, in the palette of that moment.
/// </summary>
public static class LevelTemplateBuilder
{
    public static SceneObject Build(Engine engine, LevelCourse course, int biome = 0)
    {
        var shelf = engine.Scenes.Templates;
        // The shared templates (the player, the finish) are made on the shelf the first time they
        // are asked for; made now, they stay out of the level's root.
        LevelTemplates.Of(engine);
        // So are the crate, trap and enemy templates: swept in, they stood in the first level that
        // used them as an extra crate, trap or enemy (one without the palette's changers).
        BoxTemplate.Of(engine);
        TrapTemplates.Of(engine);
        EnemyTemplates.Of(engine);
        var before = new HashSet<SceneObject>(shelf.RootObjects, ReferenceEqualityComparer.Instance);
        LevelSceneBuilder.Build(shelf, course, biome, dressWhenMade: true);
        var root = engine.CreateTemplate(course.Name);
        root.AddComponent<ObjectContext>();
        foreach (var made in shelf.RootObjects.Where(candidate => !before.Contains(candidate) && candidate != root).ToArray())
            made.Transform.SetParent(root.Transform, worldPositionStays: true);
        return root;
    }
}
