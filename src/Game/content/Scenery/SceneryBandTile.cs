using System.Numerics;
using PantryPanic.Content.Pieces;
using Skillet.Scenes;

namespace PantryPanic.Content.Scenery;

/// <summary>
/// One tile of the scenery band. On its first frame, before its items' shifters move them, it takes
/// away every item that would stand within <see cref="TrackClearance"/> of the level's track (the
/// band runs straight; the track bends), so the band never blocks the ride or hides the fight.
/// </summary>
public sealed class SceneryBandTile : Component
{
    public const string ItemsName = "Items";

    /// <summary>No item's foot stays nearer the track than this, shifts included.</summary>
    public const float TrackClearance = 7f + SceneryBandTiles.Shift;

    protected override void Start()
    {
        if (GetComponentInParent<GeneratedCourse>() is not { TrackSamples: { Count: > 0 } samples })
            return;
        var items = Transform.Children.FirstOrDefault(c => c.SceneObject.Name == ItemsName);
        if (items is null)
            return;
        foreach (var item in items.Children)
        {
            var foot = item.Position;
            foreach (var sample in samples)
            {
                if (FlatDistance(sample, foot) < TrackClearance)
                {
                    Engine.Destroy(item.SceneObject);
                    break;
                }
            }
        }
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float x = a.X - b.X, z = a.Z - b.Z;
        return MathF.Sqrt(x * x + z * z);
    }
}
