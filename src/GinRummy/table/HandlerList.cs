namespace GinRummy;

/// <summary>
/// The listeners of a table notice that every card view joins and leaves. A plain event copies
/// its whole list on each join, so a deal of twenty cards would build twenty ever longer lists;
/// this keeps one list. Listeners hear in the order they joined; one that leaves (or joins)
/// while a notice goes round takes effect from the next notice.
/// </summary>
public sealed class HandlerList<T>
{
    private readonly List<Action<T>> _handlers = new();
    private Action<T>[] _round = [];

    public int Count => _handlers.Count;

    public void Add(Action<T>? handler)
    {
        if (handler != null) _handlers.Add(handler);
    }

    /// <summary>Removes the last matching listener, as an event does.</summary>
    public void Remove(Action<T>? handler)
    {
        if (handler == null) return;
        int i = _handlers.LastIndexOf(handler);
        if (i >= 0) _handlers.RemoveAt(i);
    }

    public void Invoke(T value)
    {
        int count = _handlers.Count;
        if (count == 0) return;
        if (_round.Length < count) _round = new Action<T>[Math.Max(count, _round.Length * 2)];
        _handlers.CopyTo(_round);
        try
        {
            for (int i = 0; i < count; i++) _round[i](value);
        }
        finally
        {
            Array.Clear(_round, 0, count);
        }
    }
}
