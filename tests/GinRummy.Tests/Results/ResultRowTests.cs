using GinRummy.Tests.Core;
using Platform;

namespace GinRummy.Tests.Results;

public class ResultRowTests
{
    /// <summary>The row's cells as shown: "m0"/"m1" a card tinted by its meld's parity, "_" a gap, a number a badge.</summary>
    private static string Layout(RoundCell row, PlayUI play) => string.Join(" ", row.cardsParent.Children.Select(n =>
    {
        var cell = n.GetComponent<RoundCardCell>()!;
        if (!cell.card_img.Enabled) return "_";
        if (cell.deadwoodObj.LocalScale.X >= 1) return cell.deadwoodPoint.Text;
        return cell.card_img.Color == play.seqColor[0] ? "m0" : cell.card_img.Color == play.seqColor[1] ? "m1" : "?";
    }));

    [Theory]
    // a gin hand: melds only, highest meld number first, no gap, no badges
    [InlineData("L1 L2 L3 L4 K4 K5 K6 S7 F7 L7", "m0 m0 m0 m1 m1 m1 m0 m0 m0 m0", "0", false)]
    // no melds: every card has a badge, face cards count 10, an ace 1; no gap before the first
    [InlineData("L1 K13 S12 F5 L9 K3 S7 F11 L6 K2", "1 2 3 5 6 7 9 10 10 10", "63", true)]
    // four unmatched cards: six tinted, two gap cells, four badges
    [InlineData("K12 S12 L12 F2 F3 F4 L5 S9 K13 S1", "m1 m1 m1 m0 m0 m0 _ _ 1 5 9 10", "25", true)]
    public void A_row_lays_the_hand_out_meld_by_meld_with_the_unmatched_cards_last(string hand, string layout, string counter, bool markerShown)
    {
        using var t = new ResultTable();
        var screen = t.Open(0, hand, "S10 S11 F10 K10 L10 F8 K8 L8 S8 F6");
        var host = t.F.Host;
        Assert.True(host.AdvanceUntil(() => screen.tmpList.Count == 2, 1));
        var row = screen.tmpList[0];
        Assert.True(host.AdvanceUntil(() => t.Play.resultCount == 2, 8));

        Assert.Equal(layout, Layout(row, t.Play));
        Assert.Equal(hand.Split(' ').Length, row._Cards.Count);     // the gap cells are not counted
        Assert.Equal(counter, row.playerDeadwood.Text);
        Assert.Equal(markerShown ? 1f : 0f, row._deadwoodRef.LocalScale.X, 3);
        Assert.All(row.cardsParent.Children, n => Assert.Equal(1f, n.LocalScale.X, 3));
    }

    [Theory]
    [InlineData("L1 L2 L3 L4 K4 K5 K6 S7 F7 L7")]     // gin: no gap cells
    [InlineData("L1 K13 S12 F5 L9 K3 S7 F11 L6 K2")]  // no melds: no gap cells
    [InlineData("K12 S12 L12 F2 F3 F4 L5 S9 K13 S1")]  // melds, gap, unmatched
    public void Every_row_starts_its_cards_at_one_x_and_its_tags_stay_inside_the_row(string hand)
    {
        using var t = new ResultTable();
        var screen = t.Open(0, hand, "S10 S11 F10 K10 L10 F8 K8 L8 S8 F6");
        var host = t.F.Host;
        Assert.True(host.AdvanceUntil(() => t.Play.resultCount == 2, 10));
        foreach (var row in screen.tmpList)
        {
            var first = row.cardsParent.Children[0];
            float left = first.Position.X - first.Size.X / 2 - row.Node.Position.X;
            Assert.Equal(RoundCell.CardsLeft, left, 1);
        }

        var player = screen.tmpList[0];
        float rowLeft = -RoundCell.RowSize.X / 2, rowTop = RoundCell.RowSize.Y / 2;
        var shown = new[] { player.youTag, player.knockTag, player.ginTag }.Where(n => n.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);     // "YOU" and the declaration
        foreach (var tag in shown)
        {
            Assert.InRange(tag.LocalPosition.X - tag.Size.X / 2, rowLeft, 0);
            Assert.InRange(tag.LocalPosition.Y + tag.Size.Y / 2, 0, rowTop);
            // clear of the cards beneath
            Assert.True(tag.LocalPosition.Y - tag.Size.Y / 2 >= RoundCardCell.CellSize.Y / 2);
        }
    }

    [Fact]
    public void The_robots_declaration_tag_takes_the_first_place_of_its_row()
    {
        using var t = new ResultTable();
        var screen = t.Open(1, "L1 L2 L3 K4 K5 K6 S7 F7 L7 S3", "S10 S11 S12 F4 F5 F6 K9 L9 F9 K2");
        Assert.True(t.F.Host.AdvanceUntil(() => screen.tmpList.Count == 2, 1));
        var (player, robot) = (screen.tmpList[0], screen.tmpList[1]);
        Assert.True(robot.knockTag.ActiveSelf);
        Assert.False(robot.youTag.ActiveSelf);
        Assert.Equal(player.youTag.LocalPosition, robot.knockTag.LocalPosition);
    }

    [Fact]
    public void The_counter_runs_ahead_of_the_landings_and_ends_on_the_sum()
    {
        using var t = new ResultTable();
        var screen = t.Open(0, "L1 L2 L3 K4 K5 K6 S7 F7 L7 S3", "K3 K8 K12 F1 F2 F6 L9 L11 S4 S13");
        var host = t.F.Host;
        Assert.True(host.AdvanceUntil(() => screen.tmpList.Count == 2, 1));
        var robot = screen.tmpList[1];
        // The badges leave 0.1 s apart and each shows its sum as it lands, 0.4 s after leaving.
        Assert.True(host.AdvanceUntil(() => robot.deadwood > 0, 4));
        var seen = new List<string>();
        while (t.Play.resultCount < 2)
        {
            host.Step();
            if (seen.Count == 0 || seen[^1] != robot.playerDeadwood.Text) seen.Add(robot.playerDeadwood.Text);
        }
        var values = seen.Where(s => s != "0").Select(int.Parse).ToList();
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.Equal(63, values[^1]);
        Assert.True(values[0] > 3, "the first landing already counts the badges launched after it");
        Assert.Equal(0.7f, robot._Cards[0].deadwoodObjBg.Alpha, 3);       // the badges left behind dim
        Assert.DoesNotContain(robot.Node.Children, n => n.Name == "BadgeCopy");
        Assert.Equal(Hands.Text(Hands.Parse("K3 K8 K12 F1 F2 F6 L9 L11 S4 S13").OrderBy(c => c.card_value)),
            Hands.Text(robot._Cards.Select(c => c._card)));
    }
}
