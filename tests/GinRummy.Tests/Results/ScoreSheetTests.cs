/*
 * Follows the score sheet from play to storage. The first test plays three rounds on one table and
 * compares the sheet opened with the T key and the one repeated on the win screen, reading their
 * labels through Texts and TableRows. The second fills a ScoreSheet by hand, sends it through JSON
 * alone and inside a MatchSave, and feeds Read malformed input.
 */
using System.Text.Json;
using Platform;

namespace GinRummy.Tests.Results;

public class ScoreSheetTests
{
    private const string PlayerGin = "L1 L2 L3 L4 K4 K5 K6 S7 F7 L7";          // 0
    private const string RobotEight = "S10 S11 S12 F4 F5 F6 K9 L9 F9 K8";       // 8
    private const string PlayerThree = "L1 L2 L3 K4 K5 K6 S7 F7 L7 S3";        // 3
    private const string PlayerTen = "L1 L2 L3 K4 K5 K6 S7 F7 L7 S13";        // 10
    private const string RobotTwo = "S10 S11 S12 F4 F5 F6 K9 L9 F9 K2";         // 2

    /// <summary>
    /// Waits for the result screen to go and the new deal to finish, because the next Open puts its
    /// chosen hands on a dealt table.
    /// </summary>
    private static void NextRound(ResultTable t)
    {
        t.F.Host.Click(t.F.Host.Get("NextRoundButton"));
        Assert.True(t.F.Host.AdvanceUntil(() => RoundUI.Inst == null && !t.Play.isDistributing, 8));
    }

    private static string[] Texts(Label[] row) => row.Select(l => l.Text).ToArray();

    /// <summary>
    /// A target of 34 sits one above the first gin's 33, so play goes on: the robot knocks for 3 -
    /// 2 = 1, then its undercut brings 10 - 2 + 25 = 33 and lands it on exactly 34.
    /// </summary>
    [Fact]
    public void Three_rounds_won_by_gin_knock_and_undercut_fill_the_sheet_the_table_shows_and_the_match_end_repeats()
    {
        using var t = new ResultTable(GameMode.ginrummy, target: 34);
        t.Open(0, PlayerGin, RobotEight);          // the player's gin: 8 + 25
        t.RunToRoundEnd();
        NextRound(t);
        t.Open(1, PlayerThree, RobotTwo);          // the robot knocks with 2 against 3
        t.RunToRoundEnd();
        NextRound(t);

        t.F.Host.PressKey(Key.T);
        var sheet = ScoreSheetUI.Inst!;
        string robot = t.Robot._detail.username;
        Assert.Equal($"You 33 – {robot} 1   ·   to 34", sheet.scoreLbl.Text);
        // Columns are round, winner, how it was won, points, and both running totals after the
        // round.
        Assert.Equal([["1", "You", "Gin", "33", "33", "0"], ["2", robot, "Knock", "1", "33", "1"]], sheet.Rows.Select(Texts));
        t.F.Host.PressKey(Key.Escape);
        t.F.Host.Advance(0.5);
        Assert.Null(ScoreSheetUI.Inst);
        Assert.Null(t.F.Host.Find("ScoreSheetUI"));

        t.Open(0, PlayerTen, RobotTwo);            // the player knocks with 10 and is undercut: 8 + 25
        Assert.True(t.F.Host.AdvanceUntil(() => WinUI.Inst != null, 20));
        t.F.Host.Advance(0.5);
        var win = WinUI.Inst!;
        Assert.Equal("YOU LOSE", win.winCaption.Text);
        Assert.Equal($"You 33 – {robot} 34", win.finalScore.Text);
        Assert.Equal("3 rounds", win.roundsLbl.Text);
        Assert.Same(t.Robot.playerProPic, win.robotProfile.Sprite);
        Assert.Same(t.Gs.profilePic, win.winProfile.Sprite);
        Assert.Equal(["3", robot, "Undercut", "33", "33", "34"], Texts(TableRows(win.sheetParent)[^1]));
    }

    /// <summary>The labels of a drawn sheet's round rows, top first.</summary>
    private static List<Label[]> TableRows(Node sheet) => sheet.Children
        .Where(n => n.Name.StartsWith("Round") && n.Name.EndsWith(".0"))
        .Select(first => Enumerable.Range(0, 6).Select(c => sheet.Find(first.Name[..^1] + c)!.GetComponent<Label>()!).ToArray())
        .ToList();

    [Fact]
    public void A_sheet_is_kept_with_the_match_and_a_damaged_one_is_refused()
    {
        var sheet = new ScoreSheet();
        sheet.AddScored(1, 0, RoundHow.Gin, 33, 0, 0);
        sheet.AddDraw(2, 33, 0);
        // The last two arguments are the totals before the round: 0 + 40 gives the robot 40, while
        // the player keeps 33.
        sheet.AddScored(3, 1, RoundHow.BigGin, 40, 33, 0);
        sheet.AddScored(3, 0, RoundHow.Knock, 5, 33, 40);          // a round booked twice keeps its first row
        using var buffer = new MemoryStream();
        // Write emits a named property, hence the enclosing object; disposing the writer flushes
        // it before the buffer is read.
        using (var w = new Utf8JsonWriter(buffer)) { w.WriteStartObject(); sheet.Write(w, "sheet"); w.WriteEndObject(); }
        using var doc = JsonDocument.Parse(buffer.ToArray());
        var back = ScoreSheet.Read(doc.RootElement.GetProperty("sheet"));
        Assert.Equal(sheet.Rows, back.Rows);
        Assert.Equal((33, 40), (back.PlayerTotal, back.RobotTotal));

        // A kept match carries its sheet; one kept before sheets were kept reads with an empty one.
        var save = new MatchSave("ginrummy", 100, "table", 4, 33, 40, 1, new DealCopy([[], [], [], []]), TurnPhase.RoundOver, 0, 0, true, 3, 10,
            false, 0, false, [], "normal") { Sheet = sheet };
        Assert.Equal(sheet.Rows, MatchSave.Parse(save.ToJson()).Sheet.Rows);
        // Cuts the sheet property out of the text; the pattern stops at the first closing bracket,
        // so it works only while the rows contain none.
        string older = System.Text.RegularExpressions.Regex.Replace(save.ToJson(), @",?""sheet"":\[[^\]]*\]", "");
        Assert.Empty(MatchSave.Parse(older).Sheet.Rows);

        // A match kept as of a moment is written as it stood then, however the sheet grew after.
        var kept = save with { SheetRows = 2 };
        // kept and save share this one sheet, so both see the new row; SheetRows limits only what
        // kept writes, leaving out rounds 3 and 4.
        sheet.AddScored(4, 0, RoundHow.Knock, 7, 33, 40);
        Assert.Equal(sheet.Rows.Take(2), MatchSave.Parse(kept.ToJson()).Sheet.Rows);
        Assert.Equal(sheet.Rows, MatchSave.Parse(save.ToJson()).Sheet.Rows);

        // Four refusals: missing fields, an unknown way of winning, a round number below 1, and an
        // object where a list belongs.
        foreach (var bad in new[] { """[{"round":1}]""", """[{"round":1,"winner":0,"how":"Slam","points":1,"playerTotal":1,"robotTotal":0}]""",
                                    """[{"round":0,"winner":0,"how":"Gin","points":1,"playerTotal":1,"robotTotal":0}]""", "{}" })
        {
            using var d = JsonDocument.Parse(bad);
            Assert.Throws<FormatException>(() => ScoreSheet.Read(d.RootElement));
        }
    }
}
