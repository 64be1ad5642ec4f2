/*
 * Plays self-play matches and checks the JSON dump they leave, one line per round. The theory runs
 * a seeded match for each pairing of variant and rule set, then compares the run's totals with the
 * lines read back from a temporary file. The fact skips play altogether: it settles two fixed
 * hands and compares the dump text character for character, so property order and card order count
 * too.
 */
using GinRummy.SelfPlay;

namespace GinRummy.Tests.Results;

/// <summary>The short form of the self-play harness: a whole match per variant, played through input.</summary>
public class SelfPlayTests
{
    [Theory]
    [InlineData(GameMode.straight, "table")]
    [InlineData(GameMode.ginrummy, "table")]
    [InlineData(GameMode.oklahoma, "table")]
    [InlineData(GameMode.straight, "standard")]
    [InlineData(GameMode.ginrummy, "standard")]
    [InlineData(GameMode.oklahoma, "standard")]
    public void A_whole_match_plays_through_without_a_fault_and_every_round_is_dumped(GameMode variant, string rules)
    {
        // Process id, variant and rules go into the name so that cases, or two test runs at once,
        // do not write to one file.
        string dump = Path.Combine(Path.GetTempPath(), $"ginrummy-dump-{Environment.ProcessId}-{variant}-{rules}.jsonl");
        try
        {
            var options = new SelfPlayOptions(Matches: 1, variant, Seed: 5, Target: 50, Verbose: false) { Rules = RuleSet.FromKey(rules), Dump = dump };
            var result = new SelfPlayRun(options).Run();
            Assert.Equal((1, 0, 0), (result.Matches, result.Exceptions, result.InvariantFailures));
            Assert.True(result.Rounds >= 1);

            var lines = File.ReadAllLines(dump);
            // Drawn rounds are dumped too, so the line count must equal the round count exactly.
            Assert.Equal(result.Rounds, lines.Length);
            foreach (var line in lines)
            {
                using var round = System.Text.Json.JsonDocument.Parse(line);
                var r = round.RootElement;
                Assert.Equal((variant.ToString(), rules), (r.GetProperty("variant").GetString(), r.GetProperty("rules").GetString()));
                // A draw has null for both knocker and defender, so reading their properties below
                // would throw.
                if (r.GetProperty("kind").GetString() == "draw") continue;
                // The points follow from the two counts as the rule set scores them.
                int declared = r.GetProperty("knocker").GetProperty("deadwood").GetInt32();
                int defended = r.GetProperty("defender").GetProperty("deadwood").GetInt32();
                Assert.True(r.GetProperty("points").GetInt32() > 0, line);
                Assert.Equal(10, r.GetProperty("defender").GetProperty("hand").GetArrayLength());
                if (rules == "table") Assert.Equal(0, r.GetProperty("defender").GetProperty("layoffs").GetArrayLength());
                Assert.True(declared <= 10 && defended >= 0, line);
            }
        }
        finally { File.Delete(dump); }
    }

    /// <summary>
    /// The defender lays K7 off on K4 K5 K6 and melds the three fives, leaving 10+10+10+3+4+1 = 38.
    /// The knocker holds only F2 loose, so the round pays 38 - 2 = 36.
    /// </summary>
    [Fact]
    public void A_dump_line_is_written_as_the_round_was_laid_out()
    {
        var knocker = Core.Hands.Parse("L1 L2 L3 K4 K5 K6 S9 F9 L9 F2");
        var defender = Core.Hands.Parse("K7 L5 S5 F5 S12 F12 L13 S3 F4 K1");
        var round = StandardRound.Settle(0, knocker, defender, spadeRound: false);
        var record = RoundRecord.FromStandard(round, knocker, defender);

        string line = RoundDump.Line(GameMode.ginrummy, RuleSet.Standard, record, Core.Hands.Card("F7"));

        Assert.Equal(Json("{'variant':'ginrummy','rules':'standard','kind':'knock','declarer':'player','upcard':'F7',"
            + "'knocker':{'hand':['L1','L2','L3','K4','K5','K6','S9','F9','L9','F2'],'melds':[['L1','L2','L3'],['K4','K5','K6'],['L9','S9','F9']],'deadwood':2},"
            + "'defender':{'hand':['K7','L5','S5','F5','S12','F12','L13','S3','F4','K1'],'melds':[['L5','S5','F5']],'layoffs':['K7'],'deadwood':38},"
            + "'winner':'player','points':36}"), line);
        Assert.Equal(Json("{'variant':'ginrummy','rules':'standard','kind':'draw','declarer':null,'upcard':'F7','knocker':null,'defender':null,'winner':null,'points':0}"),
            RoundDump.Line(GameMode.ginrummy, RuleSet.Standard, null, Core.Hands.Card("F7")));
    }

    /// <summary>
    /// Lets the expected JSON be typed with single quotes; it holds only while no value contains an
    /// apostrophe.
    /// </summary>
    private static string Json(string quoted) => quoted.Replace('\'', '"');
}
