namespace GinRummy;

/// <summary>The player's figures over a list of finished matches, oldest first.</summary>
public sealed record MatchStats(
    int Played,
    int Won,
    int RoundsWon,
    int Gins,
    int BigGins,
    int Knocks,
    int UndercutsGiven,
    int UndercutsSuffered,
    double? KnockDeadwood,
    int? BestMargin,
    int? WorstMargin,
    int LongestStreak,
    int CurrentStreak)
{
    /// <summary>Whole percent of matches won; 0 with none played.</summary>
    public int WinRate => Played == 0 ? 0 : (int)(Won * 100L / Played);

    public static MatchStats Of(IReadOnlyList<MatchEntry> matches)
    {
        var rounds = matches.SelectMany(m => m.Sheet.Rows).ToList();
        // A knock is the player's own declaration that was not a gin, undercut or not.
        var knocks = rounds.Where(r => r.Declarer == 0 && r.How is RoundHow.Knock or RoundHow.Undercut).ToList();
        int longest = 0, run = 0;
        foreach (var m in matches)
        {
            run = m.PlayerWon ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return new MatchStats(
            matches.Count,
            matches.Count(m => m.PlayerWon),
            rounds.Count(r => r.Winner == 0),
            rounds.Count(r => r.Declarer == 0 && r.How == RoundHow.Gin),
            rounds.Count(r => r.Declarer == 0 && r.How == RoundHow.BigGin),
            knocks.Count,
            rounds.Count(r => r.Winner == 0 && r.How == RoundHow.Undercut),
            rounds.Count(r => r.Winner == 1 && r.How == RoundHow.Undercut),
            knocks.Count == 0 ? null : knocks.Average(r => r.DeclarerDeadwood),
            matches.Count == 0 ? null : matches.Max(m => m.Margin),
            matches.Count == 0 ? null : matches.Min(m => m.Margin),
            longest,
            run);
    }

    /// <summary>
    /// The win rate as the matches went, over the last <paramref name="last"/>: point i is the
    /// share won of those up to and including match i, 0 to 1.
    /// </summary>
    public static List<float> WinRateLine(IReadOnlyList<MatchEntry> matches, int last = 50)
    {
        var points = new List<float>();
        int won = 0, seen = 0;
        foreach (var m in matches.Skip(Math.Max(0, matches.Count - last)))
        {
            seen++;
            if (m.PlayerWon) won++;
            points.Add(won / (float)seen);
        }
        return points;
    }

    /// <summary>The points of the last <paramref name="last"/> decided rounds: the player's above zero, the robot's below.</summary>
    public static List<int> RoundPoints(IReadOnlyList<MatchEntry> matches, int last = 30) =>
        matches.SelectMany(m => m.Sheet.Rows).Where(r => r.Winner >= 0)
            .Select(r => r.Winner == 0 ? r.Points : -r.Points)
            .TakeLast(last).ToList();
}
