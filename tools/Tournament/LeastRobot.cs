using Platform;

namespace GinRummy.Tournament;

/// <summary>
/// The yardstick: the table robot's take and knock rules, but every hand counted at its least
/// deadwood and the throw that keeps the least.
/// </summary>
public sealed class LeastRobot(IRandom random) : RobotPlayer
{
    public override bool KeepsLeast => true;

    public override bool TakesOpen(SeatView view)
    {
        if (view.OpenCard == null) return false;
        var eleven = new List<CARD>(view.Hand) { view.OpenCard };
        return MeldSearch.BestThrow(eleven).Kept.Count < MeldSearch.Best(view.Hand).Count;
    }

    public override CARD Throw(SeatView view) => MeldSearch.BestThrow(view.Hand).Throw;

    public override bool Declares(SeatView view, int count)
    {
        int r = count == 0 ? 0 : random.Range(0, 10);
        return RobotDeclaration.Decide(count, view.KnockLimit, r, view.PlayerGames, view.StockCount) != null;
    }
}
