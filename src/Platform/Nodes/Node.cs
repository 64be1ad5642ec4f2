using System.Numerics;

namespace Platform;

/// <summary>
/// One object of the scene tree. Child order is draw order and layout order. Positions are in
/// world units: canvas pixels with the origin at the canvas centre and y pointing up.
/// Rotation is three Euler angles in degrees; z turns the node in the plane, y turns it edge-on.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private Node? _parent;
    private bool _activeSelf = true;
    private Vector2 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Vector2 _size = new(100, 100);

    public Node(string name = "Node") => Name = name;

    public Node(string name, Node parent) : this(name) => SetParent(parent, worldPositionStays: false);

    public string Name { get; set; }
    public Node? Parent => _parent;
    public IReadOnlyList<Node> Children => _children;
    public int ChildCount => _children.Count;
    public Node GetChild(int i) => _children[i];
    public bool IsDestroyed { get; private set; }

    // --- pace -----------------------------------------------------------------------------

    /// <summary>
    /// How much faster than written this node and everything under it runs: the timed calls,
    /// routine waits and tweens started for it take their seconds divided by <see cref="Pace"/>.
    /// </summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0 && float.IsFinite(value) ? value : 1f;
    }
    private float _timeScale = 1f;

    /// <summary>The pace the node runs at: its own time scale times those of its parents.</summary>
    public float Pace
    {
        get
        {
            float pace = 1f;
            for (Node? n = this; n != null; n = n._parent) pace *= n._timeScale;
            return pace;
        }
    }

    /// <summary>Seconds written for this node, in the host's seconds at its pace.</summary>
    public float Paced(float seconds) => seconds / Pace;

    // --- activity -------------------------------------------------------------------------

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active along the whole chain up to one of the host's roots.</summary>
    public bool ActiveInHierarchy => _activeInTree;

    // Asked for every behaviour every frame: kept, and worked out again down a subtree whose
    // chain changed (a switch, a new parent, a root made or destroyed).
    private bool _activeInTree;

    private void RefreshActive()
    {
        bool now = _activeSelf && !IsDestroyed && (_parent == null ? _isRoot : _parent._activeInTree);
        if (now == _activeInTree) return;
        _activeInTree = now;
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActive();
    }

    // A subtree being destroyed is off as a whole before the first of its parts hears of it.
    private void SwitchOffTree()
    {
        _activeInTree = false;
        for (int i = 0; i < _children.Count; i++) _children[i].SwitchOffTree();
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        RefreshActive();
        bool now = ActiveInHierarchy;
        if (was != now)
        {
            var host = Host;
            host?.RequestRedraw();
            if (now) host?.Woke();
            NotifyActivity(now);
        }
    }

    internal void NotifyActivity(bool active)
    {
        // Index loops: an OnEnable or OnDisable may add components or move children.
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b) continue;
            // A routine does not outlive its node's switching off.
            if (!active) b.StopAllCoroutines();
            if (b.Enabled) b.ActivityChanged(active);
        }
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child._activeSelf && child._parent == this) child.NotifyActivity(active);
        }
    }

    /// <summary>Asks for a redraw when this node is part of the drawn tree; hidden changes cost nothing.</summary>
    internal void Changed()
    {
        if (!_activeInTree) return;
        Node n = this;
        while (n._parent != null) n = n._parent;
        n.RootHost?.RequestRedraw();
    }

    /// <summary>Behaviours of a subtree that has just come into a host's tree join that host and wake, children first.</summary>
    private void Join(GameHost host)
    {
        for (int i = 0; i < _children.Count; i++) _children[i].Join(host);
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour b) b.Join(host);
    }

    // --- hierarchy -------------------------------------------------------------------------

    public void AddChild(Node child) => child.SetParent(this, worldPositionStays: false);

    /// <summary>Moves this node under <paramref name="parent"/> as its last child.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (parent == _parent || IsDestroyed) return;
        for (Node? p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become its own descendant");
        Vector2 world = Position;
        Vector3 worldEuler = Euler;
        Vector3 worldScale = WorldScale;
        bool was = ActiveInHierarchy;
        var oldHost = Host;
        _parent?.CountTakers(-PointerTakers, -KeyTakers);
        _parent?.RemoveChild(this);
        _parent = parent;
        parent?._children.Add(this);
        RefreshActive();
        parent?.CountTakers(PointerTakers, KeyTakers);
        ForgetWorld();
        var newHost = Host;
        if (newHost != null && newHost != oldHost) Join(newHost);
        if (worldPositionStays)
        {
            // The world transform stays: the same spot, turn and size on the canvas.
            Vector3 ps = parent?.WorldScale ?? Vector3.One;
            _localScale = new Vector3(KeepScale(worldScale.X, ps.X, _localScale.X),
                KeepScale(worldScale.Y, ps.Y, _localScale.Y), KeepScale(worldScale.Z, ps.Z, _localScale.Z));
            ForgetWorld();
            Position = world;
            Euler = worldEuler;
        }
        bool now = ActiveInHierarchy;
        if (was) oldHost?.RequestRedraw();
        if (now) newHost?.RequestRedraw();
        if (now && !was) newHost?.Woke();
        if (was != now) NotifyActivity(now);
    }

    // Under a parent shrunk to nothing (a popup scaling in) the local scale is kept as it was.
    private static float KeepScale(float world, float parent, float local) => parent == 0 ? local : world / parent;

    public int SiblingIndex => _parent?.IndexOfChild(this) ?? 0;

    // By reference: a list's own search asks each node's Equals, and the pile and hands are searched every move.
    private int IndexOfChild(Node child)
    {
        var list = _children;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], child)) return i;
        return -1;
    }

    private void RemoveChild(Node child)
    {
        int at = IndexOfChild(child);
        if (at >= 0) _children.RemoveAt(at);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        var list = _parent._children;
        int from = _parent.IndexOfChild(this);
        index = Math.Clamp(index, 0, list.Count - 1);
        if (from == index) return;
        list.RemoveAt(from);
        list.Insert(index, this);
        Changed();
    }

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'.</summary>
    public Node? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            Node? n = this;
            foreach (var part in nameOrPath.Split('/'))
            {
                n = n.ChildNamed(part);
                if (n == null) return null;
            }
            return n;
        }
        foreach (var c in _children)
        {
            if (c.Name == nameOrPath) return c;
            var found = c.Find(nameOrPath);
            if (found != null) return found;
        }
        return null;
    }

    private Node? ChildNamed(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    // --- components ------------------------------------------------------------------------

    public IReadOnlyList<Component> Components => _components;

    // The lists themselves, for the host's walks over the whole tree: no interface call per step.
    internal List<Node> ChildList => _children;
    internal List<Component> ComponentList => _components;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.NodeOrNull != null) throw new InvalidOperationException("component already attached");
        _components.Add(component);
        component.Attach(this);
        CountTakers(component.TakesPointer ? 1 : 0, component.TakesKeys ? 1 : 0);
        if (component.Shapes) Shapers++;
        Changed();
        return component;
    }

    // Components in this subtree that take pointer events, and that hear keys: the pointer's
    // and the keys' walks pass over a subtree with none, most of the tree (a card's pictures, labels).
    internal int PointerTakers { get; private set; }

    /// <summary>Components of this node that lay an opacity, a clip or a touch block over the subtree.</summary>
    internal int Shapers { get; private set; }
    internal int KeyTakers { get; private set; }

    private void CountTakers(int pointer, int keys)
    {
        if (pointer == 0 && keys == 0) return;
        for (Node? n = this; n != null; n = n._parent)
        {
            n.PointerTakers += pointer;
            n.KeyTakers += keys;
        }
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    // --- destruction -----------------------------------------------------------------------

    /// <summary>Removes the subtree now; its tweens, routines and timed calls end with it.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        bool was = ActiveInHierarchy;
        var host = Host;
        if (was) NotifyActivity(false);
        _parent?.CountTakers(-PointerTakers, -KeyTakers);
        _parent?.RemoveChild(this);
        _parent = null;
        ForgetWorld();
        // A destroyed subtree still knows its host, so late calls on it end quietly there.
        RootHost ??= host;
        SwitchOffTree();
        MarkDestroyed(host);
        if (was) host?.RequestRedraw();
    }

    /// <summary>Set by the host for the roots it owns, which are active without a parent.</summary>
    internal bool IsRoot
    {
        get => _isRoot;
        set
        {
            _isRoot = value;
            RefreshActive();
        }
    }
    private bool _isRoot;

    /// <summary>The host of a root node (and of a destroyed subtree's top).</summary>
    internal GameHost? RootHost { get; set; }

    /// <summary>The host whose tree this node is in; null while it is not in one.</summary>
    public GameHost? Host
    {
        get
        {
            Node n = this;
            while (n._parent != null) n = n._parent;
            return n.RootHost;
        }
    }

    private void MarkDestroyed(GameHost? host)
    {
        IsDestroyed = true;
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].MarkDestroyed(host);
        for (int i = 0; i < _components.Count; i++) _components[i].Destroyed();
        host?.ForgetNode(this);
    }

    public override string ToString() => Path;
}
