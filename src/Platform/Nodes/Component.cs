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
        OnAttached();
    }

    protected virtual void OnAttached() { }

    /// <summary>Drawn state of this component changed: redraw if its node is on screen.</summary>
    internal void RequestRedraw() => _node?.Changed();

    internal virtual void Destroyed() { }
}
