using Platform;

namespace GinRummy.Tournament;

/// <summary>
/// One match between two seats on the table's rules, with no views: seat 0 is the player's, seat 1
/// the robot's. Each round deals from its own seed, so the same deals can be played again with the
/// seats the other way round. Under the table's rules the robot's seat is counted runs first, as
/// the table counts it, and the player's seat at its least (a player who arranges the hand well).
/// </summary>
public sealed class MatchPlay(GameMode variant, RuleSet rules, int target)
{
    /// <summary>Matches the player has played, as the normal robot's knock sees it: a seasoned player.</summary>
    public const int PlayerGames = 1000;

    /// <summary>Rounds called off because neither seat drew from the stock any more.</summary>
    public int Stalls { get; private set; }

    /// <summary>Plays to the target; returns the winning seat and how many rounds it took.</summary>
    public (int Winner, int Rounds) Play(RobotPlayer[] seats, Func<int, int> dealSeed)
    {
        var totals = new long[2];
        int rounds = 0;
        while (true)
        {
            var outcome = PlayRound(seats, new SeededRandom(dealSeed(rounds)));
            rounds++;
            if (outcome is not { } won) continue;
            totals[won.Winner] += won.Points;
            if (RoundScore.EndsMatch(totals[won.Winner], target)) return (won.Winner, rounds);
            // A match that can never end (a target no round reaches) is not possible: every scored round pays at least 1.
        }
    }

    /// <summary>One round: null when the stock ran out without a declaration.</summary>
    public RoundOutcome? PlayRound(RobotPlayer[] seats, IRandom deal)
    {
        var round = new RoundState(variant, rules, deal);
        var outcome = round.Play(seats);
        if (round.Stalled) Stalls++;
        return outcome;
    }
}

/// <summary>The cards of one round and what each seat saw, moved only by legal actions.</summary>
public sealed class RoundState
{
    private readonly GameMode _variant;
    private readonly RuleSet _rules;
    public readonly List<CARD> Stock;
    public readonly List<CARD> Pile = new();
    public readonly List<CARD>[] Hands = [new(), new()];
    public readonly PileMemory[] Seen = [new(), new()];
    public readonly int Starter;
    public readonly int KnockLimit;
    public readonly bool SpadeRound;

    /// <summary>Turns after which a round that never draws from the stock is called off.</summary>
    public const int MaxTurns = 300;

    /// <summary>The round was called off after <see cref="MaxTurns"/> turns.</summary>
    public bool Stalled { get; private set; }

    public RoundState(GameMode variant, RuleSet rules, IRandom deal)
    {
        _variant = variant;
        _rules = rules;
        Stock = NewDeck();
        GS.ShuffleList(Stock, deal);
        Starter = deal.Range(0, 2);
        for (int i = 0; i < 20; i++) Hands[(Starter + i) % 2].Add(Pop(Stock));
        var first = Pop(Stock);
        Pile.Add(first);
        foreach (var s in Seen) s.Opened(first);
        int limit = variant switch { GameMode.straight => 0, GameMode.oklahoma => first.deadwoodValue, _ => 10 };
        KnockLimit = rules.KnockLimit(limit, variant == GameMode.oklahoma, first);
        SpadeRound = variant == GameMode.oklahoma && first.card_type == CardType.K;
    }

    /// <summary>What a seat may know now.</summary>
    public SeatView ViewFor(int seat, bool firstOffer = false) =>
        new(Hands[seat], Pile.Count > 0 ? Pile[^1] : null, Stock.Count, KnockLimit, _rules, Seen[seat])
        {
            FirstOffer = firstOffer,
            RunsFirstCount = !_rules.LeastDeadwood && seat == 1 && !_robotKeepsLeast,
            PlayerGames = MatchPlay.PlayerGames,
        };

    // The robot's seat is read runs first under the table's rules unless its player keeps its least.
    private bool _robotKeepsLeast;

    public RoundOutcome? Play(RobotPlayer[] seats)
    {
        _robotKeepsLeast = seats[1].KeepsLeast;
        int turn = Starter;
        // The first open card is offered to the starter, then to the other; when both pass, the
        // starter draws as usual.
        bool taken = false;
        for (int k = 0; k < 2 && !taken; k++)
        {
            int seat = (Starter + k) % 2;
            if (seats[seat].TakesOpen(ViewFor(seat, firstOffer: true)))
            {
                TakeOpen(seat);
                taken = true;
                turn = seat;
            }
            else Tell(seat, (s, mine) => s.Passed(Pile[^1], mine));
        }

        bool drawn = taken;
        for (int turns = 0; ; turns++)
        {
            // Two seats that keep taking each other's throws would never empty the stock.
            if (turns > MaxTurns)
            {
                Stalled = true;
                return null;
            }
            if (!drawn)
            {
                if (Stock.Count <= _rules.StockAtDraw) return null;
                if (Pile.Count > 0 && seats[turn].TakesOpen(ViewFor(turn))) TakeOpen(turn);
                else Draw(turn);
            }
            drawn = false;
            var hand = Hands[turn];
            if (_rules.LeastDeadwood && MeldSearch.IsBigGin(hand)) return Settle(turn);

            var card = seats[turn].Throw(ViewFor(turn));
            if (!hand.Remove(card)) throw new InvalidOperationException($"seat {turn} threw {card}, which it does not hold");
            Pile.Add(card);
            Tell(turn, (s, mine) => s.Threw(card, mine));

            int count = ViewFor(turn).CountOf(hand);
            if (count <= KnockLimit && seats[turn].Declares(ViewFor(turn), count)) return Settle(turn);
            turn = 1 - turn;
        }
    }

    private void TakeOpen(int seat)
    {
        var card = Pop(Pile);
        Hands[seat].Add(card);
        Tell(seat, (s, mine) => s.Took(card, mine));
    }

    private void Draw(int seat)
    {
        if (Pile.Count > 0)
        {
            var open = Pile[^1];
            Tell(seat, (s, mine) => s.Passed(open, mine));
        }
        Hands[seat].Add(Pop(Stock));
    }

    private void Tell(int actor, Action<PileMemory, bool> what)
    {
        for (int s = 0; s < 2; s++) what(Seen[s], s == actor);
    }

    private RoundOutcome Settle(int declarer)
    {
        int other = 1 - declarer;
        if (_rules.LeastDeadwood)
            return StandardRound.Settle(declarer, Hands[declarer], Hands[other], SpadeRound).Outcome;
        int player = MeldSearch.Best(Hands[0]).Count;
        int robot = _robotKeepsLeast ? MeldSearch.Best(Hands[1]).Count : RobotMove.HandDeadwood(Hands[1]);
        return RoundScore.Score(declarer, player, robot, SpadeRound);
    }

    private static CARD Pop(List<CARD> pile)
    {
        var c = pile[^1];
        pile.RemoveAt(pile.Count - 1);
        return c;
    }

    /// <summary>The 52 cards, suit by suit, named as the faces name them.</summary>
    public static List<CARD> NewDeck() =>
        (from t in Enum.GetValues<CardType>() from v in Enumerable.Range(1, 13)
         select new CARD { card_name = $"{t}_{v}", card_type = t, card_value = v }).ToList();
}
