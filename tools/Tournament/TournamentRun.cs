using System.Diagnostics;
using System.Globalization;
using Platform;

namespace GinRummy.Tournament;

/// <summary>What a tournament found: the final line and the lines before it.</summary>
public sealed record TournamentResult(int Won, int Matches, int Rounds, double CpuMsPerMatch, IReadOnlyList<string> Details)
{
    public double Share => Matches == 0 ? 0 : (double)Won / Matches;

    /// <summary>The 95 % interval of the share won (Wilson's), in percent.</summary>
    public (double Low, double High) Interval
    {
        get
        {
            if (Matches == 0) return (0, 100);
            const double z = 1.959964;
            double n = Matches, p = Share;
            double centre = (p + z * z / (2 * n)) / (1 + z * z / n);
            double half = z * Math.Sqrt(p * (1 - p) / n + z * z / (4 * n * n)) / (1 + z * z / n);
            return (100 * Math.Max(0, centre - half), 100 * Math.Min(1, centre + half));
        }
    }

    public string Line
    {
        get
        {
            var (lo, hi) = Interval;
            return string.Create(CultureInfo.InvariantCulture,
                $"a won {Won} of {Matches} matches ({100 * Share:0.0} %, 95 % CI {lo:0.0}–{hi:0.0}), rounds {Rounds}, cpu ms per match {CpuMsPerMatch:0.00}");
        }
    }
}

/// <summary>
/// Plays the matches: seat a sits in the player's seat in even matches and in the robot's in odd
/// ones, and each pair of matches plays the same deals.
/// </summary>
public sealed class TournamentRun(TournamentOptions options)
{
    public TournamentResult Run()
    {
        var times = new Dictionary<string, List<double>>();
        var play = new MatchPlay(options.Variant, options.Rules, options.Target);
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        int won = 0, rounds = 0;
        for (int m = 0; m < options.Matches; m++)
        {
            int pair = m / 2;
            int aSeat = m % 2;
            var a = Seat(options.A, m, 0, times);
            var b = Seat(options.B, m, 1, times);
            var seats = aSeat == 0 ? new[] { a, b } : new[] { b, a };
            var (winner, r) = play.Play(seats, round => DealSeed(options.Seed, pair, round));
            if (winner == aSeat) won++;
            rounds += r;
        }
        double ms = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
        var details = new List<string>
        {
            $"{options.A} against {options.B}, {options.Variant}, {options.Rules} rules, to {options.Target}, seed {options.Seed}",
        };
        if (play.Stalls > 0) details.Add($"rounds called off after {RoundState.MaxTurns} turns without an end: {play.Stalls}");
        foreach (var (name, list) in times.OrderBy(t => t.Key, StringComparer.Ordinal))
        {
            if (list.Count == 0) continue;
            list.Sort();
            details.Add(string.Create(CultureInfo.InvariantCulture,
                $"{name} decisions {list.Count}: cpu mean {list.Average():0.000} ms, 99th percentile {list[(int)(0.99 * (list.Count - 1))]:0.000} ms, most {list[^1]:0.000} ms ({TimedPlayer.MostWithoutCollection:0.000} ms without a garbage collection in it), over 2 ms {list.Count(t => t > 2)}"));
        }
        return new TournamentResult(won, options.Matches, rounds, options.Matches == 0 ? 0 : ms / options.Matches, details);
    }

    /// <summary>The deal of a round of a pair of matches: the same for both seat orders.</summary>
    public static int DealSeed(int seed, int pair, int round) =>
        unchecked(((seed * 1_000_003) ^ (pair * 7_919)) * 31 + round);

    // HARD_TUNE="potential,danger,late,slack,draw,late standard" tries other weights without a rebuild.
    private static HardRobot Tuned()
    {
        var tune = Environment.GetEnvironmentVariable("HARD_TUNE");
        if (string.IsNullOrEmpty(tune)) return new HardRobot();
        var v = tune.Split(',').Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        return new HardRobot { PotentialWeight = v[0], DangerWeight = v[1], LateStock = (int)v[2], Slack = (int)v[3], DrawValue = v[4], LateStockStandard = (int)v[5] };
    }

    private static RobotPlayer Seat(string name, int match, int side, Dictionary<string, List<double>> times)
    {
        var random = new SeededRandom(unchecked(match * 2 + side + 17));
        RobotPlayer player = name switch
        {
            "least" => new LeastRobot(random),
            "hard" => Tuned(),
            _ => RobotPlayer.For(RobotLevels.FromKey(name), random),
        };
        if (!times.TryGetValue(name, out var list)) times[name] = list = new List<double>();
        // The first match pays for compiling the code on its first calls: its times are not kept.
        return name == "hard" && match > 0 ? new TimedPlayer(player, list) : player;
    }
}
