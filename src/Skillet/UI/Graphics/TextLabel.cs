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
/// <para>
/// A label can also show characters it keeps in a buffer of its own (<see cref="SetText"/>): a number
/// that changes every frame is then written, laid out and drawn without a string per value. Reading
/// <see cref="Text"/> makes the string of them once.
/// </para>
/// </summary>
public sealed class TextLabel : Graphic
{
    [NotCopied]
    private readonly List<TextLine> _lines = [];

    private string _text = "";

    // The characters shown when _shownCount is not negative; otherwise the label shows _text.
    private char[] _shown = [];
    private int _shownCount = -1;

    // Moves on with every change of what the label shows, so that the layout knows when to redo.
    private int _textVersion;

    [NotCopied]
    private int _laidOutVersion = -1;

    [NotCopied]
    private float _laidOutSize = -1f;

    [NotCopied]
    private float _laidOutWidth = -1f;

    [NotCopied]
    private ICanvasPainter? _laidOutWith;

    [NotCopied]
    private Skillet.Rendering.FontFace? _laidOutFont;

    public TextLabel() => RaycastTarget = false;

    public string Text
    {
        get
        {
            if (_shownCount >= 0)
            {
                _text = new string(_shown, 0, _shownCount);
                _shownCount = -1;
            }
            return _text;
        }
        set
        {
            value ??= "";
            if (_shownCount < 0 && ReferenceEquals(value, _text))
                return;
            _text = value;
            _shownCount = -1;
            _textVersion++;
        }
    }

    /// <summary>What the label shows now, without making a string of it.</summary>
    public ReadOnlySpan<char> ShownText => _shownCount >= 0 ? _shown.AsSpan(0, _shownCount) : _text.AsSpan();

    /// <summary>
    /// Shows <paramref name="characters"/>, copied into the label's own buffer (which grows when it must
    /// and is kept); nothing changes when they are what it shows already.
    /// </summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(ShownText))
            return;
        if (_shown.Length < characters.Length)
            _shown = new char[Math.Max(characters.Length, Math.Max(16, _shown.Length * 2))];
        characters.CopyTo(_shown);
        _shownCount = characters.Length;
        _textVersion++;
    }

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
        var text = ShownText;
        if (text.IsEmpty)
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
            context.Painter.DrawText(text.Slice(line.Start, line.Length), new Vector2(x, top - i * lineHeight), fontSize, color, outline, outlineWidth, Font);
        }
    }

    private List<TextLine> LayOut(ICanvasPainter measurer, float fontSize, float maxWidth)
    {
        if (_laidOutVersion != _textVersion || _laidOutSize != fontSize || _laidOutWidth != maxWidth || _laidOutWith != measurer
            || _laidOutFont != Font)
        {
            TextLayout.Break(ShownText, fontSize, maxWidth, measurer, _lines, Font);
            _laidOutFont = Font;
            _laidOutVersion = _textVersion;
            _laidOutSize = fontSize;
            _laidOutWidth = maxWidth;
            _laidOutWith = measurer;
        }
        return _lines;
    }
}
