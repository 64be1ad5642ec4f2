/*
 * Forwards each tween call on a node to the Tweens of that node's host, which makes the tween and
 * lists it; the node itself changes only when that Tweens next runs. A node without a host makes
 * every starting call throw, while KillTweens does nothing and IsTweening answers false.
 */
using System.Numerics;

namespace Platform;

/// <summary>Tween shorthands on nodes, run by the host of the node.</summary>
public static class NodeTweens
{
    private static Tweens T(Node n) => (n.Host ?? throw new InvalidOperationException($"'{n.Path}' is not in a host's tree: it cannot be tweened")).Tweens;

    public static Tween MoveTo(this Node n, Vector2 world, float duration) => T(n).Move(n, world, duration);
    public static Tween MoveLocalTo(this Node n, Vector2 local, float duration) => T(n).MoveLocal(n, local, duration);
    public static Tween RotateTo(this Node n, Vector3 euler, float duration) => T(n).Rotate(n, euler, duration);
    public static Tween RotateLocalTo(this Node n, Vector3 euler, float duration) => T(n).RotateLocal(n, euler, duration);
    public static Tween ScaleTo(this Node n, float uniform, float duration) => T(n).Scale(n, uniform, duration);
    public static Tween ScaleTo(this Node n, Vector3 scale, float duration) => T(n).Scale(n, scale, duration);
    public static Tween ScaleXTo(this Node n, float x, float duration) => T(n).ScaleX(n, x, duration);
    public static Tween ScaleYTo(this Node n, float y, float duration) => T(n).ScaleY(n, y, duration);
    /// <summary>
    /// The amount is added to each axis of the scale, damped: at half time 0.2 adds 0.2 × 1 × 0.75
    /// = 0.15.
    /// </summary>
    public static Tween PunchScale(this Node n, float amount, float duration) => T(n).Punch(n, amount, duration);

    /// <summary>
    /// The owner lends its host, pace and lifetime: once it is destroyed, step is no longer called.
    /// </summary>
    public static Tween ValueTween(this Node owner, float from, float to, float duration, Action<float> step) =>
        T(owner).Value(owner, from, to, duration, step);

    public static void KillTweens(this Node n) => n.Host?.Tweens.Kill(n);

    public static bool IsTweening(this Node n) => n.Host?.Tweens.IsTweening(n) ?? false;
}
