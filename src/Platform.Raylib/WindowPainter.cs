using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>
/// Draws a frame's calls straight into the window (between raylib's begin and end of drawing),
/// the 1280×720 canvas scaled uniformly and centred with black bars. Everything is converted to
/// window pixels here (not stretched from a small picture), so edges and text stay sharp at every
/// window size.
/// </summary>
internal sealed class WindowPainter(FontLibrary fonts, SpriteTextures textures, DrawCounts counts) : IRenderer
{
    private readonly List<(int X, int Y, int W, int H)> _clips = new();
    private bool _clearPending;
    private Raylib_cs.Color _clear;

    /// <summary>Where the canvas lies in the window this frame.</summary>
    public Letterbox Box { get; set; } = Letterbox.Fit(Canvas.Width, Canvas.Height);

    public void BeginFrame(Color clear)
    {
        fonts.BeginFrame();
        textures.BeginFrame();
        // One clear in the canvas colour, then black only on the spare sides: a full-window
        // pass costs a lot under software OpenGL. When the canvas fills the window, the clear waits
        // for the first draw, which makes it needless if that draw is an opaque full-canvas picture.
        _clear = clear.ToRaylib();
        var area = ToWindowRect(new RectF(0, 0, Canvas.Width, Canvas.Height));
        _clearPending = area == (0, 0, GetScreenWidth(), GetScreenHeight());
        if (!_clearPending)
        {
            ClearBackground(_clear);
            DrawBars(area);
        }
        _clips.Clear();
        _clips.Add(area);
        BeginScissorMode(area.X, area.Y, area.W, area.H);
    }

    /// <summary>Ends the frame's drawing with no clip left set (the frame may be captured or kept next).</summary>
    public void EndFrame()
    {
        ClearIfPending();
        EndScissorMode();
    }

    public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotation, Color tint)
    {
        Vector2 c = Box.ToWindow(centre), s = size * Box.Scale;
        if (!textures.TryGet(sprite, s.X, s.Y, out var loaded)) return;
        if (_clearPending && !(loaded.Opaque && tint.A == 255 && rotation == 0 && Covers(centre, size))) ClearIfPending();
        _clearPending = false;
        if (loaded.Opaque && tint == Color.White && rotation == 0 && PictureCopy.TryDraw(loaded, c - s / 2, s))
        {
            counts.Copy(s.X, s.Y);
            return;
        }
        var tex = loaded.Texture;
        counts.Sprite(tex.Id, s.X, s.Y);
        DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(c.X, c.Y, s.X, s.Y),
            s / 2, rotation, tint.ToRaylib());
    }

    private static bool Covers(Vector2 centre, Vector2 size) =>
        centre.X - size.X / 2 <= 0 && centre.Y - size.Y / 2 <= 0 &&
        centre.X + size.X / 2 >= Canvas.Width && centre.Y + size.Y / 2 >= Canvas.Height;

    private void ClearIfPending()
    {
        if (!_clearPending) return;
        _clearPending = false;
        ClearBackground(_clear);
    }

    public void DrawRect(Vector2 centre, Vector2 size, float rotation, float cornerRadius, Color fill)
    {
        ClearIfPending();
        Vector2 c = Box.ToWindow(centre), s = size * Box.Scale;
        float radius = cornerRadius * Box.Scale;
        var colour = fill.ToRaylib();
        counts.Shape(s.X, s.Y);
        if (radius < 0.5f)
        {
            DrawRectanglePro(new Rectangle(c.X, c.Y, s.X, s.Y), s / 2, rotation, colour);
            return;
        }
        float roundness = Roundness(radius, s);
        int segments = Segments(radius);
        if (rotation == 0)
        {
            DrawRectangleRounded(new Rectangle(c - s / 2, s), roundness, segments, colour);
            return;
        }
        // Raylib has no rotated rounded rectangle; turning the drawing space gives the exact shape.
        Rlgl.PushMatrix();
        Rlgl.Translatef(c.X, c.Y, 0);
        Rlgl.Rotatef(rotation, 0, 0, 1);
        DrawRectangleRounded(new Rectangle(-s / 2, s), roundness, segments, colour);
        Rlgl.PopMatrix();
    }

    public void DrawRectOutline(Vector2 centre, Vector2 size, float cornerRadius, float thickness, Color color)
    {
        ClearIfPending();
        Vector2 c = Box.ToWindow(centre), s = size * Box.Scale;
        float t = MathF.Max(1f, thickness * Box.Scale);
        float radius = cornerRadius * Box.Scale;
        var colour = color.ToRaylib();
        counts.Shape(s.X, s.Y);
        if (radius < 0.5f)
        {
            DrawRectangleLinesEx(new Rectangle(c - s / 2, s), t, colour);
            return;
        }
        // Raylib strokes rounded outlines outside the rectangle; inset so the line lies inside, like the square one.
        Vector2 inner = Vector2.Max(s - new Vector2(2 * t), Vector2.One);
        float r = MathF.Max(0.5f, radius - t);
        DrawRectangleRoundedLinesEx(new Rectangle(c - inner / 2, inner), Roundness(r, inner), Segments(radius), t, colour);
    }

    public void DrawText(string text, FontStyle style, Vector2 topLeft, float fontSize, Color color) =>
        DrawText(text, style, topLeft, fontSize, color, fontSize);

    public void DrawText(string text, FontStyle style, Vector2 topLeft, float fontSize, Color color, float restSize)
    {
        if (text.Length == 0) return;
        ClearIfPending();
        fonts[style].Draw(text, Box.ToWindow(topLeft), fontSize * Box.Scale, restSize * Box.Scale, color.ToRaylib(), counts);
    }

    public Vector2 MeasureText(string text, FontStyle style, float fontSize) =>
        new(fonts[style].Measure(text, fontSize), fontSize);

    public void PushClip(RectF rect)
    {
        var r = ToWindowRect(rect);
        var top = _clips[^1];
        int x0 = Math.Max(r.X, top.X), y0 = Math.Max(r.Y, top.Y);
        int x1 = Math.Min(r.X + r.W, top.X + top.W), y1 = Math.Min(r.Y + r.H, top.Y + top.H);
        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _clips.Add(clip);
        counts.Clip();
        BeginScissorMode(clip.x0, clip.y0, clip.Item3, clip.Item4);
    }

    public void PopClip()
    {
        if (_clips.Count <= 1) return;
        _clips.RemoveAt(_clips.Count - 1);
        var top = _clips[^1];
        counts.Clip();
        BeginScissorMode(top.X, top.Y, top.W, top.H);
    }

    private static void DrawBars((int X, int Y, int W, int H) area)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        var black = Raylib_cs.Color.Black;
        if (area.X > 0) DrawRectangle(0, 0, area.X, h, black);
        if (area.X + area.W < w) DrawRectangle(area.X + area.W, 0, w - area.X - area.W, h, black);
        if (area.Y > 0) DrawRectangle(0, 0, w, area.Y, black);
        if (area.Y + area.H < h) DrawRectangle(0, area.Y + area.H, w, h - area.Y - area.H, black);
    }

    private (int X, int Y, int W, int H) ToWindowRect(RectF r)
    {
        Vector2 a = Box.ToWindow(new Vector2(r.X, r.Y)), b = Box.ToWindow(new Vector2(r.Right, r.Bottom));
        int x0 = (int)MathF.Round(a.X), y0 = (int)MathF.Round(a.Y);
        return (x0, y0, Math.Max(0, (int)MathF.Round(b.X) - x0), Math.Max(0, (int)MathF.Round(b.Y) - y0));
    }

    /// <summary>Raylib's roundness is the corner radius as a fraction of half the shorter side.</summary>
    private static float Roundness(float radius, Vector2 size) =>
        Math.Clamp(2 * radius / MathF.Max(1f, MathF.Min(size.X, size.Y)), 0f, 1f);

    private static int Segments(float radius) => Math.Clamp((int)MathF.Ceiling(radius / 2), 4, 32);
}
