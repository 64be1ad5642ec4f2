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

    /// <summary>
    /// The table reads the robot's hand at its least deadwood: always under the standard rules, and
    /// under the table's own when its robot keeps its least (the normal and easy robots are read runs first).
    /// </summary>
    public bool RobotReadsLeast => Rules.LeastDeadwood || RobotKeepsLeast;

    // Asked without making the level's robot: made early, it would keep a random source the table replaces before its turn.
    private bool RobotKeepsLeast => (StandIn ?? _robot)?.KeepsLeast ?? Level == RobotLevel.Hard;

    /// <summary>The robot's melds as the table reads ten cards under its own rules, runs first or at their least.</summary>
    public MeldReading RobotReading(List<CARD> hand) =>
        RobotKeepsLeast ? MeldReading.From(MeldSearch.Best(hand), hand) : new RobotMove().Analyse(hand);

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
            RunsFirstCount = !RobotReadsLeast,
            PlayerGames = Gs.myProfile.totalPlay,
        };

    // The robot remembers the pile as anyone at the table sees it move.
    private void RememberMove(CardMove move) => RobotSeen.Saw(move, CardPlace.RobotHand, isDistributing, Gs.Deal.OpenCard);
}
