using System.Numerics;

namespace Platform;

/// <summary>
/// What one frame drew, call by call: the canvas colour, then every picture, shape, text and
/// clip with all it was given. Two frames whose lists are the same draw the same pixels into a
/// window of the same size with the same textures, which is what lets a window show a still
/// picture again without drawing it. Recording reuses its storage: no allocation once grown.
/// </summary>
public sealed class DrawList
{
    private enum Op : byte { Sprite, Rect, Outline, Text, PushClip, PopClip }

    // Ref is the sprite (compared by identity) or the text (compared by its characters).
    private readonly record struct Command(Op Op, Vector2 A, Vector2 B, float F1, float F2, float F3, Color Color, FontStyle Style, object? Ref);

    private readonly List<Command> _commands = new();

    /// <summary>The canvas colour the frame starts from.</summary>
    public Color Clear { get; private set; }

    public int Count => _commands.Count;

    /// <summary>Starts a frame's list afresh.</summary>
    public void Begin(Color clear)
    {
        Clear = clear;
        _commands.Clear();
    }

    public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotation, Color tint) =>
        _commands.Add(new Command(Op.Sprite, centre, size, rotation, 0, 0, tint, default, sprite));

    public void DrawRect(Vector2 centre, Vector2 size, float rotation, float cornerRadius, Color fill) =>
        _commands.Add(new Command(Op.Rect, centre, size, rotation, cornerRadius, 0, fill, default, null));

    public void DrawRectOutline(Vector2 centre, Vector2 size, float cornerRadius, float thickness, Color color) =>
        _commands.Add(new Command(Op.Outline, centre, size, 0, cornerRadius, thickness, color, default, null));

    public void DrawText(string text, FontStyle style, Vector2 topLeft, float fontSize, Color color, float restSize) =>
        _commands.Add(new Command(Op.Text, topLeft, default, fontSize, restSize, 0, color, style, text));

    public void PushClip(RectF rect) =>
        _commands.Add(new Command(Op.PushClip, new Vector2(rect.X, rect.Y), new Vector2(rect.Width, rect.Height), 0, 0, 0, default, default, null));

    public void PopClip() => _commands.Add(new Command(Op.PopClip, default, default, 0, 0, 0, default, default, null));

    /// <summary>Did both frames draw exactly the same, in the same order?</summary>
    public bool SameAs(DrawList other)
    {
        if (Clear != other.Clear || _commands.Count != other._commands.Count) return false;
        for (int i = 0; i < _commands.Count; i++)
            if (!_commands[i].Equals(other._commands[i])) return false;
        return true;
    }

    /// <summary>Draws the recorded calls into <paramref name="target"/> (between its own begin and end of frame).</summary>
    public void Replay(IRenderer target)
    {
        foreach (var c in _commands)
        {
            switch (c.Op)
            {
                case Op.Sprite: target.DrawSprite((Sprite)c.Ref!, c.A, c.B, c.F1, c.Color); break;
                case Op.Rect: target.DrawRect(c.A, c.B, c.F1, c.F2, c.Color); break;
                case Op.Outline: target.DrawRectOutline(c.A, c.B, c.F2, c.F3, c.Color); break;
                case Op.Text: target.DrawText((string)c.Ref!, c.Style, c.A, c.F1, c.Color, c.F2); break;
                case Op.PushClip: target.PushClip(new RectF(c.A.X, c.A.Y, c.B.X, c.B.Y)); break;
                case Op.PopClip: target.PopClip(); break;
            }
        }
    }
}
