using System.Numerics;
using Skillet.Mathematics;

namespace Skillet.Rendering;

/// <summary>
/// The frame's draw items split into solid ones (any order) and transparent ones (sorted far to
/// near). Storage grows once and is reused every frame.
/// </summary>
public sealed class DrawList
{
    private static readonly Vector4 FullUv = new(0f, 0f, 1f, 1f);
    private DrawItem[] _opaque = new DrawItem[256];
    private DrawItem[] _transparent = new DrawItem[256];

    public DrawList(ViewState view) => View = view;

    public ViewState View { get; internal set; }

    public int OpaqueCount { get; private set; }

    public int TransparentCount { get; private set; }

    public ReadOnlySpan<DrawItem> Opaque => _opaque.AsSpan(0, OpaqueCount);

    public ReadOnlySpan<DrawItem> Transparent => _transparent.AsSpan(0, TransparentCount);

    public void Clear()
    {
        Array.Clear(_opaque, 0, OpaqueCount);
        Array.Clear(_transparent, 0, TransparentCount);
        OpaqueCount = TransparentCount = 0;
    }

    /// <summary>Adds one sub-mesh; it goes to the transparent list when the material or tint is see-through.</summary>
    public void AddMesh(MeshData mesh, int subMesh, Material material, in Matrix4x4 world, Color tint, bool forceTransparent = false)
    {
        var item = new DrawItem
        {
            Kind = DrawKind.Mesh,
            Mesh = mesh,
            SubMesh = subMesh,
            Material = material,
            World = world,
            Tint = tint,
            UvRect = FullUv,
            DoubleSided = material.DoubleSided,
            ViewDepth = View.DepthOf(Vector3.Transform(mesh.BoundsCenter, world)),
        };
        Add(ref item, forceTransparent || material.IsTransparent || tint.A < 1f);
    }

    /// <summary>Adds a textured quad (sprites, decals, shadows); always blended, so always transparent.</summary>
    public void AddQuad(MeshData quad, Material material, in Matrix4x4 world, Color tint, Texture? texture, Vector4 uvRect, bool doubleSided)
    {
        var item = new DrawItem
        {
            Kind = DrawKind.Mesh,
            Mesh = quad,
            Material = material,
            World = world,
            Tint = tint,
            Texture = texture,
            UvRect = uvRect,
            DoubleSided = doubleSided,
            ViewDepth = View.DepthOf(world.Translation),
        };
        Add(ref item, transparent: true);
    }

    /// <summary>Adds geometry built by its source at draw time (particles, trails), sorted at <paramref name="center"/>.</summary>
    public void AddGenerated(DrawKind kind, Renderer source, Material material, Vector3 center)
    {
        var item = new DrawItem
        {
            Kind = kind,
            Source = source,
            Material = material,
            Tint = Color.White,
            UvRect = FullUv,
            World = Matrix4x4.Identity,
            ViewDepth = View.DepthOf(center),
        };
        Add(ref item, transparent: true);
    }

    /// <summary>Orders the transparent items far to near (stable for equal depths is not needed).</summary>
    public void SortTransparent() => Array.Sort(_transparent, 0, TransparentCount, FarToNear.Instance);

    private void Add(ref DrawItem item, bool transparent)
    {
        if (transparent)
        {
            if (TransparentCount == _transparent.Length)
                Array.Resize(ref _transparent, _transparent.Length * 2);
            _transparent[TransparentCount++] = item;
        }
        else
        {
            if (OpaqueCount == _opaque.Length)
                Array.Resize(ref _opaque, _opaque.Length * 2);
            _opaque[OpaqueCount++] = item;
        }
    }

    private sealed class FarToNear : IComparer<DrawItem>
    {
        public static readonly FarToNear Instance = new();

        public int Compare(DrawItem a, DrawItem b) => b.ViewDepth.CompareTo(a.ViewDepth);
    }
}
