/*
 * Draws a string as one or more lines inside the node's rectangle. Property setters only store a
 * value and ask for a redraw; the work happens in Draw, which has Layout break and measure the
 * text at the scaled font size, then shrinks, aligns and draws the lines. Layout fills two
 * parallel lists, lines and their widths, and keeps them until the text, size, style or wrapping
 * changes. Draw applies shrinking and alignment on top of those lists without altering them, so
 * neither forces new line breaks.
 */
using System.Numerics;

namespace Platform;

/// <summary>Text in the node's rectangle: size, colour, alignment, and wrapping at the rectangle's width.</summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private float _fontSize = 24;
    private TextAlign _align = TextAlign.Center;
    private bool _wrap;
    private bool _shrink;
    private FontStyle _style;
    private Color _shadow = Color.Clear;

    // Line break cache: rebuilt only when what it depends on changes, so steady frames allocate nothing.
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    /// <summary>
    /// The inputs the two lists were built from; anything new that affects breaks or widths must
    /// join them, or Draw would go on using stale lines.
    /// </summary>
    private string? _cachedText;
    private float _cachedSize, _cachedWidth;
    private bool _cachedWrap;
    private FontStyle _cachedStyle;

    public string Text
    {
        get => _text;
        set { value ??= ""; if (_text != value) { _text = value; RequestRedraw(); } }
    }

    public float FontSize
    {
        get => _fontSize;
        set { if (_fontSize != value) { _fontSize = value; RequestRedraw(); } }
    }

    public TextAlign Align
    {
        get => _align;
        set { if (_align != value) { _align = value; RequestRedraw(); } }
    }

    public bool Wrap
    {
        get => _wrap;
        set { if (_wrap != value) { _wrap = value; RequestRedraw(); } }
    }

    /// <summary>An unwrapped text wider than the rectangle is drawn smaller until it fits.</summary>
    public bool ShrinkToFit
    {
        get => _shrink;
        set { if (_shrink != value) { _shrink = value; RequestRedraw(); } }
    }

    public FontStyle Style
    {
        get => _style;
        set { if (_style != value) { _style = value; RequestRedraw(); } }
    }

    /// <summary>A soft drop shadow behind the text; clear for none.</summary>
    public Color ShadowColor
    {
        get => _shadow;
        set { if (_shadow != value) { _shadow = value; RequestRedraw(); } }
    }

    internal override void Draw(IRenderer r, in DrawSpot spot, Color stateTint)
    {
        if (_text.Length == 0 || spot.Size.Y < 1) return;
        float size = _fontSize * spot.Scale.Y;
        if (size < 1) return;
        Layout(r, size, spot.Size.X);
        // Widths grow with the size, so the lines laid out once are scaled rather than laid out again.
        float fit = 1;
        if (_shrink && !_wrap)
        {
            float widest = 0;
            for (int i = 0; i < _widths.Count; i++) widest = MathF.Max(widest, _widths[i]);
            // One factor from the widest line serves all lines: 200 wide in a rectangle of 150
            // gives 0.75, so size 24 becomes 18.
            if (widest > spot.Size.X && widest > 0) fit = spot.Size.X / widest;
        }
        size *= fit;
        // The size without the node's scale but with the shrink: font size 24 at scale 1.5 and fit
        // 0.5 draws at 18 with a rest size of 12.
        float rest = _fontSize * fit;
        float lineH = size * 1.2f;
        float blockH = lineH * _lines.Count;
        float top = spot.Centre.Y - spot.Size.Y / 2, left = spot.Centre.X - spot.Size.X / 2;
        float y = _align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => top,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => top + spot.Size.Y - blockH,
            _ => top + (spot.Size.Y - blockH) / 2,
        };
        Color c = Color.Multiply(stateTint).WithAlpha(spot.Alpha);
        // The text's final alpha also scales the shadow's, so the shadow fades along with its
        // text.
        Color sh = _shadow.WithAlpha(spot.Alpha * c.A / 255f);
        for (int i = 0; i < _lines.Count; i++)
        {
            float w = _widths[i] * fit;
            float x = _align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => left,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => left + spot.Size.X - w,
                _ => left + (spot.Size.X - w) / 2,
            };
            // A line is 1.2 times the size high, and half the spare goes above the text: 2.4 at
            // size 24. The position is rounded to whole units.
            var at = new Vector2(MathF.Round(x), MathF.Round(y + (lineH - size) / 2));
            if (sh.A > 0) r.DrawText(_lines[i], _style, at + new Vector2(0, MathF.Max(1, size * 0.06f)), size, sh, rest);
            r.DrawText(_lines[i], _style, at, size, c, rest);
            y += lineH;
        }
    }

    private void Layout(IRenderer r, float size, float width)
    {
        // Unwrapped lines do not depend on the width, so a label that scales or turns keeps its breaks.
        if (!_wrap) width = 0;
        // Comparing references is enough, since the Text setter keeps the old string when the new
        // one has equal content.
        if (ReferenceEquals(_cachedText, _text) && _cachedSize == size && _cachedWidth == width && _cachedWrap == _wrap && _cachedStyle == _style)
            return;
        _cachedText = _text; _cachedSize = size; _cachedWidth = width; _cachedWrap = _wrap; _cachedStyle = _style;
        _lines.Clear();
        _widths.Clear();
        foreach (var paragraph in _text.Split('\n'))
        {
            if (!_wrap) { AddLine(r, paragraph, size); continue; }
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string attempt = line.Length == 0 ? word : line + " " + word;
                // The check for a non-empty line lets a single word wider than the rectangle stand
                // on its own line, overflowing, instead of adding an empty line before it.
                if (line.Length > 0 && r.MeasureText(attempt, _style, size).X > width)
                {
                    AddLine(r, line, size);
                    line = word;
                }
                else line = attempt;
            }
            // Adds the words still held after the last break; an empty paragraph adds an empty
            // line, so blank lines keep their height.
            AddLine(r, line, size);
        }
    }

    private void AddLine(IRenderer r, string line, float size)
    {
        _lines.Add(line);
        _widths.Add(r.MeasureText(line, _style, size).X);
    }
}
