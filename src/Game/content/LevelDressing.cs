using PantryPanic.Content.Levels;
using Skillet.Scenes;
using Skillet.Splines;

namespace PantryPanic.Content;

/// <summary>
/// Dresses a level made inside the main scene when it is made, as a level scene is dressed when it
/// loads: the palette of the moment (or, without palettes, the level file's biome) gives the sun,
/// the ambient light, the fog, the sky, the ground and the scenery, and the palette's changers go on
/// the course. Everything it adds, the sun included, goes with the level's object.
/// </summary>
public sealed class LevelDressing : Component
{
    public LevelCourse? _course;
    public SplinePath? _track;

    /// <summary>The level file's biome, used when the game has no palettes.</summary>
    public int _biome;

    protected override void Awake()
    {
        if (_course is null || _track is null || SceneObject.Scene is not { } scene)
            return;
        LevelSceneBuilder.Dress(scene, _course, _biome, Transform, _track, sunUnderLevel: true);
    }
}
