using Platform;

namespace GinRummy;

/// <summary>
/// The table's own robot: runs-first analysis, the open card only when it strictly lowers that
/// count, the highest unmatched card thrown (the best throw under the standard rules), and a knock
/// that is more often than not taken at once.
/// </summary>
public sealed class NormalRobot(IRandom random) : RobotPlayer
{
    public override bool TakesOpen(SeatView view) =>
        view.OpenCard != null && !new RobotMove().RobotChooseCard(view.Hand.ToList(), view.OpenCard);

    public override CARD Throw(SeatView view) =>
        view.Rules.LeastDeadwood ? MeldSearch.BestThrowCard(view.Hand) : new RobotMove().backCard(view.Hand.ToList());

    public override bool Declares(SeatView view, int count)
    {
        int r = count == 0 ? 0 : random.Range(0, 10);
        return RobotDeclaration.Decide(count, view.KnockLimit, r, view.PlayerGames, view.StockCount) != null;
    }
}
