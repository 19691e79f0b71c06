using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;

/// <summary>A course-building marker: the shape drawn at its object while a level is laid out. It does nothing in play.</summary>
public sealed class DrawGizmos : Component
{
    public GizmosType Type = GizmosType.Cube;
    public Color Color = Color.Black;
    public bool IsDraw = true;
    public ScaleType CubeScaleType = ScaleType.UniformScale;
    public float UniformScale = 0.5f;
    public Vector3 Scale = Vector3.One;
    public float Radius = 0.5f;

    /// <summary>After an edit: spheres take no cube scale, and a cube without one falls back to the uniform scale.</summary>
    public void OnValidate()
    {
        if (Type is GizmosType.Sphere or GizmosType.WireSphere)
            CubeScaleType = ScaleType.None;
        else if (CubeScaleType == ScaleType.None)
            CubeScaleType = ScaleType.UniformScale;
    }

    /// <summary>The size of the cube drawn: <see cref="Scale"/>, or one unit times <see cref="UniformScale"/>.</summary>
    public Vector3 CubeSize => CubeScaleType == ScaleType.UniformScale ? Vector3.One * UniformScale : Scale;
}
