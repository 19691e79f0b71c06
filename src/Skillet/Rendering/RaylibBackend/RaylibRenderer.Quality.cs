using Raylib_cs;
using Skillet.UI;

namespace Skillet.Rendering.RaylibBackend;

public sealed partial class RaylibRenderer
{
    private RenderTexture2D _scaledView;
    private bool? _multisampling;

    private void ApplyMultisampling(bool on)
    {
        if (_multisampling == on)
            return;
        _multisampling = on;
        GlMultisample.Set(on);
    }

    /// <summary>Starts drawing the 3D view into an offscreen picture the given share of the play area's size.</summary>
    private bool BeginScaledView(RectF area, float scale, Mathematics.Color background)
    {
        int width = Math.Max(1, (int)MathF.Round(area.Width * scale));
        int height = Math.Max(1, (int)MathF.Round(area.Height * scale));
        if (_scaledView.Id == 0 || _scaledView.Texture.Width != width || _scaledView.Texture.Height != height)
        {
            ReleaseScaledView();
            _scaledView = Raylib.LoadRenderTexture(width, height);
            if (_scaledView.Id == 0)
                return false;
            Raylib.SetTextureFilter(_scaledView.Texture, TextureFilter.Bilinear);
        }
        // The painter's clip is in window pixels; left on, it would cut the picture's left part off
        // wherever the play area does not start at the window's left edge (a letterboxed window).
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.BeginTextureMode(_scaledView);
        Raylib.ClearBackground(RaylibConvert.ToRaylib(background));
        return true;
    }

    /// <summary>Stretches the offscreen 3D view over the play area (render textures are stored upside down).</summary>
    private void EndScaledView(RectF area)
    {
        Raylib.EndTextureMode();
        Rlgl.EnableScissorTest();
        var texture = _scaledView.Texture;
        Raylib.DrawTexturePro(texture,
            new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(area.X, area.Y, area.Width, area.Height),
            System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    private void ReleaseScaledView()
    {
        if (_scaledView.Id != 0)
            Raylib.UnloadRenderTexture(_scaledView);
        _scaledView = default;
    }
}
