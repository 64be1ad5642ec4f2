/*
 * Ends a match by disposing its fixture, opens a menu on the same MemoryStore and compares the
 * continued table with the one left behind. Picture compares two tables at one moment; AtDecision,
 * Act and PlayToTheEnd play the player's seat by keys, so that two matches with the same seed can
 * be compared by their round results. Other tests alter the kept JSON and expect a match that
 * makes no sense to be set aside under the damaged key. KilledMatchTests uses the same driving
 * helpers.
 */
using System.Text.Json.Nodes;
using GinRummy.Tests.Core;
using GinRummy.Tests.Results;
using GinRummy.Tests.Shell;
using Platform;
using static GinRummy.Tests.Table.TableRig;

namespace GinRummy.Tests.Game;

/// <summary>A match is kept at every point the game waits for the player and goes on at the next start as it was.</summary>
public class ResumeTests
{
    private const string Robot = QuietRobot;
    /// <summary>
    /// Two runs, and 34 points of deadwood from 7, 8, 9 and a jack's 10, so the hand is far from a
    /// knock when the match is left.
    /// </summary>
    private const string Player = "L1 L2 L3 S4 S5 S6 F7 F8 S9 L11";

    /// <summary>What the player sees of a table, card by card.</summary>
    internal static string Picture(PlayUI play, GS gs) => string.Join(" | ",
        Hand(play), string.Join(" ", play.UserCards.Select(v => v.card_img.Color.ToString())),
        Hands.Text(gs.Deal.RobotHand), string.Join(" ", play.OppoCards.Select(v => v.Node.Position.X).Order().Select(x => x.ToString("0"))),
        Hands.Text(play.DiscardPile), gs.totalCards.Count.ToString(),
        play.userDeadwood.Text, play.playerPoints[0].Text, play.playerPoints[1].Text, play.Phase.ToString(),
        string.Join("", play.tableBtnObj.Select(b => b.ActiveSelf ? "1" : "0")), play.deckInitCard.Enabled.ToString(),
        play.OpenCard is { } open ? open.cardBtn.Interactable.ToString() : "-",
        play.robotLine.Node.Parent!.ActiveSelf ? play.robotLine.Text : "");

    internal static MenuScope Restart(MemoryStore store) => new(store);

    /// <summary>
    /// Needs a kept match, as the button must be showing. It returns only on the player's turn with
    /// the pointer enabled and no card in flight, because Picture reads card positions and a moving
    /// card would spoil the comparison.
    /// </summary>
    internal static PlayUI Continue(MenuScope menu, double max = 5)
    {
        Assert.True(menu.Host.Get("ContinueButton").ActiveInHierarchy);
        menu.Host.PressKey(Key.C);
        Assert.True(menu.Host.AdvanceUntil(() => PlayUI.Inst is { } p && p.userTurn && menu.Host.Host.Pointer.Enabled
            && !p.UserCards.Any(v => v.InFlight), max), "the kept match did not come back to the player");
        return PlayUI.Inst!;
    }

    [Theory]
    [InlineData("offer")]          // the first card on offer
    [InlineData("both passed")]    // the first card refused by both: it can no longer be taken
    [InlineData("drawn")]          // a drawn card in hand, the hand rearranged
    public void A_match_comes_back_after_a_restart_with_the_same_table(string point)
    {
        var store = new MemoryStore();
        string before;
        using (var f = new GameFixture(store))
        {
            var play = Deal(f, GameMode.ginrummy, 0, Player, Robot, "K2");
            UntilPlayersTurn(f, play);
            if (point != "offer")
            {
                // Passing hands the offer to the robot; when the turn comes back, both have
                // refused K2.
                f.Host.PressKey(Key.P);
                UntilPlayersTurn(f, play);
            }
            if (point == "drawn")
            {
                f.Host.PressKey(Key.Space);
                UntilDrawnCardLands(f, play);
                // The first key only moves the focus, the second carries the focused card with it.
                // This gives the hand an order that sorting would not, so the test shows that the
                // player's own arrangement is kept.
                f.Host.PressKey(Key.Right);
                f.Host.PressKey(Key.Right, shift: true);      // L1 moves one place along
            }
            before = Picture(play, f.Gs);
            // The match is already in the store while the table still stands, so keeping it does
            // not depend on an orderly close.
            Assert.True(store.HasKey(GS.MatchKey));
        }

        using var menu = Restart(store);
        Assert.Equal("Gin Rummy to 100 · 0–0", menu.Ui.continueDetail.Text);
        var level = menu.Gs.robotLevel;
        menu.Click("LevelNextButton");                        // the next match's level, not this one's
        Assert.NotEqual(level, menu.Gs.robotLevel);
        var again = Continue(menu);
        Assert.Equal(before, Picture(again, menu.Gs));
        Assert.Equal(level, again.Level);
        AssertWhole(again);
    }

    /// <summary>
    /// Plays the player's seat by keys until the match ends: declare when offered, pass the offer,
    /// else draw and throw the count's card. Stops early at the start of a player's turn once
    /// <paramref name="stopAfter"/> steps are taken.
    /// </summary>
    internal static string PlayToTheEnd(HeadlessHost host, int stopAfter = int.MaxValue)
    {
        var rounds = new List<string>();
        for (int steps = 0; steps < 2000; steps++)
        {
            var play = PlayUI.Inst!;
            Assert.True(host.AdvanceUntil(() => AtDecision(host, play), 30), "the match got stuck");
            // The stop waits for the start of a turn, before the draw and with no result or alert
            // open, so it may come some steps after stopAfter. That is a point where the match is
            // kept and can be continued.
            if (steps >= stopAfter && host.Find<RoundUI>() == null && host.Find<AlertUI>() == null && play.userTurn && !play.cardTaken)
                return string.Join(" ", rounds);
            if (Act(host, play, rounds)) return string.Join(" ", rounds);
            host.Advance(0.3);
        }
        Assert.Fail("the match did not end");
        // Not reached, since Assert.Fail throws.
        return default;
    }

    /// <summary>The match waits for the player: the match's end, a booked round, an alert, or the player's own turn.</summary>
    internal static bool AtDecision(HeadlessHost host, PlayUI play) => host.Find<WinUI>() != null
        || host.Find<RoundUI>() is { nextRoundObj.ActiveSelf: true }
        || host.Find<AlertUI>() is { IsClosing: false }
        || (play.userTurn && host.Host.Pointer.Enabled && !play.UserCards.Any(v => v.InFlight || !v.isOpen));

    /// <summary>The player's one step at a decision, each round's result noted in <paramref name="rounds"/>; true once the match is over.</summary>
    internal static bool Act(HeadlessHost host, PlayUI play, List<string> rounds)
    {
        // Notes a round as winner and points: "0+77" is a round the player, number 0, won by 77.
        void Book(RoundUI r) => rounds.Add($"{r.Outcome.Winner}+{r.Outcome.Points}");
        // The win screen is looked for first, because the last round's RoundUI is still there
        // beneath it. That round is noted here, on the way out, and not by the branch for a round
        // that has a successor.
        if (host.Find<WinUI>() != null)
        {
            Book(host.Find<RoundUI>()!);
            return true;
        }
        // The second of game time lets the key take effect before the next look, which could
        // otherwise find the same result and note it twice.
        if (host.Find<RoundUI>() is { nextRoundObj.ActiveSelf: true } result) { Book(result); host.PressKey(Key.Enter); host.Advance(1); return false; }
        // An alert has no winner or points to note, so it goes down as "none" and keeps its place
        // in the sequence being compared.
        if (host.Find<AlertUI>() is { IsClosing: false }) { rounds.Add("none"); host.PressKey(Key.Y); host.Advance(1); return false; }
        // The buttons are tried from the last to the first, so G goes before K when both are
        // offered, and the pass comes only when there is nothing to declare.
        if (play.tableBtnObj[2].ActiveSelf) host.PressKey(Key.G);
        else if (play.tableBtnObj[1].ActiveSelf) host.PressKey(Key.K);
        else if (play.tableBtnObj[0].ActiveSelf) host.PressKey(Key.P);
        else if (!play.cardTaken) host.PressKey(Key.Space);
        else
        {
            // The throw is the card named in _tmp_card. Arrow keys move the focus one place at a
            // time: from 3 to a card at 7 takes four presses of Right. The card must be in the
            // hand, as the loop ends only when the focus reaches it.
            int at = play.UserCards.FindIndex(v => v._card.card_name == play._tmp_card);
            while (play.focusIndex != at) host.PressKey(play.focusIndex < at ? Key.Right : Key.Left);
            host.PressKey(Key.Enter);
        }
        return false;
    }

    [Fact]
    public void A_match_resumed_at_the_players_turn_ends_as_it_would_have_without_the_break()
    {
        var store = new MemoryStore();
        string straight;
        using (var f = new GameFixture(store))
        {
            var play = Deal(f, GameMode.ginrummy, 0, Player, Robot, "K2");
            UntilPlayersTurn(f, play);
            // Seeded only once the table is reached, and at the same point of the resumed match
            // below. Both runs then draw the same random numbers from there on, however many the
            // deal or the restart used up.
            f.Host.Host.Rng.Seed(99);
            straight = PlayToTheEnd(f.Host);
            Assert.False(store.HasKey(GS.MatchKey));          // a finished match is not kept
        }

        // A store of its own, since the finished match has left nothing to continue in the first
        // one.
        var kept = new MemoryStore();
        using (var f = new GameFixture(kept))
        {
            var play = Deal(f, GameMode.ginrummy, 0, Player, Robot, "K2");
            UntilPlayersTurn(f, play);
        }
        using var menu = Restart(kept);
        Continue(menu);
        menu.Host.Host.Rng.Seed(99);
        Assert.Equal(straight, PlayToTheEnd(menu.Host));
    }

    [Fact]
    public void A_hard_robot_resumed_mid_round_remembers_the_pile_and_plays_on_as_it_would_have()
    {
        // Plays a Hard match for at least eight steps and leaves it at the start of a player's
        // turn. The deal, the seed and the moves are the same on each call, so two fixtures arrive
        // at the same table and the same robot memory.
        PlayUI Dealt(GameFixture f)
        {
            f.Gs.robotLevel = RobotLevel.Hard;
            var play = Deal(f, GameMode.ginrummy, 0, Player, Robot, "K2");
            UntilPlayersTurn(f, play);
            f.Host.Host.Rng.Seed(99);
            PlayToTheEnd(f.Host, stopAfter: 8);
            return play;
        }
        string straight;
        string[][] seen;
        using (var f = new GameFixture())
        {
            var play = Dealt(f);
            seen = play.RobotSeen.Names();
            Assert.NotEmpty(seen[2]);                          // the player let open cards lie
            Assert.NotEmpty(seen[3]);                          // and threw some
            // Seeded again at the break, because the restarted host has its own generator, which
            // has not been through the first eight steps.
            f.Host.Host.Rng.Seed(5);
            straight = PlayToTheEnd(f.Host);
        }

        var kept = new MemoryStore();
        using (var f = new GameFixture(kept)) Dealt(f);
        using var menu = Restart(kept);
        var again = Continue(menu);
        Assert.Equal(RobotLevel.Hard, again.Level);
        Assert.Equal(seen, again.RobotSeen.Names());
        menu.Host.Host.Rng.Seed(5);
        Assert.Equal(straight, PlayToTheEnd(menu.Host));
    }

    [Fact]
    public void A_match_kept_before_the_robot_remembered_the_pile_resumes_with_the_pile_it_shows()
    {
        var store = new MemoryStore();
        using (var f = new GameFixture(store))
        {
            var play = Deal(f, GameMode.ginrummy, 0, Player, Robot, "K2");
            UntilPlayersTurn(f, play);
            f.Host.PressKey(Key.P);
            UntilPlayersTurn(f, play);                        // the robot passed too: the player must draw
            f.Host.PressKey(Key.Space);
            UntilDrawnCardLands(f, play);
        }
        // Taking "seen" out of the kept JSON gives a match without the robot's memory; the text
        // before removal is checked first, so that the test is known to remove something.
        var match = JsonNode.Parse(store.GetString(GS.MatchKey))!.AsObject();
        Assert.Equal("[[\"K_2\"],[],[\"K_2\"],[]]", match["seen"]!.ToJsonString());   // passed at the offer, left for the stock
        match.Remove("seen");
        store.SetString(GS.MatchKey, match.ToJsonString());

        using var menu = Restart(store);
        var again = Continue(menu);
        // The first list can be refilled from the open pile, where K2 lies. The third, which held
        // K2 as well, cannot be read off the table and starts empty.
        Assert.Equal([["K_2"], [], [], []], again.RobotSeen.Names());
    }

    [Theory]
    [InlineData("not a match")]
    [InlineData("{\"version\": 99}")]
    [InlineData("twice")]
    public void A_kept_match_that_cannot_be_read_is_set_aside_and_the_menu_starts_as_usual(string text)
    {
        var store = new MemoryStore();
        if (text == "twice")
        {
            // The fixture ends with this block, before the altered text is stored below, so the
            // running game cannot write over it.
            using var f = new GameFixture(store);
            UntilPlayersTurn(f, Deal(f, GameMode.ginrummy, 0, Player, Robot, "K2"));
            var json = store.GetString(GS.MatchKey);
            text = json.Replace("\"L_1\"", "\"L_2\"");       // a card named twice, another missing
        }
        store.SetString(GS.MatchKey, text);

        using var menu = Restart(store);
        Assert.False(menu.Host.Get("ContinueButton").ActiveInHierarchy);
        Assert.False(store.HasKey(GS.MatchKey));
        // The text is moved to the damaged key unchanged, so it can still be looked into after the
        // match is dropped.
        Assert.Equal(text, store.GetString(GS.MatchKey + FileStore.DamagedSuffix));
        Assert.Contains(menu.Host.Host.Log.Lines, l => l.StartsWith("warning: the match in progress could not be read"));
        menu.Host.PressKey(Key.C);                            // nothing to continue
        menu.Host.Advance(1);
        Assert.Equal(DashboardUI.SceneName, menu.Scene);
    }

    /// <summary>Moves <paramref name="count"/> cards from one place of a kept deal to the end of another.</summary>
    private static void MoveKept(JsonObject match, CardPlace from, CardPlace to, int count)
    {
        // The kept deal is an array of card-name lists indexed by CardPlace. Cards leave from the
        // front, and the loop stops when the source runs out, so asking for 52 simply empties the
        // stock.
        var deal = match["deal"]!.AsArray();
        var source = deal[(int)from]!.AsArray();
        for (int i = 0; i < count && source.Count > 0; i++)
        {
            string name = source[0]!.GetValue<string>();
            source.RemoveAt(0);
            deal[(int)to]!.AsArray().Add(name);
        }
    }

    /// <summary>
    /// The altered text is still well-formed JSON, so it is the sense of the match that must be
    /// checked: exact names, numbers in range, a phase that fits the hand.
    /// </summary>
    [Theory]
    [InlineData("variant", "\"7\"")]                      // a number where a variant's name belongs
    [InlineData("variant", "\"straight,oklahoma\"")]
    [InlineData("rules", "\"bogus\"")]
    [InlineData("robotTotal", "150")]                      // a match already won
    [InlineData("knockLimit", "-5")]
    [InlineData("turnCount", "-3")]
    [InlineData("phase", "\"MustDiscard\"")]              // a throw owed with ten cards in hand
    [InlineData("phase", "\"Dealing\"")]
    [InlineData("phase", "\"MatchOver\"")]
    [InlineData("level", "\"grandmaster\"")]
    [InlineData("player+5", "")]
    [InlineData("robot-7", "")]
    [InlineData("no stock", "")]
    public void A_kept_match_the_game_could_not_have_kept_is_set_aside(string field, string value)
    {
        var store = new MemoryStore();
        using (var f = new GameFixture(store)) UntilPlayersTurn(f, Deal(f, GameMode.ginrummy, 0, Player, Robot, "K2"));
        var match = JsonNode.Parse(store.GetString(GS.MatchKey))!.AsObject();
        switch (field)
        {
            // These moves keep each card in the deal exactly once, so counting the deck would not
            // catch them. They leave 15 cards with the player, 3 with the robot, or no stock to
            // draw from.
            case "player+5": MoveKept(match, CardPlace.Stock, CardPlace.PlayerHand, 5); break;
            case "robot-7": MoveKept(match, CardPlace.RobotHand, CardPlace.Stock, 7); break;
            case "no stock": MoveKept(match, CardPlace.Stock, CardPlace.OpenPile, 52); break;
            default: match[field] = JsonNode.Parse(value); break;
        }
        store.SetString(GS.MatchKey, match.ToJsonString());

        using var menu = Restart(store);
        Assert.False(menu.Host.Get("ContinueButton").ActiveInHierarchy);
        Assert.True(store.HasKey(GS.MatchKey + FileStore.DamagedSuffix));
        Assert.Contains(menu.Host.Host.Log.Lines, l => l.StartsWith("warning: the match in progress could not be read"));
    }

    [Theory]
    [InlineData(50, false)]      // the knock (the robot's 79 less 2) takes the match
    [InlineData(100, true)]      // a round short of the target
    public void A_close_while_a_declared_round_is_counted_keeps_its_points_and_never_replays_it(long target, bool goesOn)
    {
        var store = new MemoryStore();
        using (var f = new GameFixture(store))
        {
            // Three runs leave only K2 as deadwood. The player takes K13 from the pile and throws
            // it with the knock, so the round is worth 79 - 2 = 77: enough for a target of 50,
            // short of 100.
            var play = Deal(f, GameMode.ginrummy, 0, "L1 L2 L3 S4 S5 S6 F7 F8 F9 K2", Robot, "K13", target: target);
            UntilPlayersTurn(f, play);
            f.Host.PressKey(Key.O);
            UntilDrawnCardLands(f, play);
            f.Host.PressKey(Key.K);
            Assert.True(f.Host.AdvanceUntil(() => f.Host.Find<RoundUI>() is { _targetCell: not null }, 10), "the round was not decided");
        }                                   // closed while the points run

        using var menu = Restart(store);
        // The win is already in the profile although the win screen was never reached, and the
        // finished match is not offered again.
        Assert.Equal(0 + (goesOn ? 0 : 1), menu.Gs.myProfile.ginWin);
        Assert.Equal(goesOn, menu.Host.Get("ContinueButton").ActiveInHierarchy);
        if (!goesOn) return;
        Assert.Equal($"Gin Rummy to {target} · 77–0", menu.Ui.continueDetail.Text);
        menu.Host.PressKey(Key.C);
        Assert.True(menu.Host.AdvanceUntil(() => PlayUI.Inst is { isDistributing: false, Phase: not TurnPhase.Dealing }, 10), "round 2 was not dealt");
        var again = PlayUI.Inst!;
        Assert.Equal(2, menu.Gs.roundNumber);
        Assert.Equal((77, "77/100"), (again.usertotalpoint, again.playerPoints[0].Text));
    }

    [Fact]
    public void A_new_match_replaces_the_kept_one_only_once_the_player_agrees()
    {
        var store = new MemoryStore();
        using (var f = new GameFixture(store)) UntilPlayersTurn(f, Deal(f, GameMode.ginrummy, 0, Player, Robot, "K2"));
        string kept = store.GetString(GS.MatchKey);

        using var menu = Restart(store);
        menu.Host.PressKey(Key.D3);
        var alert = menu.Host.Find<AlertUI>();
        Assert.Equal(DashboardUI.NewMatchTitle, alert!.Title.Text);
        menu.Host.Advance(0.6);
        menu.Host.PressKey(Key.N);
        menu.Host.Advance(2);
        Assert.Equal(DashboardUI.SceneName, menu.Scene);
        // Refusing must leave the kept match as it was, to the letter, and not merely present.
        Assert.Equal(kept, store.GetString(GS.MatchKey));

        menu.Host.PressKey(Key.D3);
        menu.Host.Advance(0.6);
        menu.Host.PressKey(Key.Y);
        Assert.True(menu.Host.AdvanceUntil(() => PlayUI.Inst is { isDistributing: false }, 6));
        Assert.Equal(GameMode.oklahoma, menu.Gs._gameMode);
        Assert.NotEqual(kept, store.GetString(GS.MatchKey));
    }

    [Fact]
    public void Leaving_the_table_by_the_exit_alert_gives_the_match_up()
    {
        var store = new MemoryStore();
        using var f = new GameFixture(store);
        var play = Deal(f, GameMode.ginrummy, 0, Player, Robot, "K2");
        UntilPlayersTurn(f, play);
        // Shows that the match was kept until now, so its absence at the end is the exit's doing.
        Assert.True(store.HasKey(GS.MatchKey));
        f.Host.PressKey(Key.Escape);
        f.Host.Advance(0.6);
        f.Host.PressKey(Key.Y);
        Assert.False(store.HasKey(GS.MatchKey));
    }

    [Fact]
    public void A_table_the_command_line_opens_neither_keeps_a_match_nor_touches_the_kept_one()
    {
        var store = new MemoryStore();
        // The kept match is Oklahoma and the one opened below Gin Rummy, so a write from the
        // second table would show in the text.
        using (var first = new GameFixture(store)) UntilPlayersTurn(first, Deal(first, GameMode.oklahoma, 0, Player, Robot, "K2"));
        string kept = store.GetString(GS.MatchKey);
        using var f = new GameFixture(store);
        LaunchOptionsRoute.Open(f.Gs, LaunchOptions.Default with { Table = GameMode.ginrummy });
        f.Host.Step();
        f.Host.Step();
        var play = PlayUI.Inst!;
        UntilPlayersTurn(f, play);
        // Leaves by the same exit alert that gives up an ordinary match; here the kept one must
        // survive it.
        f.Host.PressKey(Key.Escape);
        f.Host.Advance(0.6);
        f.Host.PressKey(Key.Y);
        f.Host.Advance(1);
        Assert.Equal(kept, store.GetString(GS.MatchKey));
    }

    [Fact]
    public void A_match_closed_after_a_knock_comes_back_to_that_rounds_result_at_the_melds_it_was_called_at()
    {
        var store = new MemoryStore();
        using (var f = new GameFixture(store))
        {
            // K8 fits both the run K5 K6 K7 and the other two eights. With the eights, and L13
            // thrown, only S2 is left, for 2 points; in the run it would strand L8 and S8, for 18.
            var play = Deal(f, GameMode.ginrummy, 0, "K5 K6 K7 L13 K8 L8 S8 F1 F2 F3", "K13 S12 F11 L10 K9 S7 F6 L5 K4 S3", "S2");
            UntilPlayersTurn(f, play);
            f.Host.PressKey(Key.O);
            UntilDrawnCardLands(f, play);
            // The order on the table decides the melds, so K8 is placed beside the eights. The
            // resumed result must show 2, which proves that this arrangement was kept with the
            // knock.
            Arrange(f, play, "K5 K6 K7 L13 K8 L8 S8 F1 F2 F3 S2");
            f.Host.PressKey(Key.K);                           // closed at once, before the result opens
        }

        using var menu = Restart(store);
        menu.Host.PressKey(Key.C);
        Assert.True(menu.Host.AdvanceUntil(() => menu.Host.Find<RoundUI>() is { nextRoundObj.ActiveSelf: true }, 25));
        var screen = menu.Host.Find<RoundUI>()!;
        Assert.Equal((0, 2, 0), (screen.Outcome.Winner, screen.Outcome.PlayerDeadwood, screen.declareIndex));
        Assert.Equal("2", screen.tmpList[0].playerDeadwood.Text);
        // This is the first round, so the player's total must equal its points; booking it again
        // on resuming would double them.
        Assert.Equal(screen.Outcome.Points, PlayUI.Inst!.usertotalpoint);
        Assert.Contains("\"phase\":\"RoundOver\"", store.GetString(GS.MatchKey));   // the booked round is kept
    }
}
