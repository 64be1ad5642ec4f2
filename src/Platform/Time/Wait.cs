namespace Platform;

/// <summary>What a routine yields to wait. Yielding null also waits for the next frame.</summary>
public abstract class Wait
{
    private Wait() { }

    public static Wait Seconds(float seconds) => new ForSeconds(seconds);

    public static readonly Wait NextFrame = new Frame();

    public static readonly Wait FixedStep = new Fixed();

    /// <summary>
    /// Waits until the tween has finished or was stopped. With <paramref name="picturesOnly"/>,
    /// what follows changes only what is drawn and what input meets (the order of layers, say):
    /// a host that draws nothing runs it with its next frame or catch-up instead of a frame of its own.
    /// </summary>
    public static Wait For(Tween tween, bool picturesOnly = false) => new ForTween(tween, picturesOnly);

    /// <summary>Waits until the condition holds, checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new ForCondition(condition);

    /// <summary>
    /// Waits until the host's clock (<see cref="GameHost.Now"/>) reaches <paramref name="at"/>: at
    /// once when it has, else the first frame at or after it. A host that sleeps knows when that is.
    /// </summary>
    public static Wait Until(double at) => new ForTime(at);

    internal sealed class ForSeconds(float seconds) : Wait { public readonly float Duration = seconds; }
    internal sealed class ForTime(double at) : Wait { public readonly double At = at; }
    internal sealed class Frame : Wait { }
    internal sealed class Fixed : Wait { }
    internal sealed class ForTween(Tween tween, bool picturesOnly) : Wait
    {
        public readonly Tween Tween = tween;
        public readonly bool PicturesOnly = picturesOnly;
    }
    internal sealed class ForCondition(Func<bool> condition) : Wait { public readonly Func<bool> Condition = condition; }
}
