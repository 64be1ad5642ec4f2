/*
 * Checks that a finished match reaches the stored history once, that the history drops its oldest
 * entries past its limit, and that unreadable text is set aside. WinAMatch plays a real match
 * through ResultTable over a MemoryStore, and the tests then read that store back through a new
 * GameFixture or MatchHistory.Parse. Settings or history text must be in the store before
 * WinAMatch runs, since the match works from what it finds there.
 */
using GinRummy.Tests.Game;
using Platform;

namespace GinRummy.Tests.Results;

public class HistoryTests
{
    private const string PlayerGin = "L1 L2 L3 L4 K4 K5 K6 S7 F7 L7";          // 0
    private const string RobotEight = "S10 S11 S12 F4 F5 F6 K9 L9 F9 K8";       // 8: a player gin scores 33

    private static MatchEntry Entry(int n, int winner = 0) =>
        new($"2026-01-{1 + n % 28:00} 10:00", "ginrummy", "table", "normal", 100, winner == 0 ? 100 : 20, winner == 0 ? 20 : 100, winner, "Ann",
            ScoreSheet.Of([new SheetRow(1, winner, RoundHow.Gin, 100, winner == 0 ? 100 : 0, winner == 0 ? 0 : 100, winner, 0)]));

    /// <summary>Plays a one-round match to its end on a fresh game over the store.</summary>
    private static void WinAMatch(MemoryStore store)
    {
        using var t = new ResultTable(GameMode.oklahoma, target: 30, store: store);
        // The 8 points left in the robot's hand plus 25 for gin make 33, past the target of 30, so
        // one round ends the match.
        t.Open(0, PlayerGin, RobotEight);
        Assert.True(t.F.Host.AdvanceUntil(() => WinUI.Inst != null, 20));
        t.F.Host.Advance(3);
    }

    [Fact]
    public void A_match_is_written_once_as_it_ends_with_its_rounds_and_outlives_a_close()
    {
        var store = new MemoryStore();
        store.SetString("rules", "standard");
        store.SetString("robotLevel", "hard");
        WinAMatch(store);

        using var f = new GameFixture(store);                     // the next run
        var e = Assert.Single(f.Gs.History.Entries);
        Assert.Equal(("oklahoma", "standard", "hard", 30L, 0), (e.Variant, e.Rules, e.RobotLevel, e.Target, e.Winner));
        Assert.Equal(e.Sheet.Rows[^1].PlayerTotal, e.PlayerTotal);
        Assert.True(e.PlayerTotal >= 30);
        Assert.Equal(RoundHow.Gin, Assert.Single(e.Sheet.Rows).How);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d$", e.Date);
    }

    [Fact]
    public void The_newest_two_hundred_are_kept_and_a_damaged_entry_is_set_aside_not_lost()
    {
        var history = new MatchHistory();
        for (int i = 0; i < MatchHistory.Kept + 5; i++) history.Add(Entry(i));
        Assert.Equal(MatchHistory.Kept, history.Entries.Count);
        // Five entries over the limit push out numbers 0 to 4, so number 5 is now the oldest and
        // stands first.
        Assert.Equal(Entry(5).Date, history.Entries[0].Date);
        // The text kept for later is the history of that moment: a match added after is not in it.
        var later = history.AsOfNow();
        string then = history.ToJson();
        history.Add(Entry(300));
        Assert.Equal(then, later());

        var store = new MemoryStore();
        string good = OneEntry(Entry(1, winner: 1));
        store.SetString(GS.HistoryKey, $"[{good},{{\"date\":\"broken\"}}]");
        WinAMatch(store);

        var kept = MatchHistory.Parse(store.GetString(GS.HistoryKey), out var damaged);
        Assert.Empty(damaged);
        // The old entry with winner 1 stays ahead of the new win with winner 0; the broken one is
        // gone from the main key.
        Assert.Equal([1, 0], kept.Entries.Select(x => x.Winner));
        Assert.Equal("[{\"date\":\"broken\"}]", store.GetString(GS.HistoryKey + ".damaged"));
    }

    [Fact]
    public void A_history_that_is_no_list_is_kept_whole_aside()
    {
        var history = MatchHistory.Parse("{not json", out var damaged);
        Assert.Empty(history.Entries);
        Assert.Equal(["{not json"], damaged);
    }

    private static string OneEntry(MatchEntry e)
    {
        var h = new MatchHistory();
        h.Add(e);
        // ToJson gives a JSON array, so cutting its first and last character leaves the bare entry
        // to splice into a handmade list.
        return h.ToJson()[1..^1];
    }
}
