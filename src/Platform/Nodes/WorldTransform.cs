using System.Numerics;

namespace Platform;

/// <summary>
/// Where a node sits on the canvas plane: world position, summed turns and multiplied scale.
/// Worked out one way only, parent to child, for node queries, drawing and hit testing alike.
/// </summary>
internal readonly struct WorldTransform(Vector2 position, Vector3 euler, Vector3 scale)
{
    public static readonly WorldTransform Identity = new(Vector2.Zero, Vector3.Zero, Vector3.One);

    public readonly Vector2 Position = position;
    public readonly Vector3 Euler = euler;
    public readonly Vector3 Scale = scale;

    /// <summary>
    /// A child's transform: the parent's scale, its edge-on turns (|cos| of x and y) and its rotation
    /// about z apply to the local position, so a turning node's children turn with it.
    /// </summary>
    public WorldTransform Child(Node n) => new(
        Position + Node.RotateZ(n.LocalPosition * Node.Projected(Scale, Euler), Euler.Z),
        Euler + n.LocalEuler,
        Scale * n.LocalScale);

    /// <summary>A rectangle's size on the canvas: world scale, then |cos| of the x and y turns.</summary>
    public Vector2 DrawnSize(Vector2 size)
    {
        Vector2 s = Node.Projected(Scale, Euler);
        return new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y));
    }

    /// <summary>Is a world point inside a rectangle of this size drawn here (rotation and turn included)?</summary>
    public bool Contains(Vector2 size, Vector2 world)
    {
        Vector2 half = DrawnSize(size) / 2;
        Vector2 rel = Node.RotateZ(world - Position, -Euler.Z);
        return MathF.Abs(rel.X) <= half.X && MathF.Abs(rel.Y) <= half.Y;
    }
}
