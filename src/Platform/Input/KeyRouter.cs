namespace Platform;

/// <summary>
/// Routes key presses front to back over what is on screen, as pointer events go to the topmost
/// control: the first <see cref="IKeyHandler"/> that handles a key stops it. The back key also
/// reaches every <see cref="BackKey"/> it meets; past the first of them it goes to no other handler.
/// </summary>
internal sealed class KeyRouter
{
    private readonly GameHost _host;
    private readonly List<Component> _queue = new();

    public KeyRouter(GameHost host) => _host = host;

    public void Route(Key key, bool shift = false)
    {
        _queue.Clear();
        var roots = _host.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].KeyTakers != 0) Collect(roots[i], 1f);
        var e = new KeyEvent(key, shift);
        bool backTaken = false;
        for (int i = _queue.Count - 1; i >= 0; i--)
        {
            var c = _queue[i];
            if (c is Behaviour { IsActiveAndEnabled: false }) continue;
            if (c is BackKey back)
            {
                if (key != Key.Escape) continue;
                backTaken = true;
                back.Reached();
            }
            else if (!backTaken && c is IKeyHandler h && h.OnKeyDown(e)) break;
        }
        _queue.Clear();
    }

    // A subtree with no key handler in it is passed over before the call.
    private void Collect(Node n, float alpha)
    {
        if (!Presence.Enter(n, n.World, ref alpha)) return;
        var comps = n.ComponentList;
        for (int k = 0; k < comps.Count; k++)
            if (comps[k].TakesKeys) _queue.Add(comps[k]);
        var kids = n.ChildList;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].KeyTakers != 0) Collect(kids[i], alpha);
    }
}
