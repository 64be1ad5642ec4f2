namespace Platform;

/// <summary>Calls by name after a delay, owned by a behaviour and cancelled with it.</summary>
public sealed class TimedCalls
{
    private readonly GameHost _host;
    private readonly List<Entry> _entries = new();

    private sealed class Entry(Behaviour owner, string name, Action action, double due)
    {
        public readonly Behaviour Owner = owner;
        public readonly string Name = name;
        public readonly Action Action = action;
        public readonly double Due = due;
        public bool Cancelled;
    }

    internal TimedCalls(GameHost host) => _host = host;

    public int Count => _entries.Count;

    public void Invoke(Behaviour owner, string name, Action action, float delay) =>
        _entries.Add(new Entry(owner, name, action, _host.Now + Math.Max(0f, owner.NodeOrNull?.Paced(delay) ?? delay)));

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (name == null || e.Name == name)) e.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string name)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    /// <summary>The due time of the earliest pending call; infinity when there is none.</summary>
    internal double NextDue
    {
        get
        {
            double at = double.PositiveInfinity;
            for (int i = 0; i < _entries.Count; i++)
                if (!_entries[i].Cancelled && _entries[i].Due < at) at = _entries[i].Due;
            return at;
        }
    }

    internal void CancelAll(Node node)
    {
        foreach (var e in _entries)
            if (e.Owner.NodeOrNull == node) e.Cancelled = true;
    }

    // A call that keeps scheduling itself at once would never let the frame end.
    private const int MostPerPass = 10_000;

    internal void Run()
    {
        // Fire in due order, calls scheduled by a call included when they are already due, so a
        // chain of calls keeps its own times at any frame rate.
        for (int fired = 0; fired < MostPerPass; fired++)
        {
            Entry? next = null;
            for (int i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (!e.Cancelled && e.Due <= _host.Now + GameHost.Epsilon && (next == null || e.Due < next.Due)) next = e;
            }
            if (next == null) break;
            next.Cancelled = true;
            var node = next.Owner.NodeOrNull;
            if (node != null && !node.IsDestroyed) next.Action();
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
