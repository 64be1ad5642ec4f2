using Platform;

namespace GinRummy;

/// <summary>
/// A beginner: it sees the melds runs first, now and then overlooks an open card that would help,
/// often hangs on to its high cards and throws a low one, and knocks only once its count is well
/// under the limit or the stock runs low.
/// </summary>
public sealed class EasyRobot(IRandom random) : RobotPlayer
{
    /// <summary>How often a helpful open card is overlooked.</summary>
    public const float MissTake = 0.35f;

    /// <summary>How often a low loose card goes instead of the highest.</summary>
    public const float KeepHigh = 0.6f;

    /// <summary>Below this many stock cards it knocks at any legal count.</summary>
    public const int LateStock = 8;

    public override bool TakesOpen(SeatView view)
    {
        if (view.OpenCard == null || new RobotMove().RobotChooseCard(view.Hand.ToList(), view.OpenCard)) return false;
        return random.Value() >= MissTake;
    }

    public override CARD Throw(SeatView view)
    {
        var move = new RobotMove();
        move.MakeAllPossible(view.Hand.ToList());
        var loose = CardOrder.ByRank(new List<CARD>(move.RoboCards), highFirst: false);
        if (loose.Count >= 2 && random.Value() < KeepHigh) return loose[random.Range(0, loose.Count - 1)];
        return move.backCard();
    }

    public override bool Declares(SeatView view, int count) =>
        count == 0 || count * 3 <= view.KnockLimit || view.StockCount < LateStock;
}
