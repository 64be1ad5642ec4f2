using Platform;

namespace GinRummy;

/// <summary>
/// Card views that left the table (the pile's older discards, every card when a round is
/// cleared), kept off the table to show the next cards dealt or drawn instead of building new
/// ones. A view the pointer or a ring may still hold is not kept: it is destroyed, as before.
/// </summary>
public sealed class CardViewPool
{
    private readonly Stack<CardCell> _spare = new();

    /// <summary>A view under <paramref name="parent"/>, as fresh as a new one from <paramref name="template"/>.</summary>
    public CardCell Take(Template<CardCell> template, Node parent)
    {
        if (!_spare.TryPop(out var view)) return template.Instantiate(parent);
        view.MakeFresh(template.Size);
        view.Node.SetParent(parent, worldPositionStays: false);
        return view;
    }

    /// <summary>The view leaves the table: kept when nothing can still reach it, destroyed otherwise.</summary>
    public void Put(CardCell view, bool held)
    {
        var node = view.Node;
        if (node.IsDestroyed || view.IsSpare) return;
        // Anything laid on the card (a focus ring) and whatever the pointer holds go with the card.
        if (held || node.ChildCount > 0 || node.Host is not { } host
            || host.Pointer.IsPressed || host.Pointer.Hovered == node)
        {
            node.Destroy();
            return;
        }
        node.KillTweens();
        foreach (var c in node.Components)
            if (c is Behaviour b) b.CancelInvoke();
        node.SetParent(null, worldPositionStays: false);
        view.IsSpare = true;
        _spare.Push(view);
    }
}
