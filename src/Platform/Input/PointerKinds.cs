namespace Platform;

/// <summary>The kinds of pointer event a component takes, read once when it is attached.</summary>
[Flags]
internal enum PointerKinds
{
    Down = 1,
    Up = 2,
    Click = 4,
    BeginDrag = 8,
    Drag = 16,
    EndDrag = 32,
    Enter = 64,
    Exit = 128,
    Blocker = 256,
}
