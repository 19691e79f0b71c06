using System.Numerics;
using Skillet.Physics;
using Skillet.Scenes;

namespace PantryPanic.App.Demos;

/// <summary>Remembers where every simulated body of its scene started, to tell afterwards how many moved.</summary>
public sealed class MotionProbe : Component
{
    private readonly List<(Rigidbody Body, Vector3 Start)> _bodies = [];

    public int BodyCount => _bodies.Count;

    protected override void Start()
    {
        var bodies = new List<Rigidbody>();
        SceneObject.Scene?.FindAll(bodies);
        foreach (var body in bodies)
        {
            if (!body.IsKinematic)
                _bodies.Add((body, body.Transform.Position));
        }
    }

    /// <summary>Bodies now farther than <paramref name="metres"/> from where they started.</summary>
    public int CountMoved(float metres = 0.25f)
    {
        int moved = 0;
        foreach (var (body, start) in _bodies)
        {
            if (Vector3.Distance(body.Transform.Position, start) > metres)
                moved++;
        }
        return moved;
    }
}
