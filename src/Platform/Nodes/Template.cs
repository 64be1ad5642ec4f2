using System.Numerics;

namespace Platform;

/// <summary>
/// A prepared object tree, built on demand: the stand-in for editor content. The tree is built
/// detached and attached last, so its behaviours are enabled only once fully wired.
/// </summary>
public sealed class Template<T> where T : Component
{
    private readonly Func<Node, T> _build;

    /// <param name="name">Name of the root node of every instance.</param>
    /// <param name="size">The root's rectangle size.</param>
    /// <param name="build">Fills the detached root node and returns its main component.</param>
    public Template(string name, Vector2 size, Func<Node, T> build)
    {
        Name = name;
        Size = size;
        _build = build;
    }

    public string Name { get; }
    public Vector2 Size { get; }

    public T Instantiate(Node parent)
    {
        var root = new Node(Name) { Size = Size };
        T main = _build(root);
        root.SetParent(parent, worldPositionStays: false);
        return main;
    }
}
