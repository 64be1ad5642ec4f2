/*
 * Plays the robot's turn on rigged tables and checks what it takes, throws and calls, and at what
 * moment. TableRig.Deal fixes both hands, the open card and, where given, the next stock card; its
 * seat argument is 1 when the robot begins and 0 when the player does. Tests of exact times hand
 * FakeRandom to the host before the deal, so that the robot's delays can be worked out from v, and
 * read them with Until. The result screen sits in the static RoundUI.Inst, which outlives a single
 * test.
 */
using GinRummy.Tests.Core;
using GinRummy.Tests.Table;
using Platform;

namespace GinRummy.Tests.Game;

public class RobotTurnTests
{
    private const string Player = "S1 S2 S3 F1 F2 F3 L5 L6 K2 K3";
    // One run and a lot of loose high cards: taking S9 makes a set of nines, and nothing it
    // throws brings it within the knock limit.
    private const string Loose = "L1 L2 L3 K9 L9 S5 F7 F12 S12 K13";
    /// <summary>
    /// A condition is seen only when a frame ends, so the measured times are compared with a
    /// tolerance of one and a half frames.
    /// </summary>
    private const double Frame = HeadlessHost.Frame;

    /// <summary>The text of the last floating label on the table ("PASS", "KNOCK", "GIN"), or empty.</summary>
    internal static string LastLabel(PlayUI play) =>
        play.TempCoinParent.Children.LastOrDefault()?.GetComponent<TurnLabel>()?.turnLbl.Text ?? "";

    [Theory]
    [InlineData("F13", true)]      // fits nowhere: passes
    [InlineData("L4", true)]       // lengthens its run, but the count does not fall: still a pass
    [InlineData("S9", false)]      // makes a set: takes it
    public void During_the_offer_the_robot_takes_the_open_card_or_passes_but_never_draws(string up, bool passes)
    {
        using var f = new GameFixture();
        f.Host.Host.Log.ShowsDebug = true;
        var play = TableRig.Deal(f, GameMode.ginrummy, 1, Player, Loose, up);   // the first turn is the robot's
        int stock = f.Gs.totalCards.Count;
        // Its choice is a line of the debug log, which the terminal shows only when asked.
        Assert.Equal([$"debug: Robot Take 1 ==== Deck Card :{(passes ? "True" : "False")}"], f.Host.LogLines.Where(l => l.Contains("Robot Take")));
        // Taking the card puts up no label, so an empty text here also shows that the robot did
        // not pass.
        Assert.Equal(passes ? "PASS" : "", LastLabel(play));
        if (passes)
        {
            Assert.Equal(play.backCardRef[1].Position, play.TempCoinParent.Children[^1].Position);   // over the robot's seat
            // Arguments are evaluated before the call, so the start time is read before the wait
            // begins. The pass hands over the turn after 1.5 to 2 seconds, with a frame allowed at
            // either end.
            Assert.InRange(Until(f, f.Host.Now, () => play.userTurn), 1.5 - Frame, 2 + Frame);
        }

        // When the robot takes the card, this stops between its throw, at the latest 1.2 + 1 = 2.2
        // seconds after the deal, and the end of its turn, at the earliest 2.6. An unchanged stock
        // then shows that nothing was drawn.
        f.Host.Advance(2.5);
        Assert.Equal(stock, f.Gs.totalCards.Count);
        Assert.True(play.CountCards().IsWhole, play.CountCards().ToString());
        if (passes)
        {
            Assert.Equal(up, Hands.Text([play.OpenCard!._card]));
            Assert.Equal(10, play.OppoCards.Count);
            Assert.True(play.userTurn);
            Assert.Equal(1, f.Gs.turnNumber);   // the player's turn has begun and already names the robot next
            Assert.False(play.isTurnReveal);
        }
        else
        {
            Assert.True(play.isTurnReveal);
            Assert.Contains(f.Gs.roboDetails[0].player_cards, c => Hands.Short(c) == up);
            Assert.Equal(CardPlace.RobotHand, play.OppoCards.Single(v => Hands.Short(v._card) == up)._card.Place);
        }
    }

    /// <summary>Seconds from <paramref name="t0"/> until the condition holds.</summary>
    private static double Until(GameFixture f, double t0, Func<bool> condition, double max = 8)
    {
        // The limit max runs from now, but the result counts from t0. Successive calls with the
        // same t0 therefore give points on one timeline, and small errors do not add up from step
        // to step.
        Assert.True(f.Host.AdvanceUntil(condition, max));
        return f.Host.Now - t0;
    }

    /// <summary>
    /// The two values put the random delays at the ends of their range. With v = 0 the robot takes
    /// the card at 0.8 seconds, turns it face down at 1.2, throws at 1.8 and ends its turn at 2.6;
    /// with v = 0.999 these come at about 1.2, 1.6, 2.2 and 3.4.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.999f)]
    public void Taking_the_open_card_then_playing_on_keeps_to_the_robots_timeline(float v)
    {
        using var f = new GameFixture();
        f.Host.Host.Rng.Use(new FakeRandom(v));
        var play = TableRig.Deal(f, GameMode.ginrummy, 1, Player, Loose, "S9");   // the robot's turn starts with the deal's end
        double t0 = f.Host.Now;
        double T = 0.8 + 0.4 * v;

        Assert.Equal(T, Until(f, t0, () => play.OppoCards.Count == 11), 1.5 * Frame);
        var taken = play.OppoCards[^1];
        Assert.Equal("S9", Hands.Short(taken._card));
        Assert.True(taken.isOpen);
        Assert.Equal(T + 0.4, Until(f, t0, () => !taken.isOpen), 1.5 * Frame);

        Assert.Equal(T + 1, Until(f, t0, () => play.OppoCards.Count == 10), 1.5 * Frame);
        // At the moment of the throw the taken card still lies in the eleventh place, index 10, at
        // its taken size. The hand closes up only afterwards, which the loop at the end checks.
        Assert.Equal(play.oppoCardRef[10].Position, taken.Node.Position);
        Assert.Equal(PlayUI.OpenCardTakenScale, taken.Node.LocalScale.X, 3);
        var thrown = play.OpenCard!;
        Assert.Equal("K13", Hands.Short(thrown._card));
        // The thrown card travels under TempCardParent; its place on the pile and its full size
        // are checked only once the turn has passed.
        Assert.Equal(play.TempCardParent, thrown.Node.Parent);
        Assert.Equal(T + 1 + 0.8 + 0.4 * v, Until(f, t0, () => play.userTurn), 1.5 * Frame);
        Assert.True(thrown.isOpen);
        Assert.Equal(play.deckCardRef[1].Position, thrown.Node.Position);
        Assert.Equal(1f, thrown.Node.LocalScale.X, 3);
        // The hearts run and the three nines count nothing. What is left is 5 + 7 + 10 + 10 = 32,
        // too much to knock, so roundDeclare stays at -1.
        Assert.Equal(32, f.Gs.roboDetails[0].playerDeadwood);
        Assert.Equal(-1, play.roundDeclare);
        for (int i = 0; i < 10; i++) Assert.Equal(play.oppoCardRef[i].Position, play.OppoCards[i].Node.Position);
        Assert.True(play.CountCards().IsWhole, play.CountCards().ToString());
    }

    [Fact]
    public void Once_the_robot_calls_its_knock_the_player_cannot_open_the_exit_alert_under_the_result()
    {
        using var f = new GameFixture();
        f.Host.Host.Rng.Use(new FakeRandom(0f));
        // The robot passes the king and, after the player's pass, draws S9 for a set of nines.
        // Throwing F7 leaves only S5 loose, a count of 5, so it knocks.
        var play = TableRig.Deal(f, GameMode.ginrummy, 1, Player, "L1 L2 L3 K4 K5 K6 L9 K9 S5 F7", "F13", "S9");
        Assert.True(f.Host.AdvanceUntil(() => play.userTurn, 3));
        f.Host.PressKey(Key.P);
        Assert.True(f.Host.AdvanceUntil(() => LastLabel(play) == "KNOCK", 6));

        // Both ways to the exit alert are tried, the key and the button, while the call is up. The
        // check is made again once the result screen exists, in case an alert comes late.
        f.Host.PressKey(Key.Escape);
        f.Host.Click(f.Host.Get("BackButton"));
        f.Host.Advance(0.5);
        Assert.Empty(TableRig.All<AlertUI>(play.Node));
        Assert.True(f.Host.AdvanceUntil(() => RoundUI.Inst != null, 6));
        Assert.Empty(TableRig.All<AlertUI>(play.Node));
    }

    [Fact]
    public void An_exit_alert_left_open_while_the_robot_knocks_goes_with_the_round()
    {
        RoundUI.Inst = null;                                // a screen an earlier test left must not count
        using var f = new GameFixture();
        f.Host.Host.Rng.Use(new FakeRandom(0f));
        var play = TableRig.Deal(f, GameMode.ginrummy, 1, Player, "L1 L2 L3 K4 K5 K6 L9 K9 S5 F7", "F13", "S9");
        Assert.True(f.Host.AdvanceUntil(() => play.userTurn, 3));
        f.Host.PressKey(Key.P);
        // With the random value at 0 the robot draws 0.8 seconds into its turn, so a tenth of a
        // second is early enough to ask before it has moved.
        f.Host.Advance(0.1);
        f.Host.PressKey(Key.Escape);                       // asked to leave while the robot still thinks
        Assert.Single(TableRig.All<AlertUI>(play.Node));

        Assert.True(f.Host.AdvanceUntil(() => RoundUI.Inst != null, 12));
        f.Host.Advance(1);
        // An alert that is still closing is accepted here. After the next deal none may be left in
        // the tree, closing or not.
        Assert.DoesNotContain(TableRig.All<AlertUI>(play.Node), a => a.Node.ActiveInHierarchy && !a.IsClosing);
        // The button appears only when the result has run its course, so the click has to wait for
        // it.
        Assert.True(f.Host.AdvanceUntil(() => RoundUI.Inst!.nextRoundObj.ActiveSelf, 20));
        f.Host.Click(RoundUI.Inst!.nextRoundObj);
        f.Host.Advance(2);
        Assert.Empty(TableRig.All<AlertUI>(play.Node));   // the next deal is not played under a stale question
    }

    [Fact]
    public void A_card_the_robot_takes_from_the_pile_looks_like_its_other_backs()
    {
        using var f = new GameFixture();
        var play = TableRig.Deal(f, GameMode.ginrummy, 0, Player, Loose, "S9");
        TableRig.UntilPlayersTurn(f, play);
        f.Host.PressKey(Key.O);                          // the player takes the nine and throws it back, tinted
        TableRig.UntilDrawnCardLands(f, play);
        play.focusIndex = play.UserCards.FindIndex(v => Hands.Short(v._card) == "S9");
        f.Host.PressKey(Key.Enter);
        // This pins the starting point: the nine must lie on the pile in a colour of its own, or
        // finding it white in the robot's hand would prove nothing.
        Assert.Equal(PlayTable.MeldTints[2], play.OpenCard!.card_img.Color);

        Assert.True(f.Host.AdvanceUntil(() => play.OppoCards.Any(v => Hands.Short(v._card) == "S9"), 8), "the robot did not take the nine");
        var taken = play.OppoCards.Single(v => Hands.Short(v._card) == "S9");
        Assert.True(f.Host.AdvanceUntil(() => !taken.InFlight && !taken.isOpen, 3));
        f.Host.Advance(0.5);
        // Any other card of the robot's will do as the measure, since the taken one must not stand
        // out by colour or drawn size.
        var other = play.OppoCards.First(v => v != taken);
        Assert.Equal(Color.White, taken.card_img.Color);
        Assert.Equal(other.Node.DrawnSize().X, taken.Node.DrawnSize().X, 1);
        Assert.Equal(other.Node.DrawnSize().Y, taken.Node.DrawnSize().Y, 1);
    }

    /// <summary>
    /// In the first two cases S9 completes the nines and F7 goes, leaving S5 for a count of 5. In
    /// the third the runs of three and four and the nines use ten cards, F12 goes and the count is
    /// 0. With v = 0.5 the draw comes at 1 second, the throw at 2, the call at 3, the declaration
    /// at 6.5 and the clearing of the robot's cards at 7.5.
    /// </summary>
    [Theory]
    [InlineData(0f, GameMode.ginrummy, "L1 L2 L3 K4 K5 K6 L9 K9 S5 F7", "F7", "KNOCK", 5)]
    [InlineData(0.999f, GameMode.ginrummy, "L1 L2 L3 K4 K5 K6 L9 K9 S5 F7", "F7", "KNOCK", 5)]
    [InlineData(0.5f, GameMode.straight, "L1 L2 L3 K4 K5 K6 K7 L9 K9 F12", "F12", "GIN", 0)]
    public void After_both_pass_the_robot_draws_and_declares_on_its_timeline(float v, GameMode mode, string robot, string throws, string label, int deadwood)
    {
        using var f = new GameFixture();
        f.Host.Host.Rng.Use(new FakeRandom(v));   // and every random integer at its top: r = 9
        var play = TableRig.Deal(f, mode, 1, Player, robot, "F13", "S9");   // the robot opens and passes
        Assert.True(f.Host.AdvanceUntil(() => play.userTurn, 3));
        f.Host.PressKey(Key.P);       // the player passes too
        // The robot's indicator lighting up marks the start of its turn, and all times below count
        // from there.
        Assert.True(f.Host.AdvanceUntil(() => play.turnIndicator[1].ActiveSelf, 2));

        double t0 = f.Host.Now;
        double T = 0.8 + 0.4 * v;
        Assert.Equal(T, Until(f, t0, () => play.OppoCards.Count == 11), 1.5 * Frame);
        var drawn = play.OppoCards[^1];
        Assert.Equal("S9", Hands.Short(drawn._card));
        // A stock card stays hidden from the player, unlike one from the pile, which arrives face
        // up and is turned over later.
        Assert.False(drawn.isOpen);
        Assert.Equal(T + 1, Until(f, t0, () => play.OppoCards.Count == 10), 1.5 * Frame);
        Assert.Equal(throws, Hands.Short(play.OpenCard!._card));
        Assert.Equal(PlayUI.StockCardTakenScale, drawn.Node.LocalScale.X, 3);
        Assert.True(play.CountCards().IsWhole, play.CountCards().ToString());

        Assert.Equal(T + 2, Until(f, t0, () => LastLabel(play) == label), 1.5 * Frame);
        Assert.Equal(deadwood, f.Gs.roboDetails[0].playerDeadwood);
        // The declaration waits 3 + v seconds after the call, which leaves the label time to be
        // read; roundDeclare then holds the robot's seat, 1.
        Assert.Equal(T + 2 + 3 + v, Until(f, t0, () => play.roundDeclare == 1), 1.5 * Frame);
        Assert.False(play.EventSystemObj.ActiveSelf);
        Assert.Equal(1, f.Gs.turnNumber);
        Assert.Equal(play.Node, play.Node.Children[^1].Parent);
        Assert.NotNull(play.Node.Children[^1].GetComponent<Behaviour>());   // the result screen, last child
        Assert.Equal(T + 3 + 3 + v, Until(f, t0, () => play.OppoCards.Count == 0), 1.5 * Frame);
        // A declared round ends with the robot's turn: the player does not get the move back.
        Assert.False(play.userTurn);
    }
}
