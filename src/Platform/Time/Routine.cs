using System.Collections;

namespace Platform;

/// <summary>
/// A running routine: a C# iterator resumed by the host, owned by a behaviour's node. It ends with
/// the node, and when the node is switched off. Yielding another routine waits for that one to end.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal double ResumeAt;          // for a seconds wait
    internal long ResumeFrame;         // for a next-frame wait
    internal bool WaitsFixed;
    internal long FixedIndex;          // fixed step at which it may resume
    internal Tween? WaitTween;
    internal bool WaitsPicturesOnly;   // what follows the tween only changes pictures
    internal Routine? WaitRoutine;     // yielding a started routine waits for it to end
    internal Func<bool>? WaitCondition;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;
}
