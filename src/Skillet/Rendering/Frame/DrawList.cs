using System.Numerics;
using System.Runtime.CompilerServices;
using Skillet.Mathematics;

namespace Skillet.Rendering;

/// <summary>
/// The frame's draw items split into solid ones (near to far in coarse depth bands, and within a
/// band grouped by material, then mesh, so the backend can draw a group in one instanced call)
/// and transparent ones (sorted far to near). Items stay where they were added; only 64-bit sort
/// keys (order in the high bits, item index in the low bits) are sorted, so ordering moves no big
/// structs and allocates nothing. Storage grows once and is reused every frame.
/// </summary>
public sealed class DrawList
{
    private static readonly Vector4 FullUv = new(0f, 0f, 1f, 1f);

    /// <summary>Solid keys keep the item index in their low 20 bits; more solid items than this in one frame are refused.</summary>
    public const int MaxOpaqueItems = 1 << 20;

    private const ulong OpaqueIndexMask = MaxOpaqueItems - 1;
    private DrawItem[] _opaque = new DrawItem[256];
    private DrawItem[] _transparent = new DrawItem[256];
    private ulong[] _opaqueOrder = new ulong[256];
    private ulong[] _transparentOrder = new ulong[256];

    public DrawList(ViewState view) => View = view;

    public ViewState View { get; internal set; }

    /// <summary>Whether this frame draws blob shadows (the quality level decides).</summary>
    public bool Shadows { get; internal set; } = true;

    /// <summary>Below what size on screen a mesh draws its coarser twin (the quality level decides; 0 never).</summary>
    public float CoarserBelowPixels { get; internal set; }

    public int OpaqueCount { get; private set; }

    public int TransparentCount { get; private set; }

    /// <summary>The <paramref name="index"/>-th solid item in drawing order.</summary>
    public ref readonly DrawItem GetOpaque(int index) => ref _opaque[(int)(_opaqueOrder[index] & OpaqueIndexMask)];

    /// <summary>The <paramref name="index"/>-th transparent item in drawing order (far to near).</summary>
    public ref readonly DrawItem GetTransparent(int index) => ref _transparent[(int)(uint)_transparentOrder[index]];

    public void Clear()
    {
        CulledCount = 0;
        Array.Clear(_opaque, 0, OpaqueCount);
        Array.Clear(_transparent, 0, TransparentCount);
        OpaqueCount = TransparentCount = 0;
    }

    /// <summary>Items left out this frame because they lay outside the camera's view.</summary>
    public int CulledCount { get; private set; }

    /// <summary>
    /// Adds one sub-mesh; it goes to the transparent list when the material or tint is see-through,
    /// and nowhere when its bounds lie outside the camera's view. A mesh with coarser twins draws the
    /// one its size on screen calls for (<see cref="MeshDetail"/>).
    /// </summary>
    public void AddMesh(MeshData mesh, int subMesh, Material material, in Matrix4x4 world, Color tint, bool forceTransparent = false)
    {
        var center = Vector3.Transform(mesh.BoundsCenter, world);
        float radius = BoundingRadius(mesh, world);
        if (!View.Frustum.Intersects(center, radius))
        {
            CulledCount++;
            return;
        }
        float depth = View.DepthOf(center);
        if (mesh.LowerDetail is not null && CoarserBelowPixels > 0f && View.PixelsPerUnit > 0f)
            mesh = mesh.AtDetail(MeshDetail.StepsFor(MeshDetail.PixelsAcross(radius, depth, View.PixelsPerUnit), CoarserBelowPixels));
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
            ViewDepth = depth,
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

    /// <summary>Radius of a sphere around the mesh's box after the world matrix (largest axis scale).</summary>
    private static float BoundingRadius(MeshData mesh, in Matrix4x4 world)
    {
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
        return mesh.BoundsExtents.Length() * MathF.Sqrt(scale);
    }

    /// <summary>Depth bands of solid items: half an octave of distance each, from one unit out.</summary>
    public const int DepthBands = 16;

    /// <summary>
    /// The band a solid item at this distance draws in: near bands first, so nearer surfaces fill the
    /// depth buffer before farther ones come, whose hidden pixels are then never shaded.
    /// </summary>
    public static int DepthBand(float depth) =>
        depth > 1f ? Math.Min(DepthBands - 1, (int)(MathF.Log2(depth) * 2f)) : 0;

    /// <summary>
    /// Puts solid items near to far in coarse depth bands and, within a band, in material then mesh
    /// groups (one instanced draw each); transparent items far to near.
    /// </summary>
    public void Sort()
    {
        for (int i = 0; i < OpaqueCount; i++)
        {
            ref var item = ref _opaque[i];
            ulong material = (uint)RuntimeHelpers.GetHashCode(item.Material) & 0xF_FFFFu;
            ulong mesh = (uint)(RuntimeHelpers.GetHashCode(item.Mesh!) * 31 + item.SubMesh) & 0xF_FFFFu;
            _opaqueOrder[i] = ((ulong)DepthBand(item.ViewDepth) << 60) | (material << 40) | (mesh << 20) | (uint)i;
        }
        for (int i = 0; i < TransparentCount; i++)
            _transparentOrder[i] = ((ulong)FarFirstKey(_transparent[i].ViewDepth) << 32) | (uint)i;
        Array.Sort(_opaqueOrder, 0, OpaqueCount);
        Array.Sort(_transparentOrder, 0, TransparentCount);
    }

    /// <summary>An unsigned key that orders larger depths first (float bits made monotonic, then inverted).</summary>
    private static uint FarFirstKey(float depth)
    {
        uint bits = BitConverter.SingleToUInt32Bits(depth);
        uint ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        return ~ascending;
    }

    private void Add(ref DrawItem item, bool transparent)
    {
        if (transparent)
        {
            if (TransparentCount == _transparent.Length)
            {
                Array.Resize(ref _transparent, _transparent.Length * 2);
                Array.Resize(ref _transparentOrder, _transparent.Length);
            }
            _transparentOrder[TransparentCount] = (uint)TransparentCount;
            _transparent[TransparentCount++] = item;
        }
        else
        {
            if (OpaqueCount == MaxOpaqueItems)
                throw new InvalidOperationException($"More than {MaxOpaqueItems} solid draw items in one frame.");
            if (OpaqueCount == _opaque.Length)
            {
                Array.Resize(ref _opaque, _opaque.Length * 2);
                Array.Resize(ref _opaqueOrder, _opaque.Length);
            }
            _opaqueOrder[OpaqueCount] = (uint)OpaqueCount;
            _opaque[OpaqueCount++] = item;
        }
    }
}
