using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>How well the robot plays this match; only its choices follow it.</summary>
    public RobotLevel Level = RobotLevel.Normal;

    /// <summary>Names the robot's level beside its name.</summary>
    public Label levelLabel = null!;

    /// <summary>What the robot has seen at the open pile this round.</summary>
    public readonly PileMemory RobotSeen = new();

    private RobotPlayer? _robot;

    /// <summary>
    /// Choices that play the robot's seat in place of the level's own (a yardstick seat or a timed
    /// one when robots are measured against each other); null plays the level's.
    /// </summary>
    public RobotPlayer? StandIn { get; set; }

    /// <summary>The robot of this match's level, its chance draws from the table's random source.</summary>
    private RobotPlayer Robot => StandIn ?? (_robot ??= RobotPlayer.For(Level, Rng.Source));

    /// <summary>The normal robot plays by the table's own reading of its hand.</summary>
    private bool OwnNormal => Level == RobotLevel.Normal && StandIn == null;

    private void ShowLevel()
    {
        Level = Gs.robotLevel;
        _robot = null;
        levelLabel.Text = Level.Name();
    }

    /// <summary>What the robot's seat may know now: its cards, the open card, the stock's size, the limit and the pile.</summary>
    private SeatView RobotView(int index) =>
        new(Gs.roboDetails[index - 1].player_cards,
            OpenCard is { } open && open._card.Place == CardPlace.OpenPile ? open._card : null,
            Gs.totalCards.Count, targetDeadwood, Rules, RobotSeen)
        {
            FirstOffer = !isTurnReveal,
            RunsFirstCount = !Rules.LeastDeadwood,
            PlayerGames = Gs.myProfile.totalPlay,
        };

    // The robot remembers the pile as anyone at the table sees it move.
    private void RememberMove(CardMove move) => RobotSeen.Saw(move, CardPlace.RobotHand, isDistributing, Gs.Deal.OpenCard);
}
