using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>
/// Turns raylib's input state into engine events. Raylib keeps only the state of the last event
/// poll, so <see cref="Collect"/> runs after every poll and queues what it saw until the host asks.
/// </summary>
internal sealed class WindowInput
{
    private readonly List<InputEvent> _queue = new();
    private Vector2 _mouse;
    private bool _paused;
    private bool _minimised;
    private bool _closeSent;

    public WindowInput(nint mouseButtonSetter, nint keySetter, nint refreshSetter)
    {
        _mouse = GetMousePosition();
        _minimised = IsWindowMinimized();
        _paused = _minimised || !IsWindowFocused();
        MouseButtonLog.Listen(mouseButtonSetter);
        KeyPressLog.Listen(keySetter);
        WindowRefreshLog.Listen(refreshSetter);
    }

    /// <summary>Reads the state of the poll that just ran; true when something arrived that should be handled at once.</summary>
    public bool Collect(Letterbox box, bool closeAsked)
    {
        int before = _queue.Count;
        bool urgent = false;

        if (!_closeSent && (WindowShouldClose() || closeAsked))
        {
            _closeSent = true;
            _queue.Add(new InputEvent(InputEventKind.CloseRequested));
        }

        bool minimised = IsWindowMinimized();
        bool restored = _minimised && !minimised;
        _minimised = minimised;
        bool paused = minimised || !IsWindowFocused();
        if (paused != _paused)
        {
            _paused = paused;
            _queue.Add(new InputEvent(paused ? InputEventKind.FocusLost : InputEventKind.FocusGained));
        }
        // Uncovered, or back on the screen at the same size: the picture is drawn again.
        bool exposed = WindowRefreshLog.TakeAsked();
        if (IsWindowResized() || restored || exposed) _queue.Add(new InputEvent(InputEventKind.WindowChanged));

        if (MouseButtonLog.Listening)
        {
            // Each press and release where it happened, so one that came and went within this poll still counts.
            while (MouseButtonLog.TryTake(out bool down, out Vector2 at))
            {
                MoveTo(at, box);
                _queue.Add(down ? InputEvent.Down(box.ToCanvas(at)) : InputEvent.Up(box.ToCanvas(at)));
            }
            MoveTo(GetMousePosition(), box);
        }
        else
        {
            Vector2 mouse = GetMousePosition();
            MoveTo(mouse, box);
            if (IsMouseButtonPressed(MouseButton.Left)) _queue.Add(InputEvent.Down(box.ToCanvas(mouse)));
            if (IsMouseButtonReleased(MouseButton.Left)) _queue.Add(InputEvent.Up(box.ToCanvas(mouse)));
        }

        if (KeyPressLog.Listening)
        {
            while (KeyPressLog.TryTake(out int code, out bool shift)) AddKey(code, shift);
        }
        else
        {
            for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
                AddKey(code, IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift));
        }

        for (int i = before; i < _queue.Count && !urgent; i++)
            urgent = _queue[i].Kind != InputEventKind.PointerMove;
        return urgent;
    }

    private void AddKey(int code, bool shift)
    {
        var raw = (KeyboardKey)code;
        if (raw == KeyboardKey.F11) ToggleBorderlessWindowed();
        Key key = KeyMap.From(raw);
        if (key != Key.None) _queue.Add(InputEvent.KeyPress(key, shift));
    }

    private void MoveTo(Vector2 mouse, Letterbox box)
    {
        if (mouse == _mouse) return;
        _mouse = mouse;
        var move = InputEvent.Move(box.ToCanvas(mouse));
        // Several polls between two frames: only the latest position matters.
        if (_queue.Count > 0 && _queue[^1].Kind == InputEventKind.PointerMove) _queue[^1] = move;
        else _queue.Add(move);
    }

    /// <summary>Events are queued for the next frame (a pointer move included).</summary>
    public bool Waiting => _queue.Count > 0;

    public void Drain(List<InputEvent> events)
    {
        events.AddRange(_queue);
        _queue.Clear();
    }
}
