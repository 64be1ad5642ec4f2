/*
 * Checks that the names read from a PileMemory track its changes: after each step they must differ
 * from before and match what a clone builds, while a list handed out earlier keeps its old
 * content.
 */
namespace GinRummy.Tests.Core;

public class PileMemoryTests
{
    [Fact]
    public void The_names_kept_with_a_match_follow_every_change_and_stay_as_they_were_given()
    {
        var seen = new PileMemory();
        seen.Opened(Hands.Card("F1"));
        var first = seen.Names();
        var deal = new DealModel();
        deal.Fill(Hands.Deck());

        // Order matters: S2 is thrown before it is taken, and a step that left the names unchanged
        // would fail the NotEqual below.
        Action[] changes =
        [
            () => seen.Threw(Hands.Card("K5"), mine: false),
            () => seen.Passed(Hands.Card("L3"), mine: false),
            () => seen.Threw(Hands.Card("S2"), mine: true),
            () => seen.Took(Hands.Card("S2"), mine: false),
            () => seen.Restore([["K_5"], ["L_3"], [], ["S_2"]], deal),
            () => seen.Opened(Hands.Card("F9")),
        ];
        foreach (var change in changes)
        {
            var before = seen.Names();
            change();
            // A copy reads its names anew from the same cards.
            Assert.Equal(seen.Clone().Names(), seen.Names());
            Assert.NotEqual(before, seen.Names());
        }
        Assert.Equal([["F_1"], [], [], []], first);
    }
}
