using Platform;

namespace GinRummy.Tournament;

/// <summary>
/// One match on the real table under the headless host, its clock jumping from one due frame to
/// the next: the game's own deal, turns, timers, scoring and result screens. The robot's seat
/// plays the table's robot (or a stand-in for it); the player's seat is played by a
/// <see cref="TableSeat"/>. Each round deals from its own seed, set just before the key that
/// deals it, so the same deals can be played again with the seats the other way round.
/// </summary>
public sealed class TableMatch(GameContent content, TournamentOptions options)
{
    /// <summary>Matches the player has played, as the normal robot's knock sees it: a seasoned player.</summary>
    public const int PlayerGames = 1000;

    /// <summary>A round still going after this much game time is stuck.</summary>
    private const double MaxRoundSeconds = 3600;

    public int Stalls { get; private set; }
    public int Unplayable { get; private set; }
    public int ForcedTakes { get; private set; }

    /// <summary>Plays match <paramref name="pair"/>'s deals to the target; returns the winning seat (0 the player's) and the rounds.</summary>
    /// <param name="robotLevel">The table's own robot level for the robot's seat.</param>
    /// <param name="standIn">Choices that play the robot's seat instead of the level's own, or null.</param>
    public (int Winner, int Rounds) Play(RobotPlayer playerSeat, RobotLevel robotLevel, RobotPlayer? standIn, int pair)
    {
        // The screens' single instances of the last match's host must not leak into this one.
        PlayUI.Inst = null;
        RoundUI.Inst = null;
        WinUI.Inst = null;
        var host = new HeadlessHost(new MemoryStore(), TournamentRun.DealSeed(options.Seed, pair, -1), drawFrames: false);
        GameApp.Boot(host.Host, content, gs =>
        {
            gs.rules = options.Rules;
            gs.robotLevel = robotLevel;
            gs.myProfile.ginPlay = PlayerGames;
            GameApp.OpenTable(gs, options.Variant, options.Target);
        });
        var seat = new TableSeat(playerSeat, round => host.Host.Rng.Seed(TournamentRun.DealSeed(options.Seed, pair, round)));
        bool ran = true;
        int round = -1;
        double roundStart = 0;
        try
        {
            while (true)
            {
                seat.BeforeFrame(host, ran);
                try { ran = host.StepIfDue(); }
                catch (HostFaultException) { }
                if (host.Host.Fault is { } fault) throw new InvalidOperationException($"the table failed in round {GS.Inst?.roundNumber}: {fault}");
                if (PlayUI.Inst is not { Node.IsDestroyed: false } play) continue;
                if (standIn != null && play.StandIn == null) play.StandIn = standIn;
                if (WinUI.Inst is { Node.IsDestroyed: false })
                    return (play.usertotalpoint >= GS.Inst.betPoint ? 0 : 1, GS.Inst.roundNumber);
                if (GS.Inst.roundNumber != round) (round, roundStart) = (GS.Inst.roundNumber, host.Now);
                if (host.Now - roundStart > MaxRoundSeconds)
                    throw new InvalidOperationException($"match {pair * 2} or {pair * 2 + 1} is stuck in round {round}: phase {play.Phase}, turn {play.COUNT}, pointer {(host.Host.Pointer.Enabled ? "on" : "off")}");
            }
        }
        finally
        {
            Stalls += seat.Stalls;
            Unplayable += seat.Unplayable;
            ForcedTakes += seat.ForcedTakes;
        }
    }
}
