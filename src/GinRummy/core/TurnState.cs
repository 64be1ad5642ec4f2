namespace GinRummy;

/// <summary>
/// Where the round's turn stands: its phase and the few figures its steps carry (the seat that
/// opened, how many turns have begun, whether the first open card is still on offer, who called).
/// Only these steps change them; the table reads them and its timers only say when a step comes.
/// </summary>
public sealed class TurnState
{
    public TurnPhase Phase { get; private set; } = TurnPhase.Dealing;

    /// <summary>Cards are going down and the hand takes no gestures: the deal, or the player's own call until the next deal.</summary>
    public bool Distributing { get; private set; }

    /// <summary>The first open card is no longer on offer: it was taken, or both seats let it lie.</summary>
    public bool OfferOver { get; private set; }

    /// <summary>How many turns of the round have begun.</summary>
    public int TurnCount { get; private set; }

    /// <summary>The seat that played the round's first turn.</summary>
    public int FirstSeat { get; private set; }

    /// <summary>The seat whose call the result shows, or -1 while nobody has called.</summary>
    public int Declarer { get; private set; } = -1;

    /// <summary>The round moves to a phase; a new deal forgets the last round's call.</summary>
    public void Enter(TurnPhase phase)
    {
        Phase = phase;
        if (phase != TurnPhase.Dealing) return;
        Distributing = true;
        Declarer = -1;
    }

    /// <summary>The deal is done and <paramref name="firstSeat"/> plays first, with the first open card on offer.</summary>
    public void BeginPlay(int firstSeat) => Resume(firstSeat, offerOver: false, turnCount: 0);

    /// <summary>A kept round is taken up where its turn stood.</summary>
    public void Resume(int firstSeat, bool offerOver, int turnCount)
    {
        Distributing = false;
        FirstSeat = firstSeat;
        OfferOver = offerOver;
        TurnCount = turnCount;
    }

    /// <summary>A seat's turn has begun.</summary>
    public void CountTurn() => TurnCount++;

    /// <summary>A seat took a card: whatever was on offer is over.</summary>
    public void EndOffer() => OfferOver = true;

    /// <summary>
    /// The turn comes back to the seat that opened after both let the first open card lie: the
    /// offer is over. True when it ends with this turn.
    /// </summary>
    public bool BackToOpener(int seat)
    {
        if (OfferOver || TurnCount < 2 || seat != FirstSeat) return false;
        OfferOver = true;
        return true;
    }

    /// <summary>
    /// A seat's call stands and the result follows. The player's own call is laid out: the hand
    /// takes no gestures until the next deal.
    /// </summary>
    public void Declare(int seat, bool laidOut)
    {
        Phase = TurnPhase.Declared;
        Declarer = seat;
        if (laidOut) Distributing = true;
    }
}
