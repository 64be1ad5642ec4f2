/*
 * Pins down the rules of a turn: which actions a phase allows, which phase follows an action, and
 * how long the first open card stays on offer. TurnRules is asked through static calls that take
 * the phase as an argument, while TurnState carries the turn count, the offer and the declarer
 * from call to call, so its tests depend on the order of calls. The last test covers InputGate,
 * which stays closed while any holder remains.
 */
namespace GinRummy.Tests.Core;

public class TurnRulesTests
{
    // T take the open card, D draw, P pass, X discard, K knock, G gin, S sort, A arrange, H hint
    private static readonly (TurnAction Action, char Letter)[] Letters =
    [
        (TurnAction.TakeOpen, 'T'), (TurnAction.Draw, 'D'), (TurnAction.Pass, 'P'), (TurnAction.Discard, 'X'),
        (TurnAction.Knock, 'K'), (TurnAction.Gin, 'G'), (TurnAction.Sort, 'S'), (TurnAction.Arrange, 'A'), (TurnAction.Hint, 'H'),
    ];

    [Theory]
    [InlineData(TurnPhase.Dealing, "")]
    [InlineData(TurnPhase.FirstCardOffer, "TPKGSAH")]
    [InlineData(TurnPhase.MustDraw, "TDKGSAH")]
    [InlineData(TurnPhase.MustDiscard, "XKGSAH")]
    [InlineData(TurnPhase.Robot, "SA")]
    [InlineData(TurnPhase.Declared, "")]
    [InlineData(TurnPhase.RoundOver, "")]
    [InlineData(TurnPhase.MatchOver, "")]
    public void Each_phase_allows_its_own_actions(TurnPhase phase, string allowed)
    {
        // The letters come out in the order of the Letters table, so each expected string must
        // follow that order too: MustDraw gives "TDKGSAH", never "DTKGSAH". An action missing from
        // the table would go unchecked.
        var shown = string.Concat(Letters.Where(l => TurnRules.Allows(phase, l.Action)).Select(l => l.Letter));
        Assert.Equal(allowed, shown);
    }

    /// <summary>
    /// An unchanged phase has two meanings here: Discard in Declared is refused, while Sort in
    /// Robot is allowed but moves nothing on.
    /// </summary>
    [Theory]
    [InlineData(TurnPhase.FirstCardOffer, TurnAction.TakeOpen, TurnPhase.MustDiscard)]
    [InlineData(TurnPhase.FirstCardOffer, TurnAction.Pass, TurnPhase.Robot)]
    [InlineData(TurnPhase.FirstCardOffer, TurnAction.Draw, TurnPhase.FirstCardOffer)]   // refused: the phase stays
    [InlineData(TurnPhase.MustDraw, TurnAction.Draw, TurnPhase.MustDiscard)]
    [InlineData(TurnPhase.MustDraw, TurnAction.Knock, TurnPhase.Declared)]
    [InlineData(TurnPhase.MustDiscard, TurnAction.Discard, TurnPhase.Robot)]
    [InlineData(TurnPhase.MustDiscard, TurnAction.Draw, TurnPhase.MustDiscard)]
    [InlineData(TurnPhase.MustDiscard, TurnAction.Gin, TurnPhase.Declared)]
    [InlineData(TurnPhase.Robot, TurnAction.Sort, TurnPhase.Robot)]
    [InlineData(TurnPhase.Declared, TurnAction.Discard, TurnPhase.Declared)]
    public void An_action_steps_to_its_phase(TurnPhase from, TurnAction action, TurnPhase to) =>
        Assert.Equal(to, TurnRules.After(from, action));

    /// <summary>
    /// Either flag alone is enough to close the offer and make the player draw.
    /// </summary>
    [Theory]
    [InlineData(false, false, TurnPhase.FirstCardOffer)]
    [InlineData(true, false, TurnPhase.MustDraw)]
    [InlineData(false, true, TurnPhase.MustDraw)]
    public void A_players_turn_opens_on_the_offer_until_it_is_over(bool offerOver, bool bothPassed, TurnPhase phase) =>
        Assert.Equal(phase, TurnRules.PlayerTurn(offerOver, bothPassed));

    [Theory]
    [InlineData(0, 0, false)]      // the opener's own first turn
    [InlineData(1, 1, false)]      // the other seat, after the opener let it lie
    [InlineData(2, 0, true)]       // back at the opener: both let it lie
    [InlineData(3, 1, false)]      // over already, so it does not end again
    [InlineData(2, 1, false)]      // not the opener
    public void The_first_open_card_is_on_offer_until_the_turn_comes_back_to_the_opener(int begun, int seat, bool endsNow)
    {
        var turn = new TurnState();
        turn.BeginPlay(firstSeat: 0);
        for (int i = 0; i < begun; i++)
        {
            // Each earlier turn asks BackToOpener before it is counted, as the final check does.
            // With begun = 3 the third pass asks for seat 0 with two turns counted, which ends the
            // offer inside the loop; the assertion below then gets false for seat 1 while
            // OfferOver is already true.
            turn.BackToOpener(i % 2);
            turn.CountTurn();
        }
        Assert.Equal(endsNow, turn.BackToOpener(seat));
        Assert.Equal(endsNow || begun >= 3, turn.OfferOver);
    }

    [Fact]
    public void A_call_is_kept_through_the_result_and_forgotten_by_the_next_deal()
    {
        var turn = new TurnState();
        string State() => $"{turn.Phase} {turn.Declarer} {turn.Distributing}";
        turn.Enter(TurnPhase.Dealing);
        Assert.Equal("Dealing -1 True", State());
        turn.BeginPlay(1);
        turn.Declare(1, laidOut: false);                  // the robot's call leaves the hand free
        Assert.Equal("Declared 1 False", State());
        turn.Declare(0, laidOut: true);
        // Entering RoundOver must leave the declarer and the laid-out flag as the last call set
        // them, since the result still needs both.
        turn.Enter(TurnPhase.RoundOver);
        Assert.Equal("RoundOver 0 True", State());
        turn.EndOffer();
        turn.Enter(TurnPhase.Dealing);
        // BeginPlay leaves the phase at Dealing but ends the distributing that Enter(Dealing)
        // switched on, so the caller still has to enter the first playing phase.
        turn.BeginPlay(0);
        Assert.Equal(("Dealing -1 False", false, 0), (State(), turn.OfferOver, turn.TurnCount));
    }

    [Fact]
    public void A_release_by_one_holder_leaves_anothers_hold()
    {
        var gate = new InputGate();
        var seen = new List<bool>();
        gate.Changed += seen.Add;
        gate.Hold(InputHolder.Flight);
        gate.Hold(InputHolder.Declaration);
        gate.Release(InputHolder.Flight);                 // the throw's pause ends
        Assert.False(gate.IsOpen);
        Assert.True(gate.IsHeldBy(InputHolder.Declaration));
        gate.ReleaseAll();
        Assert.True(gate.IsOpen);
        // Changed fires once for each of the four calls with the gate's state after it, even when
        // that state stays the same: the second hold and the single release both report false
        // again.
        Assert.Equal([false, false, false, true], seen);
    }
}
