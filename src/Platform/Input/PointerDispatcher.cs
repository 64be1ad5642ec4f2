using System.Numerics;

namespace Platform;

/// <summary>
/// Routes the one pointer to controls: each kind of event goes to the topmost active control
/// under the pointer that takes that kind (a <see cref="PointerBlocker"/> stops the search).
/// The control that took the press gets the release and the drag. While switched off, every
/// touch is ignored.
/// </summary>
public sealed class PointerDispatcher
{
    /// <summary>Canvas pixels the pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 6f;

    private readonly GameHost _host;
    private readonly List<Node> _hits = new();
    private readonly PointerEvent _event = new();
    private Node? _down, _click, _drag, _hover;
    private bool _pressed, _dragging;
    private Vector2 _pressAt, _last;

    internal PointerDispatcher(GameHost host) => _host = host;

    /// <summary>The input switch; off means every touch is ignored.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!value) { _pressed = _dragging = false; _down = _click = _drag = null; }
        }
    }
    private bool _enabled = true;

    public Vector2 PointerCanvas => _last;
    public bool IsPressed => _pressed;
    public bool IsDragging => _dragging;
    public Node? Hovered => _hover;

    internal void Handle(in InputEvent e)
    {
        if (!_enabled) { _last = e.Position; return; }
        switch (e.Kind)
        {
            case InputEventKind.PointerMove: Move(e.Position); break;
            case InputEventKind.PointerDown: Down(e.Position); break;
            case InputEventKind.PointerUp: Up(e.Position); break;
        }
    }

    private void Fill(Vector2 canvas, Vector2 deltaCanvas)
    {
        _event.CanvasPosition = canvas;
        _event.WorldPosition = Canvas.ToWorld(canvas);
        _event.Delta = new Vector2(deltaCanvas.X, -deltaCanvas.Y);
        _event.PressCanvasPosition = _pressAt;
    }

    private void Down(Vector2 p)
    {
        // The press needs every hit: the move finds its hover among them, and they are collected
        // again after the move's handlers only if those changed what is on screen.
        Collect(p);
        Move(p, collected: true);
        Collect(p);
        _pressed = true;
        _dragging = false;
        _pressAt = p;
        _down = Topmost(PointerKinds.Down);
        _click = Topmost(PointerKinds.Click);
        _drag = Topmost(PointerKinds.Drag) ?? Topmost(PointerKinds.BeginDrag);
        Fill(p, Vector2.Zero);
        Send<IPointerDownHandler>(_down, PointerKinds.Down, static (h, e) => h.OnPointerDown(e));
    }

    /// <param name="collected">The hits at the point are collected (a press or a release): the hover is found among them.</param>
    private void Move(Vector2 p, bool collected = false)
    {
        Vector2 delta = p - _last;
        _last = p;
        UpdateHover(p, collected);
        if (!_pressed || !_enabled) return;
        if (!_dragging && _drag != null && Vector2.Distance(p, _pressAt) >= DragThreshold)
        {
            _dragging = true;
            Fill(p, delta);
            Send<IBeginDragHandler>(_drag, PointerKinds.BeginDrag, static (h, e) => h.OnBeginDrag(e));
        }
        if (_dragging && _enabled && delta != Vector2.Zero)
        {
            Fill(p, delta);
            Send<IDragHandler>(_drag, PointerKinds.Drag, static (h, e) => h.OnDrag(e));
        }
    }

    private void Up(Vector2 p)
    {
        if (p != _last)
        {
            Collect(p);
            Move(p, collected: true);
        }
        if (!_pressed) return;
        _pressed = false;
        // Only a click asks what lies under the release: the end of a drag goes to the dragged control.
        if (!_dragging && _click != null) Collect(p);
        Fill(p, Vector2.Zero);
        var down = _down;
        var click = _click;
        var drag = _drag;
        bool dragging = _dragging;
        _down = _click = _drag = null;
        _dragging = false;
        // A release that switches input off still ends its own drag.
        Send<IPointerUpHandler>(down, PointerKinds.Up, static (h, e) => h.OnPointerUp(e));
        if (!dragging && click != null && Topmost(PointerKinds.Click) == click)
            Send<IPointerClickHandler>(click, PointerKinds.Click, static (h, e) => h.OnPointerClick(e));
        if (dragging)
            Send<IEndDragHandler>(drag, PointerKinds.EndDrag, static (h, e) => h.OnEndDrag(e));
    }

    private void UpdateHover(Vector2 p, bool collected)
    {
        var now = collected ? Topmost(PointerKinds.Enter) : TopmostAt(PointerKinds.Enter, p);
        if (now == _hover) return;
        var old = _hover;
        _hover = now;
        Fill(p, Vector2.Zero);
        Send<IPointerExitHandler>(old, PointerKinds.Exit, static (h, e) => h.OnPointerExit(e));
        Send<IPointerEnterHandler>(now, PointerKinds.Enter, static (h, e) => h.OnPointerEnter(e));
    }

    // A control is asked whether it is a T only when its flags say it takes that kind.
    private void Send<T>(Node? node, PointerKinds kind, Action<T, PointerEvent> call) where T : class
    {
        if (node == null || node.IsDestroyed) return;
        var comps = node.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if ((comps[i].PointerKinds & kind) != 0 && comps[i] is T h && Takes(comps[i])) call(h, _event);
    }

    private static bool Takes(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;

    private Node? Topmost(PointerKinds kind)
    {
        for (int i = _hits.Count - 1; i >= 0; i--)
            if (Decides(_hits[i], kind, out var found)) return found;
        return null;
    }

    // A hit that takes the kind is the answer; a hit with a switched-on blocker ends the search with none.
    private static bool Decides(Node n, PointerKinds kind, out Node? found)
    {
        var comps = n.ComponentList;
        found = n;
        for (int k = 0; k < comps.Count; k++)
            if ((comps[k].PointerKinds & kind) != 0 && Takes(comps[k])) return true;
        found = null;
        for (int k = 0; k < comps.Count; k++)
            if ((comps[k].PointerKinds & PointerKinds.Blocker) != 0 && Takes(comps[k])) return true;
        return false;
    }

    /// <summary>
    /// What <see cref="Topmost"/> would find among the hits at the point, searched from the top
    /// of the drawing down, so a move (most often over the hand's top card) stops at the first hit
    /// that decides instead of collecting every one.
    /// </summary>
    private Node? TopmostAt(PointerKinds kind, Vector2 canvas)
    {
        Vector2 world = Canvas.ToWorld(canvas);
        var roots = _host.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
            if (roots[i].PointerTakers != 0 && TopmostIn(roots[i], kind, 1f, world, out var found)) return found;
        return null;
    }

    // Draw order backwards: the children, last first, then the node itself. A child with nothing
    // in its subtree that takes touches is passed before the call.
    private static bool TopmostIn(Node n, PointerKinds kind, float alpha, Vector2 point, out Node? found)
    {
        found = null;
        if (!Enter(n, ref alpha, point, out bool hit)) return false;
        var children = n.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
            if (children[i].PointerTakers != 0 && TopmostIn(children[i], kind, alpha, point, out found)) return true;
        return hit && Decides(n, kind, out found);
    }

    // Where the hits were collected, and the host's scene version then.
    private Vector2 _hitsAt;
    private long _hitsVersion = -1;

    /// <summary>Active nodes under the canvas point that take any pointer event, in draw order.</summary>
    private void Collect(Vector2 canvas)
    {
        // The same point, and nothing on screen changed since (every change moves the version): the hits stand.
        if (canvas == _hitsAt && _host.SceneVersion == _hitsVersion) return;
        _hits.Clear();
        Vector2 world = Canvas.ToWorld(canvas);
        var roots = _host.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].PointerTakers != 0) Collect(roots[i], 1f, world);
        _hitsAt = canvas;
        _hitsVersion = _host.SceneVersion;
    }

    // Skips exactly what the drawer skips (the shared presence rule), subtrees that block touches,
    // and subtrees with nothing in them that takes the pointer (passed before the call).
    private void Collect(Node n, float alpha, Vector2 point)
    {
        if (!Enter(n, ref alpha, point, out bool hit)) return;
        if (hit) _hits.Add(n);
        var children = n.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].PointerTakers != 0) Collect(children[i], alpha, point);
    }

    /// <summary>
    /// Whether the pointer may reach into the node's subtree at all, and whether the node itself is
    /// hit: the subtree is passed when it is off screen, a component blocks touches, or the point
    /// lies outside a clip. Only nodes with something in their subtree that takes touches come here.
    /// </summary>
    private static bool Enter(Node n, ref float alpha, Vector2 point, out bool hit)
    {
        hit = false;
        // A node switched off is passed before its place on the canvas is worked out.
        if (!n.ActiveSelf || n.IsDestroyed) return false;
        var world = n.World;
        if (!Presence.Enter(n, world, ref alpha)) return false;
        var comps = n.ComponentList;
        bool takes = false;
        bool? inside = null;
        // Nothing here blocks or clips: all that counts is whether something switched on takes touches.
        if (n.Shapers == 0)
        {
            for (int k = 0; k < comps.Count && !takes; k++) takes = comps[k].TakesPointer && comps[k].On;
        }
        else
        {
            for (int k = 0; k < comps.Count; k++)
            {
                var c = comps[k];
                if (!c.On) continue;
                if (c.BlocksPointer) return false;
                if (c.ClipsSubtree && !(inside ??= world.Contains(n.Size, point))) return false;
                takes |= c.TakesPointer;
            }
        }
        hit = takes && (inside ?? world.Contains(n.Size, point));
        return true;
    }
}
