namespace GinRummy;

/// <summary>
/// What one seat has seen happen at the open pile this round: the cards lying in it, the cards
/// the other seat took from it (and so holds until it throws them), the open cards it let lie and
/// the cards it threw. Nothing here comes from a hidden card.
/// </summary>
public sealed class PileMemory
{
    private readonly List<CARD> _pile = new();
    private readonly List<CARD> _held = new();
    private readonly List<CARD> _passed = new();
    private readonly List<CARD> _thrown = new();

    /// <summary>The open pile, its top last.</summary>
    public IReadOnlyList<CARD> Pile => _pile;

    /// <summary>Cards the other seat took from the pile and still holds.</summary>
    public IReadOnlyList<CARD> OpponentHolds => _held;

    /// <summary>Open cards the other seat left lying (a pass, or a draw from the stock instead).</summary>
    public IReadOnlyList<CARD> OpponentPassed => _passed;

    /// <summary>Cards the other seat threw this round.</summary>
    public IReadOnlyList<CARD> OpponentThrew => _thrown;

    /// <summary>A new round: the first open card is turned up and everything before is forgotten.</summary>
    public void Opened(CARD first)
    {
        _names = null;
        _pile.Clear();
        _held.Clear();
        _passed.Clear();
        _thrown.Clear();
        _pile.Add(first);
    }

    /// <summary>A seat took the open card.</summary>
    public void Took(CARD card, bool mine)
    {
        _names = null;
        _pile.Remove(card);
        if (!mine && !_held.Contains(card)) _held.Add(card);
    }

    /// <summary>A seat threw a card onto the pile.</summary>
    public void Threw(CARD card, bool mine)
    {
        _names = null;
        if (!_pile.Contains(card)) _pile.Add(card);
        if (mine) return;
        _held.Remove(card);
        _thrown.Add(card);
    }

    /// <summary>A seat let the open card lie.</summary>
    public void Passed(CARD card, bool mine)
    {
        _names = null;
        if (!mine && !_passed.Contains(card)) _passed.Add(card);
    }

    /// <summary>What it has seen, as card names: the pile, the other seat's holds, its passes, its throws.</summary>
    public string[][] Names() =>
        _names ??= [DealModel.NamesOf(_pile), DealModel.NamesOf(_held), DealModel.NamesOf(_passed), DealModel.NamesOf(_thrown)];

    // The names last given out (never changed once given), until the memory changes: the match
    // is kept a few times a turn, the memory changes once or twice.
    private string[][]? _names;

    /// <summary>
    /// Puts kept memory back with the deal's cards, found by name; a name the deal does not have is
    /// dropped. Kept without it (a match kept before the memory was), the robot knows what the
    /// open pile shows and nothing more.
    /// </summary>
    public void Restore(string[][]? kept, DealModel deal)
    {
        _names = null;
        kept ??= [[.. deal.OpenPile.Select(c => c.card_name)]];
        var lists = Lists();
        for (int i = 0; i < lists.Length; i++)
        {
            lists[i].Clear();
            if (i >= kept.Length) continue;
            foreach (var name in kept[i])
                if (deal.Find(name) is { } card && !lists[i].Contains(card)) lists[i].Add(card);
        }
    }

    private List<CARD>[] Lists() => [_pile, _held, _passed, _thrown];

    /// <summary>
    /// A card moved at the table, as the seat whose hand is <paramref name="mine"/> sees it; a draw
    /// from the stock by the other seat after the deal lets <paramref name="open"/> lie.
    /// </summary>
    public void Saw(CardMove move, CardPlace mine, bool dealing, CARD? open)
    {
        if (move.To == CardPlace.OpenPile)
        {
            if (move.From == CardPlace.Stock) Opened(move.Card);
            else Threw(move.Card, mine: move.From == mine);
        }
        else if (move.From == CardPlace.OpenPile && move.To is CardPlace.PlayerHand or CardPlace.RobotHand)
            Took(move.Card, mine: move.To == mine);
        else if (move.From == CardPlace.Stock && move.To is CardPlace.PlayerHand or CardPlace.RobotHand && move.To != mine && !dealing && open != null)
            Passed(open, mine: false);
    }

    /// <summary>A copy, for asking what a choice would look like without changing this one.</summary>
    public PileMemory Clone()
    {
        var copy = new PileMemory();
        copy._pile.AddRange(_pile);
        copy._held.AddRange(_held);
        copy._passed.AddRange(_passed);
        copy._thrown.AddRange(_thrown);
        return copy;
    }
}
