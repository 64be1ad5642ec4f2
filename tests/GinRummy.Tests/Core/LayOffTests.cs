namespace GinRummy.Tests.Core;

public sealed class LayOffTests
{
    [Theory]
    // knocker's melds ("|" between), defender's ten, kind -> laid off in order (card>meld), defender's count
    [InlineData("L9 S9 F9 | K4 K5 K6", "K9 L2 S3 F5 K12 L13 S11 F13 S6 F2", RoundKind.Knock, "K9>0", 58)]      // a fourth card to a set
    [InlineData("K4 K5 K6 | L9 S9 F9", "K3 K7 L2 S3 F5 K12 L13 S11 F13 F2", RoundKind.Knock, "K3>0 K7>0", 52)] // both ends of a run
    [InlineData("K4 K5 K6 | L9 S9 F9", "K8 K7 L2 S3 F5 K12 L13 S11 F13 F2", RoundKind.Knock, "K7>0 K8>0", 52)] // a chain of two, whatever the hand order
    [InlineData("L7 S7 F7 | K4 K5 K6", "K7 K8 L2 S3 F5 K12 L13 S11 F13 F2", RoundKind.Knock, "K7>1 K8>1", 52)] // K7 fits both: on the run it carries K8
    [InlineData("K5 K6 K7", "S8 F8 L8 K8 K9 L2 S3 F5 K12 L13", RoundKind.Knock, "K8>0 K9>0", 30)]             // a four of a kind gives up its K8 to carry K9
    [InlineData("K2 K3 K4 | L1 L2 L3", "K1 L13 L4 S3 F5 K12 S11 F13 F2 S6", RoundKind.Knock, "K1>0 L4>1", 56)] // an ace goes under a run, a king never on an ace
    [InlineData("K4 K5 K6 | L9 S9 F9", "K7 K8 L2 S3 F5 K12 L13 S11 F13 F2", RoundKind.Gin, "", 67)]           // no lay-off against a gin
    public void The_defender_lays_off_whatever_leaves_it_the_least(string knocker, string defender, RoundKind kind, string laid, int count)
    {
        var melds = knocker.Split('|').Select(m => Hands.Parse(m)).Select(c => new Meld(MeldSearch.KindOf(c)!.Value, c)).ToList();
        var hand = Hands.Parse(defender);

        var defence = LayOffs.Answer(kind, hand, melds);

        Assert.Equal(laid, string.Join(" ", defence.LayOffs.Select(l => $"{Hands.Short(l.Card)}>{l.Meld}")));
        Assert.Equal(count, defence.Count);
        MeldSearchTests.AssertLaidOut(hand.Where(c => defence.LayOffs.All(l => l.Card != c)).ToList(), defence.Layout, defender);
    }

    [Fact]
    public void A_lay_off_can_turn_a_knock_into_an_undercut()
    {
        var knocker = MeldSearch.Best(Hands.Parse("K4 K5 K6 L9 S9 F9 L1 L2 L3 S8"));
        var defender = Hands.Parse("K7 L4 L5 L6 F10 F11 F12 S2 S3 K1");
        Assert.Equal(13, MeldSearch.Best(defender).Count);

        var defence = LayOffs.Answer(RoundKind.Knock, defender, knocker.Melds);
        var outcome = StandardScore.Score(0, RoundKind.Knock, knocker.Count, defence.Count, spadeRound: false);

        Assert.Equal((6, 1, RoundBonus.Undercut, 27), (defence.Count, outcome.Winner, outcome.Bonus, outcome.Points));
    }
}
