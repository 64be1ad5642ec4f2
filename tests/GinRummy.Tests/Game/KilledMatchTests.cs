/*
 * Plays a seeded match in bursts of random length, disposes the host after each burst and starts a
 * new one on the same MemoryStore until the match ends. Before each kill the score rows and the
 * round number are noted; after the restart the continued table must show the same. PlayFor drives
 * the player's seat with AtDecision and Act from ResumeTests, and its result tells the loop
 * whether to go round again.
 */
using GinRummy.Tests.Shell;
using Platform;
using static GinRummy.Tests.Game.ResumeTests;
using static GinRummy.Tests.Table.TableRig;

namespace GinRummy.Tests.Game;

/// <summary>A match killed outright again and again, at moments nobody chose, comes back each time with nothing lost or counted twice.</summary>
public class KilledMatchTests
{
    private static string Rows(ScoreSheet sheet) => string.Join(" ", sheet.Rows.Select(r => $"{r.Round}:{r.Winner}+{r.Points}={r.PlayerTotal}/{r.RobotTotal}"));

    /// <summary>Plays the player's seat for <paramref name="seconds"/> of game time, or until the match is over; true once it is.</summary>
    private static bool PlayFor(HeadlessHost host, double seconds)
    {
        double end = host.Now + seconds;
        var rounds = new List<string>();
        while (host.Now < end)
        {
            var play = PlayUI.Inst!;
            Assert.True(host.AdvanceUntil(() => host.Now >= end || AtDecision(host, play), 30), "the match got stuck");
            // The wait also ends when the time is up, so this check stands before Act: no move is
            // made past the end, and a kill can fall in the middle of an animation.
            if (host.Now >= end) return false;
            if (Act(host, play, rounds)) return true;
            // Act may itself have advanced a second beyond the end; Max keeps the step from going
            // negative.
            host.Advance(Math.Min(0.3, Math.Max(0, end - host.Now)));
        }
        return false;
    }

    [Theory]
    [InlineData(11, RobotLevel.Normal, 60)]
    [InlineData(12, RobotLevel.Hard, 60)]
    [InlineData(13, RobotLevel.Easy, 25)]      // its rounds are often drawn: a shorter match
    public void A_match_killed_again_and_again_comes_back_whole_and_is_played_to_its_end(int seed, RobotLevel level, long target)
    {
        var store = new MemoryStore();
        var when = new Random(seed);
        string rows;
        int round;
        using (var f = new GameFixture(store, seed))
        {
            f.Gs.robotLevel = level;
            var play = f.OpenTable(GameMode.ginrummy, target);
            // The first burst, 3 to 13 seconds, must not finish the match, or there would be
            // nothing to continue.
            Assert.False(PlayFor(f.Host, 3 + when.NextDouble() * 10));
            (rows, round) = (Rows(play.Sheet), f.Gs.roundNumber);
        }

        for (int kills = 1; ; kills++)
        {
            Assert.True(kills < 200, $"the match did not end: round {round}, {rows}");
            // Disposed at the end of each pass, which is the next kill.
            using var menu = Restart(store);
            Assert.DoesNotContain(menu.Host.Host.Log.Lines, l => l.Contains("could not be read"));
            Assert.True(menu.Host.Get("ContinueButton").ActiveInHierarchy, $"kill {kills}: the match was not kept");
            menu.Host.PressKey(Key.C);
            Assert.True(menu.Host.AdvanceUntil(() => PlayUI.Inst != null, 1));
            menu.Host.Step();
            var play = PlayUI.Inst!;
            // The rounds decided before the kill, each once, and the totals they make.
            Assert.Equal(rows, Rows(play.Sheet));
            Assert.Equal((play.Sheet.PlayerTotal, play.Sheet.RobotTotal), (play.usertotalpoint, menu.Gs.roboDetails[0].playertotalPoint));
            // The kill may fall before or after the round is booked. If round 4 already has its
            // row, the match resumes at round 5, otherwise still at 4.
            bool decided = play.Sheet.Rows.Any(r => r.Round == round);
            Assert.Equal(decided ? round + 1 : round, menu.Gs.roundNumber);
            Assert.True(menu.Host.AdvanceUntil(() => AtDecision(menu.Host, play), 30), $"kill {kills}: the match did not go on");
            if (play.userTurn && menu.Host.Find<RoundUI>() == null) AssertWhole(play);

            bool over = PlayFor(menu.Host, when.NextDouble() * 12);
            (rows, round) = (Rows(play.Sheet), menu.Gs.roundNumber);
            if (!over) continue;
            Assert.False(store.HasKey(GS.MatchKey));
            Assert.True(Math.Max(play.Sheet.PlayerTotal, play.Sheet.RobotTotal) >= target);
            return;
        }
    }
}
