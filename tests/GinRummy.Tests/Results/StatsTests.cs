/*
 * Checks the statistics page against a small fixed match history whose figures can be worked out
 * by hand. The history is written to a memory store as JSON, a popup table is opened over that
 * store, and the page's captions, tabs and charts are then read or clicked through the headless
 * host. One test also calls the chart calculations directly, so a wrong picture can be told from a
 * wrong sum. The last test uses an empty store to check the layout of the notes shown instead of
 * charts.
 */
using GinRummy.Tests.Popups;
using Platform;

namespace GinRummy.Tests.Results;

public class StatsTests
{
    /// <summary>
    /// Winner and declarer are 0 for the player, 1 for the robot and -1 for nobody, as in a draw.
    /// Deadwood matters for rounds that end in a knock or an undercut, so gins leave it at zero.
    /// </summary>
    private static SheetRow Row(int round, int winner, RoundHow how, int points, int declarer, int deadwood = 0) =>
        new(round, winner, how, points, 0, 0, declarer, deadwood);

    /// <summary>Five matches, oldest first: won, won, lost, won, lost, with every way of winning a round in them.</summary>
    private static List<MatchEntry> Fixture() =>
    [
        Match("ginrummy", 0, 120, 40, Row(1, 0, RoundHow.Gin, 33, 0), Row(2, 0, RoundHow.Knock, 7, 0, 3), Row(3, 1, RoundHow.Undercut, 27, 0, 8)),
        Match("ginrummy", 0, 105, 90, Row(1, 0, RoundHow.BigGin, 40, 0), Row(2, 0, RoundHow.Undercut, 30, 1, 6), Row(3, -1, RoundHow.Draw, 0, -1)),
        Match("oklahoma", 1, 10, 100, Row(1, 1, RoundHow.Gin, 50, 1), Row(2, 0, RoundHow.Knock, 10, 0, 5)),
        Match("ginrummy", 0, 100, 99, Row(1, 1, RoundHow.Knock, 4, 1, 2)),
        Match("straight", 1, 30, 110, Row(1, 1, RoundHow.BigGin, 60, 1)),
    ];

    private static MatchEntry Match(string variant, int winner, int you, int robot, params SheetRow[] rows) =>
        new("2026-01-01 10:00", variant, "table", "normal", 100, you, robot, winner, "Ann", ScoreSheet.Of(rows));

    /// <summary>
    /// Over all matches the player declares without gin three times, with 3, 8 and 5 left: the
    /// undercut one counts as a knock too, and 16 / 3 shows as 5.3. Margins run from 120 - 40 = +80
    /// to 10 - 100 = -90. Under one variant the other matches are passed over, so the three
    /// ginrummy wins make a streak of 3 although an oklahoma loss lies between them. With no knock
    /// to average, a dash is shown rather than a zero.
    /// </summary>
    [Theory]
    [InlineData(null, "Matches played", "5")]
    [InlineData(null, "Matches won", "3")]
    [InlineData(null, "Win rate", "60%")]
    [InlineData(null, "Rounds won", "5")]
    [InlineData(null, "Gins", "1")]
    [InlineData(null, "Big gins", "1")]
    [InlineData(null, "Knocks", "3")]
    [InlineData(null, "Undercuts given", "1")]
    [InlineData(null, "Undercuts suffered", "1")]
    [InlineData(null, "Deadwood when knocking", "5.3")]
    [InlineData(null, "Best margin", "+80")]
    [InlineData(null, "Worst margin", "-90")]
    [InlineData(null, "Longest streak", "2")]
    [InlineData(null, "Current streak", "0")]
    [InlineData(GameMode.ginrummy, "Matches played", "3")]
    [InlineData(GameMode.ginrummy, "Win rate", "100%")]
    [InlineData(GameMode.ginrummy, "Longest streak", "3")]
    [InlineData(GameMode.ginrummy, "Current streak", "3")]
    [InlineData(GameMode.ginrummy, "Worst margin", "+1")]
    [InlineData(GameMode.oklahoma, "Deadwood when knocking", "5.0")]
    [InlineData(GameMode.straight, "Deadwood when knocking", "—")]
    [InlineData(GameMode.straight, "Rounds won", "0")]
    public void Each_figure_of_a_fixture_history_per_variant_and_for_all(GameMode? variant, string caption, string shown)
    {
        var store = new MemoryStore();
        var history = new MatchHistory();
        foreach (var m in Fixture()) history.Add(m);
        // The history has to be in the store before the table is built over it.
        store.SetString(GS.HistoryKey, history.ToJson());
        using var table = new PopupTable(store);
        var stats = table.Gs.OpenStats(table.Play.Node);
        table.Host.Advance(1);
        // A null variant clicks nothing and so checks the tab the page opens on, which covers all
        // variants.
        if (variant is { } v) table.Host.Click(stats.Node.Find("Tab" + v)!);
        Assert.Equal(variant, stats.Variant);
        Assert.Equal(shown, stats.Figures[caption].Text);
    }

    [Fact]
    public void The_pictures_follow_the_history_and_reset_empties_it_only_after_the_alert_agrees()
    {
        var store = new MemoryStore();
        var history = new MatchHistory();
        foreach (var m in Fixture()) history.Add(m);
        store.SetString(GS.HistoryKey, history.ToJson());
        // The line is the running share of matches won: 1/1, 2/2, 2/3, 3/4, 3/5.
        Assert.Equal([1f, 1f, 2 / 3f, 0.75f, 0.6f], MatchStats.WinRateLine(history.Entries));
        // Points are signed by who won the round, and the draw in the second match is left out, so
        // ten rows give nine values.
        Assert.Equal([33, 7, -27, 40, 30, -50, 10, -4, -60], MatchStats.RoundPoints(history.Entries));

        using var table = new PopupTable(store);
        var profileBefore = table.Gs.myProfile.ToJson();
        var stats = table.Gs.OpenStats(table.Play.Node);
        table.Host.Advance(1);
        // Five points on the line are joined by four segments, while the bars number one for each
        // decided round.
        Assert.Equal(4, stats.lineArea.Children.Count(n => n.Name.StartsWith("Segment")));
        Assert.Equal(9, stats.barArea.Children.Count(n => n.Name.StartsWith("Bar")));

        table.Host.Click(stats.Node.Find("ResetButton")!);
        table.Host.Advance(1);
        // Refusing first proves that the reset button alone deletes nothing; the count must still
        // be 5 before the second try.
        table.Host.PressKey(Key.N);                                    // the alert says no: nothing goes
        table.Host.Advance(1);
        Assert.Equal("5", stats.Figures["Matches played"].Text);
        table.Host.Click(stats.Node.Find("ResetButton")!);
        table.Host.Advance(1);
        var alert = stats.Node.GetComponentInChildren<AlertUI>()!;
        table.Host.Click(alert.ButtonObjs[2]);                         // OK
        table.Host.Advance(1);
        Assert.Equal("0", stats.Figures["Matches played"].Text);
        Assert.Equal("[]", store.GetString(GS.HistoryKey));
        Assert.DoesNotContain(stats.barArea.Children, n => n.Name.StartsWith("Bar"));
        Assert.Equal(profileBefore, table.Gs.myProfile.ToJson());     // the profile's counters stay
    }

    [Fact]
    public void With_no_history_the_notes_keep_off_the_chart_lines()
    {
        using var table = new PopupTable(new MemoryStore());
        var stats = table.Gs.OpenStats(table.Play.Node);
        table.Host.Advance(1);
        foreach (var (note, area) in new[] { ("LineEmpty", stats.lineArea), ("BarEmpty", stats.barArea) })
        {
            var text = stats.Node.Find(note)!;
            Assert.True(text.ActiveInHierarchy, note + " is not shown");
            float top = text.Position.Y + text.Size.Y / 2, bottom = text.Position.Y - text.Size.Y / 2;
            // Because && binds tighter than ||, this takes the grid lines without their labels,
            // plus the zero line. A line fails when its vertical extent overlaps the note's;
            // merely touching the edge is allowed.
            foreach (var line in area.Children.Where(n => n.Name.StartsWith("Grid") && !n.Name.StartsWith("GridLabel") || n.Name == "Zero"))
                Assert.False(line.Position.Y + line.Size.Y / 2 > bottom && line.Position.Y - line.Size.Y / 2 < top,
                    $"{note} is struck through by {line.Name}");
        }
    }
}
