/// <summary>How a <see cref="DrawGizmos"/> cube takes its size.</summary>
public enum ScaleType
{
    UniformScale = 0,
    Vector3Scale = 1,
    None = 2,
}
