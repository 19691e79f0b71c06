/*
 * Draws the solid and transparent items of a frame's draw list inside the 3D mode that DrawWorld
 * has set up. Solid items are merged into instanced draws where neighbours match, otherwise sent
 * one mesh at a time; each path picks a shader through KeyFor and sets its surface before drawing.
 * Particles and trails instead build quads in raylib's batch between BeginBatch and EndBatch.
 * These change global GL state, such as depth writes and culling, so each change must be undone
 * before the next item is drawn.
 */
using System.Numerics;
using Raylib_cs;

namespace Skillet.Rendering.RaylibBackend;

public sealed partial class RaylibRenderer
{
    private static readonly Vector4 FullUv = new(0f, 0f, 1f, 1f);

    // Model matrices (raylib layout) of one instanced group; grows once.
    private Matrix4x4[] _instances = new Matrix4x4[64];

    // Whether this frame's lit surfaces take their light per vertex (the quality level decides).
    private bool _vertexLighting;

    /// <summary>
    /// The program form for a surface: discards only where a texture or the opacity fade can need
    /// them, light per vertex at low quality except on double-sided surfaces, whose back faces
    /// flip the normal per pixel; the rim only where the material gives one.
    /// </summary>
    private LitShaderKey KeyFor(Material material, Texture? texture, bool instanced, bool doubleSided, bool seeThrough) =>
        new(material.Shader.Model, instanced, Textured: texture is not null, Cutout: seeThrough || texture is not null || material.Opacity < 1f,
            VertexLighting: _vertexLighting && !doubleSided, Rim: material.RimColor.A > 0f);

    /// <summary>Solid items in their sorted order; runs sharing mesh, material and no tint go out as one instanced draw.</summary>
    private void DrawOpaque(DrawList list)
    {
        int count = list.OpaqueCount;
        for (int start = 0; start < count;)
        {
            ref readonly var first = ref list.GetOpaque(start);
            int end = start + 1;
            if (CanInstance(in first))
            {
                // Only neighbours are merged, so the list's order decides the gain: A A A B gives
                // start 0 and end 3, one instanced draw of three, then B alone.
                while (end < count && SameGroup(in first, in list.GetOpaque(end)))
                    end++;
            }
            if (end - start == 1)
                DrawMesh(in first, transparent: false);
            else
                DrawInstanced(list, start, end);
            start = end;
        }
    }

    /// <summary>
    /// An instanced draw varies only the model matrix, so an item with its own texture, tint or
    /// culling has to be drawn alone.
    /// </summary>
    private static bool CanInstance(in DrawItem item) =>
        item.Kind == DrawKind.Mesh && item.Texture is null && !item.DoubleSided && item.Tint == Mathematics.Color.White;

    private static bool SameGroup(in DrawItem first, in DrawItem other) =>
        ReferenceEquals(first.Mesh, other.Mesh) && first.SubMesh == other.SubMesh
        && ReferenceEquals(first.Material, other.Material) && CanInstance(in other);

    private unsafe void DrawInstanced(DrawList list, int start, int end)
    {
        int count = end - start;
        // Grows to the larger of the need and double the size: from 64, a run of 65 gives 128 and
        // a run of 200 gives 200. Entries past count may be left from earlier runs and are not
        // drawn.
        if (_instances.Length < count)
            _instances = new Matrix4x4[Math.Max(count, _instances.Length * 2)];
        for (int i = 0; i < count; i++)
            _instances[i] = RaylibConvert.ToRaylib(list.GetOpaque(start + i).World);
        ref readonly var first = ref list.GetOpaque(start);
        var mesh = _meshes.Get(first.Mesh!, first.SubMesh);
        var shader = _shaders.Get(KeyFor(first.Material, first.Material.BaseMap, instanced: true, doubleSided: false, seeThrough: false));
        shader.SetSurface(first.Material, first.Tint, first.UvRect);
        shader.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(first.Material.BaseMap);
        Raylib.DrawMeshInstanced(mesh, shader.Material, _instances, count);
    }

    private unsafe void DrawMesh(in DrawItem item, bool transparent)
    {
        var mesh = _meshes.Get(item.Mesh!, item.SubMesh);
        // The item's own texture wins over the material's base map, and the shader key must be
        // built from the same choice.
        var texture = item.Texture ?? item.Material.BaseMap;
        var shader = _shaders.Get(KeyFor(item.Material, texture, instanced: false, item.DoubleSided, transparent));
        shader.SetSurface(item.Material, item.Tint, item.UvRect);
        shader.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(texture);
        // Raylib.DrawMesh draws at once rather than batching, so culling needs to be off only
        // around this call.
        if (item.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, shader.Material, RaylibConvert.ToRaylib(item.World));
        if (item.DoubleSided)
            Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Camera-facing quads through raylib's batch, with the lit program in unlit mode (so fog still applies).</summary>
    private void DrawParticles(ParticleSystem system, Material material, in ViewState view, float detail)
    {
        var particles = system.Particles;
        if (particles.Length == 0)
            return;
        // At lower detail an even share of the particles is drawn, each a little larger, so a burst keeps its size and density.
        float kept = 0f;
        // Scaling the side by the root of 1/detail keeps the total area: at detail 0.25 a quarter
        // of the quads are drawn, each twice as wide and high.
        float grow = detail < 1f ? MathF.Sqrt(1f / detail) : 1f;
        BeginBatch(material, system.Texture ?? ProceduralTextures.SoftDot);
        Rlgl.Begin(DrawMode.Quads);
        var right = view.Right;
        var up = view.Up;
        foreach (ref readonly var p in particles)
        {
            // The running sum spreads the skipped particles evenly: at detail 0.5 it reaches 1 on
            // the second, fourth and sixth, and at 1 every particle is drawn.
            kept += detail;
            if (kept < 1f)
                continue;
            kept -= 1f;
            var (r, g, b, a) = (p.Color * material.BaseColor).ToBytes();
            var halfRight = right * (p.Size * 0.5f * grow);
            var halfUp = up * (p.Size * 0.5f * grow);
            Rlgl.Color4ub(r, g, b, a);
            Vertex(p.Position - halfRight - halfUp, 0f, 0f);
            Vertex(p.Position + halfRight - halfUp, 1f, 0f);
            Vertex(p.Position + halfRight + halfUp, 1f, 1f);
            Vertex(p.Position - halfRight + halfUp, 0f, 1f);
        }
        Rlgl.End();
        EndBatch();
    }

    /// <summary>A ribbon turned towards the camera, head (newest point) first.</summary>
    private void DrawTrail(TrailRenderer trail, Material material, in ViewState view)
    {
        int count = trail.PointCount;
        if (count < 2)
            return;
        BeginBatch(material, null);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        var previous = trail.GetPoint(count - 1);
        // The head has no segment before it, so it takes its side from the segment to the next
        // point.
        var previousSide = SideOf(trail.GetPoint(count - 1).Position, trail.GetPoint(count - 2).Position, view) * (trail.StartWidth * 0.5f);
        var previousColor = trail.ColorGradient.Evaluate(0f) * material.BaseColor;
        for (int i = count - 2; i >= 0; i--)
        {
            var point = trail.GetPoint(i);
            // Runs from just above 0 to 1 at the oldest point: with five points, i = 3 gives 0.25
            // and i = 0 gives 1.
            float along = (float)(count - 1 - i) / (count - 1);
            float width = trail.StartWidth + (trail.EndWidth - trail.StartWidth) * along;
            var side = SideOf(previous.Position, point.Position, view) * (width * 0.5f);
            var color = trail.ColorGradient.Evaluate(along) * material.BaseColor;
            Color(previousColor);
            Vertex(previous.Position - previousSide, 0f, 0f);
            Vertex(previous.Position + previousSide, 1f, 0f);
            Color(color);
            Vertex(point.Position + side, 1f, 1f);
            Vertex(point.Position - side, 0f, 1f);
            // The next quad starts from this quad's far edge, with the same corners and colour, so
            // the ribbon has no gaps at its joints.
            previous = point;
            previousSide = side;
            previousColor = color;
        }
        Rlgl.End();
        EndBatch();
        // Must follow EndBatch, because the quads are only drawn, with the culling state of that
        // moment, when the batch is flushed.
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector3 SideOf(Vector3 from, Vector3 to, in ViewState view)
    {
        // The cross product is close to zero when the two points coincide or the segment points
        // straight at the camera; normalizing a zero vector would give NaN, so the camera's right
        // is used.
        var side = Vector3.Cross(to - from, view.Position - from);
        return side.LengthSquared() < 1e-12f ? view.Right : Vector3.Normalize(side);
    }

    private void BeginBatch(Material material, Texture? texture)
    {
        // Flushes what is already queued, so that it is drawn with its own shader and depth state
        // and not the ones set below.
        Rlgl.DrawRenderBatchActive();
        var shader = _shaders.Get(new LitShaderKey(ShadingModel.Unlit, Instanced: false, Textured: true, Cutout: true, VertexLighting: false));
        Raylib.BeginShaderMode(shader.Program);
        shader.SetWorldSpaceBatch();
        shader.SetSurface(material, Mathematics.Color.White, FullUv, colorInVertices: true);
        // Quads are still tested against the depth of solid objects but write none, so they don't
        // hide each other or later transparent items.
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_textures.Get(texture).Id);
    }

    private static void EndBatch()
    {
        // The flush comes first, while the shader, texture and depth state the quads need are
        // still set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Raylib.EndShaderMode();
    }

    private static void Color(Mathematics.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
