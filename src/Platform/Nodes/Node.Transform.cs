using System.Numerics;

namespace Platform;

public sealed partial class Node
{
    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) { _localPosition = value; Redraw.Request(); } }
    }

    public Vector3 LocalEuler
    {
        get => _localEuler;
        set { if (_localEuler != value) { _localEuler = value; Redraw.Request(); } }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; Redraw.Request(); } }
    }

    /// <summary>The node's rectangle (width, height) in its own units, centred on its position.</summary>
    public Vector2 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; Redraw.Request(); } }
    }

    public Vector3 Euler
    {
        get => _parent == null ? _localEuler : _parent.Euler + _localEuler;
        set => LocalEuler = _parent == null ? value : value - _parent.Euler;
    }

    public Vector3 WorldScale
    {
        get => _parent == null ? _localScale : _parent.WorldScale * _localScale;
    }

    /// <summary>World position: the parent's rotation about z and its scale apply to the local position.</summary>
    public Vector2 Position
    {
        get
        {
            if (_parent == null) return _localPosition;
            return _parent.Position + RotateZ(_localPosition * Flat(_parent.WorldScale), _parent.Euler.Z);
        }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            Vector2 rel = RotateZ(value - _parent.Position, -_parent.Euler.Z);
            Vector2 s = Flat(_parent.WorldScale);
            LocalPosition = new Vector2(s.X == 0 ? 0 : rel.X / s.X, s.Y == 0 ? 0 : rel.Y / s.Y);
        }
    }

    public void SetLocalScale(float uniform) => LocalScale = new Vector3(uniform, uniform, uniform);

    /// <summary>Is a world point inside this node's drawn rectangle (rotation and edge-on turn included)?</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        Vector2 half = DrawnSize() / 2;
        Vector2 rel = RotateZ(world - Position, -Euler.Z);
        return MathF.Abs(rel.X) <= half.X && MathF.Abs(rel.Y) <= half.Y;
    }

    /// <summary>The rectangle's size on the canvas: world scale, then |cos| of the x and y turns.</summary>
    public Vector2 DrawnSize()
    {
        Vector3 s = WorldScale;
        Vector3 e = Euler;
        return new Vector2(
            MathF.Abs(_size.X * s.X * MathF.Cos(e.Y * Deg)),
            MathF.Abs(_size.Y * s.Y * MathF.Cos(e.X * Deg)));
    }

    /// <summary>Converts a world point into this node's local space (its own rotation and scale undone).</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        Vector2 rel = RotateZ(world - Position, -Euler.Z);
        Vector3 s = WorldScale;
        return new Vector2(s.X == 0 ? 0 : rel.X / s.X, s.Y == 0 ? 0 : rel.Y / s.Y);
    }

    internal const float Deg = MathF.PI / 180f;

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    internal static Vector2 RotateZ(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        float r = degrees * Deg;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
