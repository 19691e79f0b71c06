using Brisklet.Assistance;
using Skillet.Scenes;

namespace PantryPanic.App.Reports;

/// <summary>
/// A hash of where everything in a scene stands, to the last bit: two runs that played alike give
/// the same digest, and the smallest difference in how a crate settled or an enemy walked shows.
/// </summary>
public static class SceneDigest
{
    public static string Of(Scene scene)
    {
        ulong hash = 14695981039346656037;
        // Every active object once, each root followed by its active hierarchy, depth first.
        scene.GetAllSceneObjects(out var objects);
        foreach (var sceneObject in objects)
        {
            var position = sceneObject.Transform.Position;
            hash = Add(hash, BitConverter.SingleToUInt32Bits(position.X));
            hash = Add(hash, BitConverter.SingleToUInt32Bits(position.Y));
            hash = Add(hash, BitConverter.SingleToUInt32Bits(position.Z));
        }
        return hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    private static ulong Add(ulong hash, uint value) => (hash ^ value) * 1099511628211;
}
