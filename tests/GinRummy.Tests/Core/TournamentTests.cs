/*
 * Plays three short tournaments from command-line text to final report and checks the counts and
 * the wording, then gives the option parser bad arguments.
 */
using System.Text.RegularExpressions;
using GinRummy.Tournament;

namespace GinRummy.Tests.Core;

/// <summary>A short tournament, on the table and on the rules as plain data, runs to its end and reports in its one final line.</summary>
public sealed class TournamentTests
{
    [Theory]
    [InlineData("--a hard --b normal --matches 24 --variant oklahoma --rules standard --target 100 --seed 3")]
    [InlineData("--a least --b easy --matches 24 --variant straight --rules table --target 100 --seed 4")]
    [InlineData("--a easy --b hard --matches 24 --variant ginrummy --rules table --target 100 --seed 5 --fast")]
    public void Plays_whole_matches_and_reports(string args)
    {
        var result = new TournamentRun(TournamentOptions.Parse(args.Split(' '))).Run();

        Assert.Equal(24, result.Matches);
        Assert.InRange(result.Won, 0, 24);
        // A match takes at least one round, so 24 matches cannot have fewer than 24 rounds.
        Assert.True(result.Rounds >= 24);
        // The pattern wants a point as the decimal sign, so a line formatted in a comma culture
        // fails here.
        Assert.Matches(new Regex(@"^a won \d+ of 24 matches \(\d+\.\d %, 95 % CI \d+\.\d–\d+\.\d\), rounds \d+, cpu ms per match \d+\.\d\d$"), result.Line);
    }

    /// <summary>
    /// "--variant 1" must be refused although Enum.Parse alone accepts digits, and "--seed" comes
    /// with no value after it.
    /// </summary>
    [Theory]
    [InlineData("--a wizard")]
    [InlineData("--matches 0")]
    [InlineData("--variant 1")]
    [InlineData("--rules house")]
    [InlineData("--seed")]
    [InlineData("--workers 0")]
    public void Refuses_a_bad_command_line(string args) =>
        Assert.ThrowsAny<ArgumentException>(() => TournamentOptions.Parse(args.Split(' ')));
}
