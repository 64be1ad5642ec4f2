using System.Numerics;

namespace Platform;

/// <summary>Tween shorthands on nodes, run by the current host.</summary>
public static class NodeTweens
{
    private static Tweens T => GameHost.Current.Tweens;

    public static Tween MoveTo(this Node n, Vector2 world, float duration) => T.Move(n, world, duration);
    public static Tween MoveLocalTo(this Node n, Vector2 local, float duration) => T.MoveLocal(n, local, duration);
    public static Tween RotateTo(this Node n, Vector3 euler, float duration) => T.Rotate(n, euler, duration);
    public static Tween RotateLocalTo(this Node n, Vector3 euler, float duration) => T.RotateLocal(n, euler, duration);
    public static Tween ScaleTo(this Node n, float uniform, float duration) => T.Scale(n, uniform, duration);
    public static Tween ScaleTo(this Node n, Vector3 scale, float duration) => T.Scale(n, scale, duration);
    public static Tween ScaleXTo(this Node n, float x, float duration) => T.ScaleX(n, x, duration);
    public static Tween ScaleYTo(this Node n, float y, float duration) => T.ScaleY(n, y, duration);
    public static Tween PunchScale(this Node n, float amount, float duration) => T.Punch(n, amount, duration);

    public static Tween ValueTween(this Node owner, float from, float to, float duration, Action<float> step) =>
        T.Value(owner, from, to, duration, step);

    public static void KillTweens(this Node n) => T.Kill(n);

    public static bool IsTweening(this Node n) => T.IsTweening(n);
}
