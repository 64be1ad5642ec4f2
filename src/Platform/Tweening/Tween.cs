using System.Numerics;

namespace Platform;

public enum TweenKind { Move, MoveLocal, Rotate, RotateLocal, Scale, ScaleX, ScaleY, Punch, Value }

/// <summary>
/// One animation of a node. It starts after its delay, reading its start value only then, and
/// depends on time alone: progress = (now − start) / duration, eased.
/// </summary>
public sealed class Tween
{
    internal Vector3 From, To;
    internal bool FromSet;
    internal double CreatedAt;
    internal double StartTime;
    internal bool Started;
    internal Action<float>? OnStep;
    internal Action? OnDone;

    internal Tween(Node target, TweenKind kind, Vector3 to, float duration, Ease ease)
    {
        Target = target;
        Kind = kind;
        To = to;
        Duration = Math.Max(0f, duration);
        Easing = ease;
    }

    public Node Target { get; }
    public TweenKind Kind { get; }
    public float Duration { get; }
    /// <summary>Host seconds, at the target's pace when the tween was made.</summary>
    public float Delay { get; private set; }
    public Ease Easing { get; private set; }
    public bool IsFinished { get; internal set; }

    /// <summary>Host time at which it comes to rest.</summary>
    internal double EndsAt => StartTime + Duration;

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, Target.Paced(seconds));
        StartTime = CreatedAt + Delay;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Easing = ease;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        OnDone = action;
        return this;
    }

    /// <summary>Called every step: a value tween passes its current value, the others their eased progress.</summary>
    public Tween OnUpdate(Action<float> action)
    {
        OnStep = action;
        return this;
    }

    /// <summary>Ends the tween where it stands, without its completion call.</summary>
    public void Stop() => IsFinished = true;
}
