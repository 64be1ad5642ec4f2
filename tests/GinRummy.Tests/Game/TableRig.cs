using GinRummy.Tests.Core;

namespace GinRummy.Tests.Game;

/// <summary>Stacks the stock of a freshly opened table so the deal gives known hands.</summary>
public static class TableRig
{
    /// <summary>
    /// Seat <paramref name="first"/> plays first; the player gets <paramref name="player"/>, the
    /// robot <paramref name="robot"/>, <paramref name="up"/> is turned up and <paramref name="next"/>
    /// are the stock's next cards, top first. Runs the deal until the first turn has begun.
    /// </summary>
    public static PlayUI Deal(GameFixture f, GameMode mode, int first, string player, string robot, string up, string next = "")
    {
        var play = f.OpenTable(mode);
        f.Gs.turnNumber = first;
        var p = Hands.Parse(player);
        var r = Hands.Parse(robot);
        var order = new List<CARD>();
        for (int i = 0; i < 10; i++)
        {
            order.Add(first == 0 ? p[i] : r[i]);
            order.Add(first == 0 ? r[i] : p[i]);
        }
        order.Add(Hands.Card(up));
        order.AddRange(Hands.Parse(next));

        var stock = f.Gs.totalCards;
        var byName = stock.ToDictionary(c => c.card_name);
        var top = order.Select(c => byName[c.card_name]).ToList();
        stock.RemoveAll(top.Contains);
        top.Reverse();
        stock.AddRange(top);
        if (!f.Host.AdvanceUntil(() => !play.isDistributing, 5)) throw new InvalidOperationException("the deal did not end");
        return play;
    }
}
