using System.Numerics;

namespace Platform;

public sealed partial class Node
{
    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) { _localPosition = value; ForgetWorld(); Changed(); } }
    }

    public Vector3 LocalEuler
    {
        get => _localEuler;
        set { if (_localEuler != value) { _localEuler = value; ForgetWorld(); Changed(); } }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; ForgetWorld(); Changed(); } }
    }

    /// <summary>The node's rectangle (width, height) in its own units, centred on its position.</summary>
    public Vector2 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; Changed(); } }
    }

    /// <summary>The node's place on the canvas plane, worked out from the root down and kept until the node or an ancestor moves.</summary>
    internal WorldTransform World
    {
        get
        {
            if (!_worldKnown)
            {
                _world = (_parent?.World ?? WorldTransform.Identity).Child(this);
                _worldKnown = true;
            }
            return _world;
        }
    }

    private WorldTransform _world;
    private bool _worldKnown;

    // A node's world is only known once its parent's is, so a node already forgotten has a forgotten subtree.
    private void ForgetWorld()
    {
        if (!_worldKnown) return;
        _worldKnown = false;
        for (int i = 0; i < _children.Count; i++) _children[i].ForgetWorld();
    }

    public Vector3 Euler
    {
        get => World.Euler;
        set => LocalEuler = _parent == null ? value : value - _parent.Euler;
    }

    public Vector3 WorldScale => World.Scale;

    /// <summary>
    /// World position: the parent's scale, its edge-on turns (|cos| of x and y) and its rotation
    /// about z apply to the local position, so a turning node's children turn with it.
    /// </summary>
    public Vector2 Position
    {
        get => World.Position;
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            var p = _parent.World;
            Vector2 rel = RotateZ(value - p.Position, -p.Euler.Z);
            Vector2 s = Projected(p.Scale, p.Euler);
            LocalPosition = new Vector2(Unscale(rel.X, s.X), Unscale(rel.Y, s.Y));
        }
    }

    public void SetLocalScale(float uniform) => LocalScale = new Vector3(uniform, uniform, uniform);

    /// <summary>Is a world point inside this node's drawn rectangle (rotation and edge-on turn included)?</summary>
    public bool ContainsWorldPoint(Vector2 world) => World.Contains(_size, world);

    /// <summary>The rectangle's size on the canvas: world scale, then |cos| of the x and y turns.</summary>
    public Vector2 DrawnSize() => World.DrawnSize(_size);

    /// <summary>Converts a world point into this node's local space (its own rotation, turn and scale undone).</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        var w = World;
        Vector2 rel = RotateZ(world - w.Position, -w.Euler.Z);
        Vector2 s = Projected(w.Scale, w.Euler);
        return new Vector2(Unscale(rel.X, s.X), Unscale(rel.Y, s.Y));
    }

    internal const float Deg = MathF.PI / 180f;

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Scale on the canvas plane: a turn about y narrows by |cos y|, one about x flattens by |cos x|.</summary>
    internal static Vector2 Projected(Vector3 scale, Vector3 euler) => new(
        euler.Y == 0 ? scale.X : scale.X * MathF.Abs(MathF.Cos(euler.Y * Deg)),
        euler.X == 0 ? scale.Y : scale.Y * MathF.Abs(MathF.Cos(euler.X * Deg)));

    private static float Unscale(float v, float s) => s == 0 ? 0 : v / s;

    internal static Vector2 RotateZ(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        float r = degrees * Deg;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
