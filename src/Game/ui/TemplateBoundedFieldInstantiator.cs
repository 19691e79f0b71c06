using System.Numerics;
using PantryPanic;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// A scene-building tool: fills a box around itself with copies of a template (scenery, crowds).
/// Nothing in the game calls it.
/// </summary>
public sealed class TemplateBoundedFieldInstantiator : Component
{
    public SceneObject? template;

    /// <summary>Offsets allowed around the component's position.</summary>
    public Bounds bounds = new(Vector3.Zero, new Vector3(50f));

    public int quantity = 10000;

    /// <summary>Replaces the children with <see cref="quantity"/> unrotated copies at uniform offsets inside <see cref="bounds"/> (drawn x, then y, then z).</summary>
    public void Instantiate()
    {
        var children = Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            Engine.Destroy(children[i].SceneObject);
        if (template is null)
            return;
        var random = Engine.Random;
        var min = bounds.Min;
        var max = bounds.Max;
        for (int i = 0; i < quantity; i++)
        {
            float x = random.Range(min.X, max.X);
            float y = random.Range(min.Y, max.Y);
            float z = random.Range(min.Z, max.Z);
            Engine.Instantiate(template, Transform.Position + new Vector3(x, y, z), Quaternion.Identity, Transform);
        }
    }
}
