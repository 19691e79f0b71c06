using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;

namespace Skillet.UI.Graphics;

/// <summary>
/// A text block inside its element's rectangle: font size in canvas units, alignment, word
/// wrapping at the rectangle's width, and an outline. Lines are measured with the painter that
/// draws them (an approximate metric headless) and kept until the text, size or width changes.
/// Labels do not catch pointer hits unless <see cref="Graphic.RaycastTarget"/> is set, so a
/// label over a button or a full-screen input surface never swallows the press.
/// </summary>
public sealed class TextLabel : Graphic
{
    [NotCopied]
    private readonly List<TextLine> _lines = [];

    [NotCopied]
    private string? _laidOutText;

    [NotCopied]
    private float _laidOutSize = -1f;

    [NotCopied]
    private float _laidOutWidth = -1f;

    [NotCopied]
    private ICanvasPainter? _laidOutWith;

    [NotCopied]
    private Skillet.Rendering.FontFace? _laidOutFont;

    public TextLabel() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Break lines between words at the rectangle's width; otherwise lines only break at line breaks.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units (0: no outline).</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The typeface; null draws in the renderer's default face.</summary>
    public Skillet.Rendering.FontFace? Font { get; set; }

    /// <summary>The lines of the last layout (after a draw or a size query).</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The text's size in canvas units when wrapped at <paramref name="wrapWidth"/> canvas units.</summary>
    public Vector2 GetPreferredSize(ICanvasPainter measurer, float pixelsPerUnit, float wrapWidth = float.PositiveInfinity)
    {
        var lines = LayOut(measurer, FontSize * pixelsPerUnit, Wrap ? wrapWidth * pixelsPerUnit : float.PositiveInfinity);
        float width = 0f;
        foreach (var line in lines)
            width = MathF.Max(width, line.Width);
        return new Vector2(width / pixelsPerUnit, FontSize * (LineSpacing * (lines.Count - 1) + 1f));
    }

    protected internal override void Draw(in GraphicDrawContext context)
    {
        if (Text.Length == 0)
            return;
        var rect = context.ScreenRect;
        float fontSize = FontSize * context.Scale.Y;
        var lines = LayOut(context.Painter, fontSize, Wrap ? rect.Width : float.PositiveInfinity);
        float lineHeight = fontSize * LineSpacing;
        float blockHeight = lineHeight * (lines.Count - 1) + fontSize;
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockHeight * 0.5f,
            _ => rect.YMin + blockHeight,
        };
        var color = DrawColor(context);
        var outline = (OutlineColor * Tint) with { A = OutlineColor.A * Tint.A * context.Alpha };
        float outlineWidth = OutlineWidth * context.Scale.Y;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - line.Width * 0.5f,
                _ => rect.XMax - line.Width,
            };
            context.Painter.DrawText(line.Text, new Vector2(x, top - i * lineHeight), fontSize, color, outline, outlineWidth, Font);
        }
    }

    private List<TextLine> LayOut(ICanvasPainter measurer, float fontSize, float maxWidth)
    {
        if (!ReferenceEquals(_laidOutText, Text) || _laidOutSize != fontSize || _laidOutWidth != maxWidth || _laidOutWith != measurer
            || _laidOutFont != Font)
        {
            TextLayout.Break(Text, fontSize, maxWidth, measurer, _lines, Font);
            _laidOutFont = Font;
            _laidOutText = Text;
            _laidOutSize = fontSize;
            _laidOutWidth = maxWidth;
            _laidOutWith = measurer;
        }
        return _lines;
    }
}
