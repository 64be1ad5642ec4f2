using System.Numerics;

namespace Platform;

/// <summary>
/// Starts and runs tweens. Move, rotate and scale tweens without an easing use ease-out
/// exponential; value tweens without one are linear. Coordinates are world unless "Local".
/// </summary>
public sealed class Tweens
{
    private readonly GameHost _host;
    private readonly List<Tween> _active = new();

    internal Tweens(GameHost host) => _host = host;

    public int Count => _active.Count;

    private Tween Add(Node target, TweenKind kind, Vector3 to, float duration, Ease ease)
    {
        var t = new Tween(target, kind, to, target.Paced(duration), ease) { CreatedAt = _host.Now, StartTime = _host.Now };
        _active.Add(t);
        return t;
    }

    public Tween Move(Node n, Vector2 to, float duration) => Add(n, TweenKind.Move, new(to, 0), duration, Ease.OutExpo);
    public Tween MoveLocal(Node n, Vector2 to, float duration) => Add(n, TweenKind.MoveLocal, new(to, 0), duration, Ease.OutExpo);
    public Tween Rotate(Node n, Vector3 euler, float duration) => Add(n, TweenKind.Rotate, euler, duration, Ease.OutExpo);
    public Tween RotateLocal(Node n, Vector3 euler, float duration) => Add(n, TweenKind.RotateLocal, euler, duration, Ease.OutExpo);
    public Tween Scale(Node n, Vector3 to, float duration) => Add(n, TweenKind.Scale, to, duration, Ease.OutExpo);
    public Tween Scale(Node n, float to, float duration) => Scale(n, new Vector3(to, to, to), duration);
    public Tween ScaleX(Node n, float to, float duration) => Add(n, TweenKind.ScaleX, new(to, 0, 0), duration, Ease.OutExpo);
    public Tween ScaleY(Node n, float to, float duration) => Add(n, TweenKind.ScaleY, new(0, to, 0), duration, Ease.OutExpo);

    /// <summary>Swells the scale by <paramref name="amount"/> and settles back to where it was.</summary>
    public Tween Punch(Node n, float amount, float duration) => Add(n, TweenKind.Punch, new(amount, amount, amount), duration, Ease.Linear);

    /// <summary>A number from → to, reported to <paramref name="step"/> every frame; linear unless eased.</summary>
    public Tween Value(Node owner, float from, float to, float duration, Action<float> step)
    {
        var t = Add(owner, TweenKind.Value, new(to, 0, 0), duration, Ease.Linear);
        t.From = new(from, 0, 0);
        t.FromSet = true;
        t.OnStep = step;
        return t;
    }

    /// <summary>Stops every tween of the node, without their completion calls.</summary>
    public void Kill(Node n)
    {
        foreach (var t in _active)
            if (t.Target == n) t.IsFinished = true;
    }

    public bool IsTweening(Node n)
    {
        foreach (var t in _active)
            if (t.Target == n && !t.IsFinished) return true;
        return false;
    }

    /// <summary>Now while a tween runs, the start of the earliest delayed one, else infinity.</summary>
    internal double NextWorkAt(double now)
    {
        double at = double.PositiveInfinity;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.IsFinished) continue;
            if (t.StartTime <= now + GameHost.Epsilon || t.Target.IsDestroyed) return now;
            at = Math.Min(at, t.StartTime);
        }
        return at;
    }

    /// <summary>
    /// When a tween next does more than move a picture on: starts (it reads its start value),
    /// finishes with a completion call to run, or has lost its node; infinity when none will. One
    /// that only comes to rest is no event: the frame after catches its picture up, and a routine
    /// waiting for it says so itself.
    /// </summary>
    internal double NextEventAt(double now)
    {
        double at = double.PositiveInfinity;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.IsFinished) continue;
            if (t.Target.IsDestroyed) return now;
            if (t.Started && t.OnDone == null) continue;
            double due = t.Started ? t.EndsAt : t.StartTime;
            if (due <= now + GameHost.Epsilon) return now;
            at = Math.Min(at, due);
        }
        return at;
    }

    internal void Run()
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (t.IsFinished) continue;
            if (t.Target.IsDestroyed) { t.IsFinished = true; continue; }
            if (_host.Now + GameHost.Epsilon < t.StartTime) continue;
            if (!t.Started)
            {
                t.Started = true;
                if (!t.FromSet) t.From = Read(t);
                if (t.Kind == TweenKind.Punch) TakeOverPunch(t, i);
            }
            float p = t.Duration <= 0 ? 1f : (float)Math.Min(1.0, (_host.Now - t.StartTime) / t.Duration);
            if (_host.Now + GameHost.Epsilon >= t.StartTime + t.Duration) p = 1f;
            Apply(t, p);
            if (p >= 1f && !t.IsFinished)
            {
                t.IsFinished = true;
                t.OnDone?.Invoke();
            }
        }
        // The finished leave the list, the others keep their order.
        int kept = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.IsFinished) continue;
            if (kept != i) _active[kept] = t;
            kept++;
        }
        if (kept < _active.Count) _active.RemoveRange(kept, _active.Count - kept);
    }

    /// <summary>
    /// A punch that starts while another swells the same node settles where the first began,
    /// not at the swollen scale it happened to read.
    /// </summary>
    private void TakeOverPunch(Tween t, int index)
    {
        for (int k = 0; k < _active.Count; k++)
        {
            var other = _active[k];
            if (k == index || other.Target != t.Target || other.Kind != TweenKind.Punch) continue;
            if (!other.Started || other.IsFinished) continue;
            t.From = other.From;
            other.IsFinished = true;
        }
    }

    private static Vector3 Read(Tween t) => t.Kind switch
    {
        TweenKind.Move => new(t.Target.Position, 0),
        TweenKind.MoveLocal => new(t.Target.LocalPosition, 0),
        TweenKind.Rotate => t.Target.Euler,
        TweenKind.RotateLocal => t.Target.LocalEuler,
        _ => t.Target.LocalScale,
    };

    // Progress repeats: tweens run for a few set lengths and frames come at a steady pace, so a few
    // hundred points of the curves serve a whole match. Each is worked out once and kept, by the
    // curve and the progress's exact bits, in a small table that a newer point may take over.
    private const int CurveSlots = 1024;
    private readonly long[] _curveKeys = NewCurveKeys();
    private readonly float[] _curveValues = new float[CurveSlots];

    private static long[] NewCurveKeys()
    {
        var keys = new long[CurveSlots];
        Array.Fill(keys, -1L);   // no curve has this key
        return keys;
    }

    private float Eased(Ease ease, float p)
    {
        uint bits = BitConverter.SingleToUInt32Bits(p);
        long key = ((long)ease << 32) | bits;
        int slot = (int)((bits * 0x9E3779B1u ^ (uint)ease) >> 22);
        if (_curveKeys[slot] == key) return _curveValues[slot];
        float e = Platform.Easing.Apply(ease, p);
        _curveKeys[slot] = key;
        _curveValues[slot] = e;
        return e;
    }

    private void Apply(Tween t, float p)
    {
        float e = Eased(t.Easing, p);
        Node n = t.Target;
        switch (t.Kind)
        {
            case TweenKind.Move: n.Position = Node.Flat(Vector3.Lerp(t.From, t.To, e)); break;
            case TweenKind.MoveLocal: n.LocalPosition = Node.Flat(Vector3.Lerp(t.From, t.To, e)); break;
            case TweenKind.Rotate: n.Euler = Vector3.Lerp(t.From, t.To, e); break;
            case TweenKind.RotateLocal: n.LocalEuler = Vector3.Lerp(t.From, t.To, e); break;
            case TweenKind.Scale: n.LocalScale = Vector3.Lerp(t.From, t.To, e); break;
            case TweenKind.ScaleX: n.LocalScale = n.LocalScale with { X = t.From.X + (t.To.X - t.From.X) * e }; break;
            case TweenKind.ScaleY: n.LocalScale = n.LocalScale with { Y = t.From.Y + (t.To.Y - t.From.Y) * e }; break;
            case TweenKind.Punch:
                // A damped swell: up to +amount and back to the start scale.
                float swell = MathF.Sin(p * MathF.PI) * (1 - p * 0.5f);
                n.LocalScale = t.From + t.To * (p >= 1 ? 0 : swell);
                break;
            case TweenKind.Value:
                t.OnStep?.Invoke(t.From.X + (t.To.X - t.From.X) * e);
                return;
        }
        t.OnStep?.Invoke(e);
    }
}
