namespace Platform;

/// <summary>A piece of behaviour or display attached to a node.</summary>
public abstract class Component
{
    private Node? _node;

    /// <summary>The node this component is attached to.</summary>
    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node");

    internal Node? NodeOrNull => _node;

    internal void Attach(Node node)
    {
        _node = node;
        PointerKinds = PointerKindsOf(this);
        TakesPointer = (PointerKinds & ~Platform.PointerKinds.Exit) != 0;
        TakesKeys = this is IKeyHandler or BackKey;
        Shapes = LaysOverSubtree;
        OnAttached();
    }

    protected virtual void OnAttached() { }

    /// <summary>Drawn state of this component changed: redraw if its node is on screen.</summary>
    internal void RequestRedraw() => _node?.Changed();

    internal virtual void Destroyed() { }

    // --- what the host's passes ask of a component ------------------------------------------
    // Each control answers for itself, so a new control is one new file.

    /// <summary>Switched on (a behaviour's enabled switch); a component that is off takes no part in the passes.</summary>
    internal virtual bool On => true;

    /// <summary>The kinds of pointer event this component takes (set once, when attached).</summary>
    internal PointerKinds PointerKinds { get; private set; }

    private static PointerKinds PointerKindsOf(Component c) =>
        (c is IPointerDownHandler ? PointerKinds.Down : 0) | (c is IPointerUpHandler ? PointerKinds.Up : 0)
        | (c is IPointerClickHandler ? PointerKinds.Click : 0) | (c is IBeginDragHandler ? PointerKinds.BeginDrag : 0)
        | (c is IDragHandler ? PointerKinds.Drag : 0) | (c is IEndDragHandler ? PointerKinds.EndDrag : 0)
        | (c is IPointerEnterHandler ? PointerKinds.Enter : 0) | (c is IPointerExitHandler ? PointerKinds.Exit : 0)
        | (c is PointerBlocker ? PointerKinds.Blocker : 0);

    /// <summary>Takes some kind of pointer event (set once, when attached).</summary>
    internal bool TakesPointer { get; private set; }

    /// <summary>Hears key presses (a key handler or the back key; set once, when attached).</summary>
    internal bool TakesKeys { get; private set; }

    /// <summary>
    /// Lays an opacity, a clip or a block of touches over its subtree (<see cref="Opacity"/>,
    /// <see cref="ClipsSubtree"/>, <see cref="BlocksPointer"/>): a control that answers any of them
    /// says so, and a node with none of these is passed without asking its components.
    /// </summary>
    internal virtual bool LaysOverSubtree => false;

    /// <summary><see cref="LaysOverSubtree"/>, read once when attached.</summary>
    internal bool Shapes { get; private set; }

    /// <summary>Opacity this component lays over its subtree.</summary>
    internal virtual float Opacity => 1f;

    /// <summary>Drawing and pointer hits of the children stay inside the node's rectangle.</summary>
    internal virtual bool ClipsSubtree => false;

    /// <summary>The subtree takes no pointer events.</summary>
    internal virtual bool BlocksPointer => false;

    /// <summary>Multiplies the tint of the node's graphics (a pressed or greyed button).</summary>
    internal virtual void ApplyTint(ref Color tint) { }

    /// <summary>Drawn under the node's graphics (a shadow).</summary>
    internal virtual void DrawUnder(IRenderer r, in DrawSpot spot) { }

    /// <summary>The node's own picture, tinted by the node's state.</summary>
    internal virtual void DrawBody(IRenderer r, in DrawSpot spot, Color stateTint) { }

    /// <summary>Drawn over the node's graphics, under its children (a hover light).</summary>
    internal virtual void DrawOver(IRenderer r, in DrawSpot spot) { }

    /// <summary>The layout pass: place the node's children.</summary>
    internal virtual void Arrange() { }

    /// <summary>Has a layout pass of its own (<see cref="Arrange"/> places something); the host visits only these.</summary>
    internal virtual bool Arranges => false;
}
