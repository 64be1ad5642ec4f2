using GinRummy.Tournament;
using Platform;

namespace GinRummy.Tests.Core;

/// <summary>Each level's take, throw and knock on crafted hands, from what the seat may know only.</summary>
public sealed class RobotLevelTests
{
    private const string Melds = "L1 L2 L3 K4 K5 K6 S7 S8 S9";

    private static SeatView View(string hand, string? open = null, int stock = 25, int limit = 10, RuleSet? rules = null,
        PileMemory? seen = null) =>
        new(Hands.Parse(hand), open == null ? null : Hands.Card(open), stock, limit, rules ?? RuleSet.Table, seen ?? Memory())
        {
            PlayerGames = 1000,
        };

    /// <summary>A pile seen from the robot's side: "-X" the player threw, "+X" the player took, "~X" the player let lie.</summary>
    private static PileMemory Memory(string events = "")
    {
        var seen = new PileMemory();
        seen.Opened(Hands.Card("F1"));
        foreach (var e in events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var card = Hands.Card(e[1..]);
            switch (e[0])
            {
                case '-': seen.Threw(card, mine: false); break;
                case '+': seen.Threw(card, mine: true); seen.Took(card, mine: false); break;
                default: seen.Passed(card, mine: false); break;
            }
        }
        return seen;
    }

    private static RobotPlayer Robot(RobotLevel level, float chance = 0.5f) => RobotPlayer.For(level, new FakeRandom(chance));

    [Theory]
    [InlineData(RobotLevel.Normal, "S9", true)]    // a pair becomes a set
    [InlineData(RobotLevel.Normal, "L4", false)]   // only lengthens a run: the count stays the same by its reading
    [InlineData(RobotLevel.Normal, "F13", false)]
    [InlineData(RobotLevel.Hard, "S9", true)]
    [InlineData(RobotLevel.Hard, "L4", true)]      // the run grows and the 9 can go
    [InlineData(RobotLevel.Hard, "F13", false)]    // fits nowhere and would only add
    [InlineData(RobotLevel.Hard, "S2", false)]     // a 2 for a 9 lowers the count but melds nothing: a draw likely does as well
    [InlineData(RobotLevel.Easy, "S9", true)]
    [InlineData(RobotLevel.Easy, "F13", false)]
    public void Takes_the_open_card_when_it_helps(RobotLevel level, string open, bool takes) =>
        Assert.Equal(takes, Robot(level, chance: 0.9f).TakesOpen(View("L1 L2 L3 K4 K5 K6 L9 K9 S5 F7", open)));

    [Fact]
    public void Easy_sometimes_misses_a_take() =>
        Assert.False(Robot(RobotLevel.Easy, chance: 0.1f).TakesOpen(View("L1 L2 L3 K4 K5 K6 L9 K9 S5 F7", "S9")));

    [Theory]
    // With nothing seen, the higher of two equal counts goes.
    [InlineData(RobotLevel.Hard, Melds + " F12 K13", "", "K13")]
    // The player took a king from the pile: the other king is held back.
    [InlineData(RobotLevel.Hard, Melds + " F12 K13", "+S13", "F12")]
    // The jack can no longer meld for the player (its neighbours and two of its value are in the pile): it goes before the king.
    [InlineData(RobotLevel.Hard, Melds + " F11 L13", "-F10 -F12 -K11 -S11", "F11")]
    [InlineData(RobotLevel.Normal, Melds + " F12 K13", "+S13", "K13")]
    [InlineData(RobotLevel.Normal, Melds + " F11 L13", "-F10 -F12 -K11 -S11", "L13")]
    public void Throws_with_the_player_in_mind(RobotLevel level, string hand, string seen, string thrown) =>
        Assert.Equal(thrown, Hands.Short(Robot(level).Throw(View(hand, seen: Memory(seen)))));

    [Theory]
    [InlineData(0.9f, "F12")]   // a chance to keep high cards passes: the highest loose card goes
    [InlineData(0.1f, "S2")]    // it keeps the king and the queen and throws low
    public void Easy_keeps_high_cards_too_long(float chance, string thrown)
    {
        var robot = RobotPlayer.For(RobotLevel.Easy, new FakeRandom(chance, rangeTop: false));
        Assert.Equal(thrown, Hands.Short(robot.Throw(View(Melds + " S2 F12"))));
    }

    [Theory]
    [InlineData(RobotLevel.Hard, 0, 10, 5, false, true)]
    [InlineData(RobotLevel.Hard, 8, 10, 30, false, true)]    // early: knock at once
    [InlineData(RobotLevel.Hard, 8, 10, 5, false, false)]    // late and high: play on for a lower count
    [InlineData(RobotLevel.Hard, 4, 10, 5, false, true)]
    [InlineData(RobotLevel.Hard, 8, 10, 20, false, true)]
    [InlineData(RobotLevel.Hard, 8, 10, 20, true, false)]    // with lay-offs to fear, the same knock is already late
    [InlineData(RobotLevel.Hard, 1, 1, 5, true, false)]      // half of a limit of 1 is 0
    [InlineData(RobotLevel.Easy, 0, 10, 30, false, true)]
    [InlineData(RobotLevel.Easy, 8, 10, 30, false, false)]   // a beginner waits
    [InlineData(RobotLevel.Easy, 3, 10, 30, false, true)]
    [InlineData(RobotLevel.Easy, 8, 10, 5, false, true)]
    [InlineData(RobotLevel.Normal, 4, 10, 15, false, true)]  // six chances in ten: the pinned draw is 9
    public void Knocks_when_count_and_stage_say_so(RobotLevel level, int count, int limit, int stock, bool standard, bool knocks) =>
        Assert.Equal(knocks, Robot(level, chance: 0.9f)
            .Declares(View(Melds + " S2", stock: stock, limit: limit, rules: standard ? RuleSet.Standard : RuleSet.Table), count));

    [Theory]
    [InlineData("hard", 11)]
    [InlineData("hard", 12)]
    [InlineData("easy", 13)]
    public void A_level_never_looks_at_the_player_or_the_stock(string level, int seed)
    {
        var round = new RoundState(GameMode.ginrummy, RuleSet.Standard, new SeededRandom(seed));
        var seats = new[] { new LeastRobot(new SeededRandom(1)), RobotPlayer.For(RobotLevels.FromKey(level), new FakeRandom(0.5f)) };
        var before = Choices(round, seats[1]);

        // The player's cards and the stock swapped around among themselves: nothing the robot knows changes.
        var hidden = round.Hands[0].Concat(round.Stock).ToList();
        GS.ShuffleList(hidden, new SeededRandom(seed + 100));
        round.Hands[0].Clear();
        round.Hands[0].AddRange(hidden.Take(10));
        round.Stock.Clear();
        round.Stock.AddRange(hidden.Skip(10));

        Assert.Equal(before, Choices(round, seats[1]));
    }

    private static string Choices(RoundState round, RobotPlayer robot)
    {
        var view = round.ViewFor(1);
        bool take = robot.TakesOpen(view);
        var eleven = new List<CARD>(round.Hands[1]) { view.OpenCard! };
        var thrown = robot.Throw(view with { Hand = eleven });
        return $"{take} {Hands.Short(thrown)} {robot.Declares(view, 5)}";
    }
}
