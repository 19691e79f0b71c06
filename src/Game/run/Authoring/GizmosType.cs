/// <summary>The shape a <see cref="DrawGizmos"/> marker draws.</summary>
public enum GizmosType
{
    Cube = 0,
    Sphere = 1,
    WireCube = 2,
    WireSphere = 3,
}
