using Platform;

namespace GinRummy;

/// <summary>
/// A seat's three choices in its turn, each a function of what the seat may know
/// (<see cref="SeatView"/>): take the open card or not, which card to throw, and whether to end
/// the round once its count is within the knock limit. Every choice is a legal move.
/// </summary>
public abstract class RobotPlayer
{
    /// <summary>With ten cards and an open card: true to take it, false to draw (or pass during the offer).</summary>
    public abstract bool TakesOpen(SeatView view);

    /// <summary>With eleven cards: the card to throw, one of them.</summary>
    public abstract CARD Throw(SeatView view);

    /// <summary>With ten cards counting <paramref name="count"/>, within the limit: true to knock (gin at 0).</summary>
    public abstract bool Declares(SeatView view, int count);

    /// <summary>
    /// The seat lays its own hand out at its least deadwood, so the table reads its melds that way
    /// too; otherwise the table reads the robot's hand runs first under its own rules.
    /// </summary>
    public virtual bool KeepsLeast => false;

    /// <summary>The robot of a level; its chance draws come from <paramref name="random"/>.</summary>
    public static RobotPlayer For(RobotLevel level, IRandom random) => level switch
    {
        RobotLevel.Easy => new EasyRobot(random),
        RobotLevel.Hard => new HardRobot(),
        _ => new NormalRobot(random),
    };
}
