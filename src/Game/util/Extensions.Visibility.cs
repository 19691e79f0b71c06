using System.Numerics;
using Skillet.Rendering;

public static partial class Extensions
{
    /// <summary>
    /// True when the renderer's world bounding box (its mesh's box carried through its transform)
    /// touches the camera's view frustum. A renderer with no mesh has nothing to see.
    /// </summary>
    public static bool IsVisibleFrom(this MeshRenderer renderer, Camera camera)
    {
        if (renderer.DrawnMesh is not { } mesh)
            return false;
        var world = renderer.Transform.LocalToWorldMatrix;
        var center = Vector3.Transform(mesh.BoundsCenter, world);
        // The world box of a turned, scaled box: each world axis gathers |matrix| × the local extents.
        var e = mesh.BoundsExtents;
        var extents = new Vector3(
            MathF.Abs(world.M11) * e.X + MathF.Abs(world.M21) * e.Y + MathF.Abs(world.M31) * e.Z,
            MathF.Abs(world.M12) * e.X + MathF.Abs(world.M22) * e.Y + MathF.Abs(world.M32) * e.Z,
            MathF.Abs(world.M13) * e.X + MathF.Abs(world.M23) * e.Y + MathF.Abs(world.M33) * e.Z);
        return IsVisibleFrom(center - extents, center + extents, camera);
    }

    /// <summary>
    /// True when the world-space box from <paramref name="boundsMin"/> to <paramref name="boundsMax"/>
    /// (a renderer's bounds) touches the camera's view frustum, tested against its six planes.
    /// </summary>
    public static bool IsVisibleFrom(Vector3 boundsMin, Vector3 boundsMax, Camera camera)
    {
        // Row-vector convention: clip = world · view · projection, so each plane is a sum of columns.
        var m = camera.ViewMatrix * camera.ProjectionMatrix;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return InFront(w + x, boundsMin, boundsMax) && InFront(w - x, boundsMin, boundsMax)
            && InFront(w + y, boundsMin, boundsMax) && InFront(w - y, boundsMin, boundsMax)
            && InFront(w + z, boundsMin, boundsMax) && InFront(w - z, boundsMin, boundsMax);
    }

    // The box corner farthest along the plane's normal decides whether any of the box is on the inner side.
    private static bool InFront(Vector4 plane, Vector3 min, Vector3 max)
    {
        var corner = new Vector3(plane.X >= 0f ? max.X : min.X, plane.Y >= 0f ? max.Y : min.Y, plane.Z >= 0f ? max.Z : min.Z);
        return plane.X * corner.X + plane.Y * corner.Y + plane.Z * corner.Z + plane.W >= 0f;
    }
}
