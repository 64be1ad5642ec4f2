using System.Diagnostics;

namespace Platform.Windowing;

/// <summary>
/// The work of the drawn frames, written to standard error once a second when the frame log is on:
/// draws by kind, texture changes (each one is a separate draw call in raylib's batch), clip changes
/// (each one sends the batch) and the window pixels covered, all per drawn frame, and how many of
/// the frames were a still picture shown again from its kept copy (those draw nothing).
/// </summary>
internal sealed class DrawCounts
{
    private readonly bool _on = Environment.GetEnvironmentVariable(FrameLoop.FrameLogVariable) is { Length: > 0 };
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _nextLog = 1;
    private long _frames, _repeated, _sprites, _copies, _rects, _glyphs, _switches, _clips;
    private double _pixels;
    private uint _texture;

    public void Frame(bool repeated)
    {
        if (!_on) return;
        _frames++;
        if (repeated) _repeated++;
        _texture = 0;
        if (_clock.Elapsed.TotalSeconds < _nextLog) return;
        _nextLog += 1;
        double f = _frames;
        Console.Error.WriteLine(FormattableString.Invariant(
            $"draw log: per frame {_sprites / f:0.0} pictures ({_copies / f:0.0} copied), {_rects / f:0.0} shapes, {_glyphs / f:0.0} glyphs, {_switches / f:0.0} texture changes, {_clips / f:0.0} clip changes, {_pixels / f / 1e6:0.000} Mpx covered, {_repeated} of {_frames} frames shown again from the kept copy"));
        _frames = _repeated = _sprites = _copies = _rects = _glyphs = _switches = _clips = 0;
        _pixels = 0;
    }

    public void Sprite(uint texture, float width, float height)
    {
        if (!_on) return;
        _sprites++;
        Use(texture, width * height);
    }

    /// <summary>A picture put into the window by a copy: no texture of the batch, no draw call.</summary>
    public void Copy(float width, float height)
    {
        if (!_on) return;
        _sprites++;
        _copies++;
        _pixels += width * height;
        _texture = 0;
    }

    public void Shape(float width, float height)
    {
        if (!_on) return;
        _rects++;
        Use(Raylib_cs.Raylib.GetShapesTexture().Id, width * height);
    }

    public void Glyph(uint texture, float width, float height)
    {
        if (!_on) return;
        _glyphs++;
        Use(texture, width * height);
    }

    public void Clip()
    {
        if (_on) _clips++;
    }

    private void Use(uint texture, float pixels)
    {
        _pixels += pixels;
        if (texture == _texture) return;
        _texture = texture;
        _switches++;
    }
}
