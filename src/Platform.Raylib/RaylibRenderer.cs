using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>
/// The window's renderer. A frame's calls are recorded first; when they are exactly the last
/// frame's and the window and its textures are as they were, the picture is put into the window
/// from a copy kept of it instead of drawn again (a still table costs about what an empty frame
/// does); otherwise the painter draws them.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly SpriteTextures _textures;
    private readonly WindowPainter _painter;
    private readonly FrameRepeats _repeats = new();
    private readonly KeptFrame _kept = new();
    private bool _drawing;
    private string? _capturePath;

    private readonly Log _log;
    private readonly DrawCounts _counts = new();

    public RaylibRenderer(string assetsFolder, Log log)
    {
        _log = log;
        _fonts = new FontLibrary(assetsFolder, log);
        _textures = new SpriteTextures(log);
        _painter = new WindowPainter(_fonts, _textures, _counts);
    }

    /// <summary>Set when a frame was presented (which also waited for its turn and pumped events).</summary>
    public bool Presented { get; set; }

    /// <summary>Called with the path and the outcome when a requested screenshot was written.</summary>
    public Action<string, bool>? CaptureDone { get; set; }

    public Letterbox Box => _painter.Box;

    /// <summary>The next presented frame is written to <paramref name="path"/> before it is shown.</summary>
    public void RequestCapture(string path) => _capturePath = path;

    public void BeginFrame(Color clear)
    {
        _painter.Box = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
        // A minimised window shows nothing; skip the work (the loop then paces itself).
        _drawing = !IsWindowMinimized();
        if (_drawing) _repeats.Recording.Begin(clear);
    }

    /// <summary>
    /// While idle: gives the decoding buffers of newly loaded pictures, unused textures and atlases,
    /// the kept picture and the managed garbage of the moving screens back to the system, at most
    /// once a second.
    /// </summary>
    public void TrimAfterLoads(double now)
    {
        if (now < _nextTrim) return;
        _nextTrim = now + 1;
        _drawnSinceTrim = false;
        bool dropped = (_fonts.DropUnused() + _textures.DropUnused() > 0) | _kept.LetGo();
        bool collected = HeapTrim.CollectIfGrown();
        if (!_textures.LoadedSinceTrim && !dropped && !collected) return;
        _textures.LoadedSinceTrim = false;
        HeapTrim.Now();
    }
    private double _nextTrim;
    private bool _drawnSinceTrim;

    /// <summary>When <see cref="TrimAfterLoads"/> next has something to do: only a drawn frame brings it work.</summary>
    public double TrimDueAt => _drawnSinceTrim ? _nextTrim : double.PositiveInfinity;

    /// <summary>Pixels of the textures loaded now.</summary>
    public long TexturePixels => _textures.PixelsLoaded;

    /// <summary>Font atlases and their pixels.</summary>
    public (int Count, long Pixels) FontAtlases => _fonts.Atlases;

    /// <summary>How many textures are loaded.</summary>
    public int TextureCount => _textures.Count;

    public void EndFrame()
    {
        if (!_drawing) return;
        _drawing = false;
        var action = _repeats.Finish(Surface());
        BeginDrawing();
        bool shown = action == FrameAction.ShowKept && _kept.Show(GetRenderWidth(), GetRenderHeight());
        if (!shown)
        {
            var frame = _repeats.Last;
            _painter.BeginFrame(frame.Clear);
            frame.Replay(_painter);
            _painter.EndFrame();
            // Kept the second time a picture is drawn: one that changes every frame costs no copy.
            _repeats.Drawn(Surface(), action != FrameAction.Draw && _kept.Keep(GetRenderWidth(), GetRenderHeight()));
        }
        if (_capturePath != null) Capture();
        EndDrawing();
        _counts.Frame(shown);
        Presented = true;
        _drawnSinceTrim = true;
    }

    /// <summary>The window's drawing surface now, and the count of changes that could alter how the same calls come out.</summary>
    private FrameSurface Surface()
    {
        var window = (GetScreenWidth(), GetScreenHeight(), IsWindowFullscreen(), IsWindowState(ConfigFlags.BorderlessWindowMode));
        if (window != _window) _windowChanges++;
        _window = window;
        return new FrameSurface(GetRenderWidth(), GetRenderHeight(), _textures.Changes + _fonts.Changes + _windowChanges);
    }
    private (int, int, bool, bool) _window;
    private long _windowChanges;

    public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotation, Color tint)
    {
        if (_drawing) _repeats.Recording.DrawSprite(sprite, centre, size, rotation, tint);
    }

    public void DrawRect(Vector2 centre, Vector2 size, float rotation, float cornerRadius, Color fill)
    {
        if (_drawing) _repeats.Recording.DrawRect(centre, size, rotation, cornerRadius, fill);
    }

    public void DrawRectOutline(Vector2 centre, Vector2 size, float cornerRadius, float thickness, Color color)
    {
        if (_drawing) _repeats.Recording.DrawRectOutline(centre, size, cornerRadius, thickness, color);
    }

    public void DrawText(string text, FontStyle style, Vector2 topLeft, float fontSize, Color color) =>
        DrawText(text, style, topLeft, fontSize, color, fontSize);

    public void DrawText(string text, FontStyle style, Vector2 topLeft, float fontSize, Color color, float restSize)
    {
        if (_drawing && text.Length > 0) _repeats.Recording.DrawText(text, style, topLeft, fontSize, color, restSize);
    }

    public Vector2 MeasureText(string text, FontStyle style, float fontSize) => _painter.MeasureText(text, style, fontSize);

    public void PushClip(RectF rect)
    {
        if (_drawing) _repeats.Recording.PushClip(rect);
    }

    public void PopClip()
    {
        if (_drawing) _repeats.Recording.PopClip();
    }

    private void Capture()
    {
        string path = _capturePath!;
        _capturePath = null;
        // Read before the buffers swap: afterwards the back buffer's content is undefined.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image img = LoadImageFromScreen();
        string temp = Path.Combine(Path.GetDirectoryName(path)!, "." + Path.GetFileNameWithoutExtension(path) + ".part.png");
        bool ok = ExportImage(img, temp);
        UnloadImage(img);
        if (ok)
        {
            try { File.Move(temp, path, overwrite: true); }
            catch (IOException) { ok = false; }
        }
        if (!ok) _log.Warn($"the screenshot could not be written to {path}");
        CaptureDone?.Invoke(path, ok);
    }

    public void Dispose()
    {
        _kept.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
