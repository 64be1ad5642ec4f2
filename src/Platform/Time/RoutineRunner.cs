using System.Collections;

namespace Platform;

/// <summary>Resumes routines once per frame (or per fixed step) when their waits are over.</summary>
public sealed class RoutineRunner
{
    private readonly GameHost _host;
    private readonly List<Routine> _routines = new();

    internal RoutineRunner(GameHost host) => _host = host;

    public int Count => _routines.Count;

    /// <summary>
    /// Runs the body at once up to its first wait, as a routine starts. An owner whose node is
    /// inactive or destroyed cannot run routines: the request is ignored and the routine is done.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.NodeOrNull is not { ActiveInHierarchy: true } || owner.IsGone)
        {
            r.IsDone = true;
            return r;
        }
        _routines.Add(r);
        Advance(r);
        return r;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopAll(Node node)
    {
        foreach (var r in _routines)
            if (r.Owner.NodeOrNull == node) r.IsDone = true;
    }

    /// <summary>
    /// When a live routine next resumes: now for one waiting a frame or a condition, its time for a
    /// seconds wait, the next fixed step for a fixed wait; one waiting on a tween or another routine
    /// wakes with them (finished already: now). With <paramref name="conditionsWait"/>, one waiting
    /// on a condition is due only once it holds: for a host that runs a frame only when something
    /// happens, the game's conditions (flags that routines and timed calls set) cannot come true
    /// in between; one waiting on a tween is due when the tween comes to rest, which is then no
    /// event of its own, unless only pictures follow it: that one waits for the next frame run.
    /// </summary>
    internal double NextWorkAt(double now, double nextFixed, bool conditionsWait = false)
    {
        double at = double.PositiveInfinity;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            double due;
            if (r.WaitsFixed) due = nextFixed;
            else if (r.WaitTween != null)
            {
                if (conditionsWait && r.WaitsPicturesOnly) continue;
                due = r.WaitTween.IsFinished ? now : conditionsWait ? r.WaitTween.EndsAt : double.PositiveInfinity;
            }
            else if (r.WaitRoutine != null) due = r.WaitRoutine.IsDone ? now : double.PositiveInfinity;
            else if (r.WaitCondition != null)
            {
                // A condition is only asked of a live routine.
                if (!Live(r)) continue;
                due = !conditionsWait || r.WaitCondition() ? now : double.PositiveInfinity;
            }
            else due = r.ResumeAt;
            // One due no sooner than another needs no walk up its tree.
            if (due >= at || !Live(r)) continue;
            if (due <= now) return now;
            at = due;
        }
        return at;
    }

    /// <summary>Is a routine waiting on a tween that only pictures follow? Frames passed meanwhile are caught up.</summary>
    internal bool AnyWaitsPicturesOnly
    {
        get
        {
            for (int i = 0; i < _routines.Count; i++)
                if (_routines[i] is { IsDone: false, WaitsPicturesOnly: true }) return true;
            return false;
        }
    }

    /// <summary>The per-frame pass: routines waiting for a frame, seconds, a tween or a condition.</summary>
    internal void RunFrame()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.WaitsFixed || !Runnable(r)) continue;
            if (r.WaitTween != null && !r.WaitTween.IsFinished) continue;
            if (r.WaitRoutine != null && !r.WaitRoutine.IsDone) continue;
            if (r.WaitCondition != null && !r.WaitCondition()) continue;
            if (_host.FrameCount < r.ResumeFrame || _host.Now + GameHost.Epsilon < r.ResumeAt) continue;
            Advance(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    internal void RunFixed(long fixedIndex)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || !r.WaitsFixed || fixedIndex < r.FixedIndex || !Runnable(r)) continue;
            Advance(r);
        }
    }

    private static bool Live(Routine r) => r.Owner.NodeOrNull is { ActiveInHierarchy: true };

    private static bool Runnable(Routine r)
    {
        var node = r.Owner.NodeOrNull;
        if (node == null || node.IsDestroyed) { r.IsDone = true; return false; }
        return node.ActiveInHierarchy;
    }

    private void Advance(Routine r)
    {
        r.WaitsFixed = false;
        r.WaitTween = null;
        r.WaitsPicturesOnly = false;
        r.WaitRoutine = null;
        r.WaitCondition = null;
        r.ResumeAt = 0;
        r.ResumeFrame = 0;
        while (!r.IsDone)
        {
            if (r.Stack.Count == 0) { r.IsDone = true; return; }
            var top = r.Stack.Peek();
            if (!top.MoveNext()) { r.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                case Wait.Frame:
                    r.ResumeFrame = _host.FrameCount + 1;
                    return;
                case Wait.ForTime at:
                    if (_host.Now + GameHost.Epsilon >= at.At) continue;
                    r.ResumeAt = at.At;
                    r.ResumeFrame = _host.FrameCount + 1;
                    return;
                case Wait.ForSeconds s:
                    r.ResumeAt = _host.Now + (r.Owner.NodeOrNull?.Paced(s.Duration) ?? s.Duration);
                    r.ResumeFrame = _host.FrameCount + 1;
                    return;
                case Wait.Fixed:
                    r.WaitsFixed = true;
                    r.FixedIndex = _host.FixedStepCount + 1;
                    return;
                case Wait.ForTween t:
                    if (t.Tween.IsFinished) continue;
                    r.WaitTween = t.Tween;
                    r.WaitsPicturesOnly = t.PicturesOnly;
                    return;
                case Wait.ForCondition c:
                    if (c.Condition()) continue;
                    r.WaitCondition = c.Condition;
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    r.WaitRoutine = other;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    r.ResumeFrame = _host.FrameCount + 1;
                    return;
            }
        }
    }
}
