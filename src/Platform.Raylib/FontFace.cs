using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>
/// One font style, drawn crisp at any window scale: glyphs are rasterised at the pixel size they
/// are drawn at (one atlas per size, made on first use), while widths come from one fixed set of
/// reference metrics, so text measures the same in canvas pixels whatever the window's size.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private const int ReferenceSize = 128;
    private const int MaxAtlases = 32;

    // Below this window size in pixels, glyphs are not snapped to whole pixels across the line.
    private const float SnapFrom = 14;

    private readonly byte[]? _ttf;
    private readonly int[] _codepoints;
    private readonly int[] _ascii = new int[128];
    private readonly Dictionary<int, int> _others = new();
    private readonly float[] _advance;
    private readonly float _referenceSize;
    private readonly int _fallback;
    private readonly Dictionary<int, Atlas> _atlases = new();
    private readonly List<int> _evict = new();
    private readonly Font _builtIn;
    private readonly Atlas? _builtInAtlas;
    private long _frame;

    private sealed class Atlas(Font font, int[]? slots)
    {
        public readonly Font Font = font;

        /// <summary>Where each glyph of the face lies in this atlas (-1: not in it); null when it holds them all, in order.</summary>
        public readonly int[]? Slots = slots;
        public long LastUsed;

        public bool Holds(int glyph) => Slots == null || Slots[glyph] >= 0;
    }

    /// <summary>A face from TrueType data.</summary>
    public FontFace(byte[] ttf, int[] codepoints)
    {
        // The native loader faults on a damaged file instead of failing, so the file is checked first.
        if (FontFileCheck.Problem(ttf) is { } problem) throw new InvalidDataException(problem);
        _ttf = ttf;
        _codepoints = codepoints;
        _referenceSize = ReferenceSize;
        _advance = new float[codepoints.Length];
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = LoadFontData(data, ttf.Length, ReferenceSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) throw new InvalidDataException("the font data could not be read");
        for (int i = 0; i < codepoints.Length; i++) _advance[i] = glyphs[i].AdvanceX;
        UnloadFontData(glyphs, codepoints.Length);
        _fallback = Array.IndexOf(codepoints, '?');
        Index(i => codepoints[i], codepoints.Length, i => _advance[i] > 0 || codepoints[i] == ' ');
    }

    /// <summary>Raylib's own small pixel font, for machines with no TrueType font at all.</summary>
    public FontFace()
    {
        _builtIn = GetFontDefault();
        _builtInAtlas = new Atlas(_builtIn, null);
        int n = _builtIn.GlyphCount;
        _codepoints = new int[n];
        _advance = new float[n];
        _referenceSize = _builtIn.BaseSize;
        // Raylib spaces this font one pixel (at its base size) between glyphs.
        for (int i = 0; i < n; i++)
        {
            _codepoints[i] = _builtIn.Glyphs[i].Value;
            int adv = _builtIn.Glyphs[i].AdvanceX;
            _advance[i] = (adv == 0 ? _builtIn.Recs[i].Width : adv) + 1;
        }
        _fallback = Array.IndexOf(_codepoints, '?');
        Index(i => _codepoints[i], n, _ => true);
    }

    private void Index(Func<int, int> codepointAt, int count, Func<int, bool> present)
    {
        Array.Fill(_ascii, -1);
        for (int i = 0; i < count; i++)
        {
            if (!present(i)) continue;
            int cp = codepointAt(i);
            if (cp < 128) _ascii[cp] = i;
            else _others[cp] = i;
        }
    }

    /// <summary>Moves whenever an atlas is made or let go.</summary>
    public long Changes { get; private set; }

    /// <summary>Atlases made so far and their pixels (for the memory figures).</summary>
    public (int Count, long Pixels) Atlases
    {
        get
        {
            long px = 0;
            foreach (var a in _atlases.Values) px += (long)a.Font.Texture.Width * a.Font.Texture.Height;
            return (_atlases.Count, px);
        }
    }

    /// <summary>
    /// While the screen is still: lets go of the atlases the last drawn frame did not use (sizes a
    /// growing label passed through, say); a size drawn again is made again, the same.
    /// </summary>
    public int DropUnused()
    {
        _evict.Clear();
        foreach (var (size, atlas) in _atlases)
            if (atlas.LastUsed < _frame) _evict.Add(size);
        foreach (int size in _evict)
        {
            UnloadFont(_atlases[size].Font);
            _atlases.Remove(size);
            Changes++;
        }
        return _evict.Count;
    }

    /// <summary>Called once per drawn frame; atlases not used for a while are let go.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_atlases.Count <= MaxAtlases) return;
        _evict.Clear();
        foreach (var (size, atlas) in _atlases)
            if (atlas.LastUsed < _frame - 1) _evict.Add(size);
        _evict.Sort((a, b) => _atlases[a].LastUsed.CompareTo(_atlases[b].LastUsed));
        for (int i = 0; i < _evict.Count && _atlases.Count > MaxAtlases; i++)
        {
            UnloadFont(_atlases[_evict[i]].Font);
            _atlases.Remove(_evict[i]);
            Changes++;
        }
    }

    /// <summary>Width of one line at <paramref name="size"/>; the same in every window.</summary>
    public float Measure(string text, float size)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int g = GlyphOf(text, ref i);
            if (g >= 0) w += _advance[g];
        }
        return w * size / _referenceSize;
    }

    /// <summary>
    /// Draws one line with its top-left corner at a window position, at a size in window pixels;
    /// <paramref name="restSize"/> is its size when its node is not scaled. Scaled, the text is
    /// drawn shrunk from the glyphs of the next size up on a ladder of half-octave steps from the
    /// rest size, so a label growing to three times its size makes three sets of glyphs, not one
    /// per pixel of its growth (a result screen's counting once made dozens, tens of megabytes);
    /// at rest it keeps glyphs of its own size. The atlas of a step holds only the glyphs drawn at
    /// that size (the counting digits, a title's letters), made again with any new one: at 120
    /// pixels the whole set fills 2048×1024 pixels, a few digits a small part of it.
    /// </summary>
    public void Draw(string text, Vector2 topLeft, float size, float restSize, Raylib_cs.Color tint, DrawCounts counts)
    {
        if (size < 1) return;
        bool scaled = MathF.Abs(size - restSize) > restSize * 0.001f && restSize >= 1;
        var atlas = scaled ? AtlasFor(LadderSize(size, restSize), text) : AtlasFor(size, null);
        Font font = atlas.Font;
        float k = size / font.BaseSize;
        float pad = font.GlyphPadding;
        float step = size / _referenceSize;
        float x = topLeft.X;
        for (int i = 0; i < text.Length; i++)
        {
            int g = GlyphOf(text, ref i);
            if (g < 0) continue;
            int cp = _codepoints[g];
            if (cp != ' ')
            {
                int slot = atlas.Slots?[g] ?? g;
                GlyphInfo gi = font.Glyphs[slot];
                Rectangle rec = font.Recs[slot];
                // Whole window pixels keep the glyphs sharp; the pen itself keeps its fraction.
                // Small text keeps the fraction too: there half a pixel is a visible gap between letters.
                float left = x + (gi.OffsetX - pad) * k;
                var dest = new Rectangle(
                    size < SnapFrom ? left : MathF.Round(left),
                    MathF.Round(topLeft.Y + (gi.OffsetY - pad) * k),
                    (rec.Width + 2 * pad) * k,
                    (rec.Height + 2 * pad) * k);
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                counts.Glyph(font.Texture.Id, dest.Width, dest.Height);
                DrawTexturePro(font.Texture, src, dest, Vector2.Zero, 0, tint);
            }
            x += _advance[g] * step;
        }
    }

    private int GlyphOf(string text, ref int i)
    {
        int cp = text[i];
        if (cp < 128) return _ascii[cp] >= 0 ? _ascii[cp] : cp < 32 ? -1 : _fallback;
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            cp = char.ConvertToUtf32(text[i], text[++i]);
        return _others.TryGetValue(cp, out int g) ? g : _fallback;
    }

    /// <summary>
    /// The atlas of a size: of every glyph when <paramref name="only"/> is null, else of the glyphs
    /// drawn at that size so far, <paramref name="only"/>'s included.
    /// </summary>
    private Atlas AtlasFor(float size, string? only)
    {
        if (_ttf == null) return _builtInAtlas!;
        int px = Quantise(size);
        int key = only == null ? px : -px;
        if (_atlases.TryGetValue(key, out var atlas) && (only == null || HoldsAll(atlas, only)))
        {
            atlas.LastUsed = _frame;
            return atlas;
        }
        if (atlas != null)
        {
            // What is batched may still sample the old atlas.
            Rlgl.DrawRenderBatchActive();
            UnloadFont(atlas.Font);
        }
        Font f;
        int[]? slots = null;
        if (only == null) f = LoadFontFromMemory(".ttf", _ttf, px, _codepoints, _codepoints.Length);
        else
        {
            // The glyphs it had and the text's, in the face's order.
            slots = new int[_codepoints.Length];
            var wanted = new List<int>();
            for (int g = 0; g < slots.Length; g++) slots[g] = atlas != null && atlas.Holds(g) ? 0 : -1;
            for (int i = 0; i < only.Length; i++)
                if (GlyphOf(only, ref i) is int g and >= 0) slots[g] = 0;
            for (int g = 0; g < slots.Length; g++)
                if (slots[g] >= 0) { slots[g] = wanted.Count; wanted.Add(_codepoints[g]); }
            f = GlyphAtlas.Load(_ttf, px, wanted.ToArray());
        }
        SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        // Drawing reads the atlas only; the glyphs' own bitmaps are let go at once.
        for (int i = 0; i < f.GlyphCount; i++)
        {
            UnloadImage(f.Glyphs[i].Image);
            f.Glyphs[i].Image = default;
        }
        atlas = new Atlas(f, slots) { LastUsed = _frame };
        _atlases[key] = atlas;
        Changes++;
        return atlas;
    }

    private bool HoldsAll(Atlas atlas, string text)
    {
        if (atlas.Slots == null) return true;
        for (int i = 0; i < text.Length; i++)
            if (GlyphOf(text, ref i) is int g and >= 0 && !atlas.Holds(g)) return false;
        return true;
    }

    internal static float LadderSize(float size, float restSize) =>
        restSize * MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(size / restSize) - 0.001f) / 2);

    /// <summary>Whole pixels for small text; coarser steps for big text, so a growing title makes few atlases.</summary>
    internal static int Quantise(float size)
    {
        if (size <= 64) return Math.Max(6, (int)MathF.Round(size));
        return Math.Min(320, (int)MathF.Round(size / 4) * 4);
    }

    public void Dispose()
    {
        foreach (var a in _atlases.Values) UnloadFont(a.Font);
        _atlases.Clear();
    }
}
