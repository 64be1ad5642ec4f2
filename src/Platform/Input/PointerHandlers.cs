using System.Numerics;

namespace Platform;

/// <summary>What a pointer handler is told: where the pointer is and, for drags, how far it moved.</summary>
public sealed class PointerEvent
{
    /// <summary>Pointer position in canvas pixels (origin top-left, y down).</summary>
    public Vector2 CanvasPosition { get; internal set; }

    /// <summary>Pointer position in world units (origin at the canvas centre, y up).</summary>
    public Vector2 WorldPosition { get; internal set; }

    /// <summary>This event's movement in world units (drag moves only).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Canvas pixel position where the press began.</summary>
    public Vector2 PressCanvasPosition { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }

/// <summary>Takes every pointer event and does nothing: what lies below it is out of reach.</summary>
public sealed class PointerBlocker : Behaviour { }
