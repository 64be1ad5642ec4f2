using System.Numerics;
using Platform;

namespace GinRummy.SelfPlay;

/// <summary>Pointer and key events waiting to be sent, one per frame, as a hand would send them.</summary>
public sealed class InputQueue
{
    private readonly Queue<InputEvent> _events = new();

    public bool IsEmpty => _events.Count == 0;

    public void Click(Vector2 at)
    {
        _events.Enqueue(InputEvent.Move(at));
        _events.Enqueue(InputEvent.Down(at));
        _events.Enqueue(InputEvent.Up(at));
    }

    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        _events.Enqueue(InputEvent.Move(from));
        _events.Enqueue(InputEvent.Down(from));
        for (int i = 1; i <= steps; i++) _events.Enqueue(InputEvent.Move(Vector2.Lerp(from, to, (float)i / steps)));
        _events.Enqueue(InputEvent.Up(to));
    }

    public void Key(Key key, bool shift = false) => _events.Enqueue(InputEvent.KeyPress(key, shift));

    /// <summary>Keys pressed one after another, one per frame.</summary>
    public void Keys(Key key, int times, bool shift = false)
    {
        for (int i = 0; i < times; i++) Key(key, shift);
    }

    /// <summary>Sends the next event into the host, if any; true when one was sent.</summary>
    public bool SendNext(HeadlessHost host)
    {
        if (_events.Count == 0) return false;
        host.Inject(_events.Dequeue());
        return true;
    }

    public void Clear() => _events.Clear();

    /// <summary>The waiting events in short: "click 640,360", "drag 100,600 -> 730,320", "key Escape", "key Right Right Enter".</summary>
    public string Describe()
    {
        var list = _events.ToList();
        if (list.TrueForAll(e => e.Kind == InputEventKind.KeyDown))
            return "key " + string.Join(' ', list.Select(e => (e.Shift ? "Shift+" : "") + e.Key));
        var from = list[0].Position;
        var to = list[^1].Position;
        return list.Count == 3 ? $"click {from.X:0},{from.Y:0}" : $"drag {from.X:0},{from.Y:0} -> {to.X:0},{to.Y:0}";
    }
}
