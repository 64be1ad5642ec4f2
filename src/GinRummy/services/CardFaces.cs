using Platform;

namespace GinRummy;

/// <summary>
/// The chosen card-face set, honoured wherever faces are drawn: a change re-skins at once every
/// card record of the deal and every face picture on screen (table, result rows, help pages).
/// </summary>
public static class CardFaces
{
    /// <summary>The face of <paramref name="cardName"/> in the chosen set, or null.</summary>
    public static Sprite? Find(GS gs, string cardName)
    {
        foreach (var s in gs.OriginalCard) if (s.Name == cardName) return s;
        return null;
    }

    /// <summary>Loads the set of <see cref="GS.deckIndex"/> and swaps every face of another set for it.</summary>
    public static void Apply(GS gs)
    {
        gs.LoadFaces();
        var chosen = gs.Content.FaceSets[gs.deckIndex];
        var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var s in chosen) byName[s.Name] = s;
        var swap = new Dictionary<Sprite, Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var set in gs.Content.FaceSets)
        {
            if (ReferenceEquals(set, chosen)) continue;
            foreach (var s in set)
                if (byName.TryGetValue(s.Name, out var to)) swap[s] = to;
        }

        foreach (var c in gs.totalCards) Reskin(c, swap);
        foreach (var seat in gs.roboDetails)
            if (seat.player_cards != null) foreach (var c in seat.player_cards) Reskin(c, swap);
        if (PlayUI.Inst is { } play)
        {
            foreach (var c in play.DiscardPile) Reskin(c, swap);
            foreach (var v in play.UserCards) Reskin(v._card, swap);
            foreach (var v in play.OppoCards) Reskin(v._card, swap);
        }
        if (gs.Node.Host is { } host)
            foreach (var root in host.Roots) ReskinPictures(root, swap);
    }

    private static void Reskin(CARD? card, Dictionary<Sprite, Sprite> swap)
    {
        if (card?.card_sprite is { } s && swap.TryGetValue(s, out var to)) card.card_sprite = to;
    }

    private static void ReskinPictures(Node node, Dictionary<Sprite, Sprite> swap)
    {
        foreach (var c in node.Components)
        {
            // The customisation panel shows every set as it is: its pictures are samples, not the deal.
            if (c is ThemePopup) return;
            if (c is CardCell cell) Reskin(cell._card, swap);
            else if (c is Image { Sprite: { } s } img && swap.TryGetValue(s, out var to)) img.Sprite = to;
        }
        foreach (var child in node.Children) ReskinPictures(child, swap);
    }
}
