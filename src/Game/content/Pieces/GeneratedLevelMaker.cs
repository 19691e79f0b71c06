using Brisklet.Core;
using Skillet.Injection;
using Skillet.Scenes;

namespace PantryPanic.Content.Pieces;

/// <summary>
/// The generated course as a level template for levels made inside the main scene. The template is
/// only this installer on a root with an <see cref="ObjectContext"/>: when a copy is made, before
/// anything under it is injected, it builds the generated level of the level being played under the
/// copy (as the generated level scene builds it when it loads) and binds that level's settings,
/// player, course and fridge. What it builds waits, switched off, until the copy wakes, so nothing of
/// it wakes before the bindings are in.
/// </summary>
public sealed class GeneratedLevelMaker : Installer
{
    public PieceCatalog? _catalog;

    [NotCopied]
    private SceneObject? _level;

    public override void InstallBindings()
    {
        var catalog = _catalog ?? throw new InjectionException($"{nameof(GeneratedLevelMaker)} on '{Name}': its {nameof(_catalog)} is not set, so no course can be generated.");
        int level = Container.Resolve<LevelManager>().Level;
        _level = SceneObject.CreateChild(GeneratedLevelSceneBuilder.LevelObjectName);
        _level.SetActive(false);
        var parts = GeneratedLevelSceneBuilder.BuildLevel(_level, catalog, level, inMainScene: true);
        Container.BindInstance(parts.Settings);
        Container.BindInstance(parts.Player);
        Container.BindInstance(parts.Course);
        Container.BindInstance(parts.Finish);
    }

    protected override void Awake() => _level?.SetActive(true);
}
