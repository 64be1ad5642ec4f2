/*
 * Runs a contest between two named gin rummy players, a and b, and turns the counts into a report.
 * Run picks one of three routes: the plain-data rules, the real table in this process, or child
 * processes that each play a consecutive range of matches. Every route ends in a Tally, and Result
 * formats that into a TournamentResult. Children report through one text line on standard output
 * and a binary file of times, so Tally.Write and Tally.Read must stay in step. Match numbers are
 * global: seat, deal and random seeds follow from the number, not from which process plays the
 * match.
 */
using System.Diagnostics;
using System.Reflection;
using System.Globalization;
using Platform;

namespace GinRummy.Tournament;

/// <summary>What a tournament found: the final line and the lines before it.</summary>
public sealed record TournamentResult(int Won, int Matches, int Rounds, double CpuMsPerMatch, IReadOnlyList<string> Details)
{
    /// <summary>
    /// Won is cast first because an integer division would give 0 for every share below 1. No
    /// matches gives 0, not NaN.
    /// </summary>
    public double Share => Matches == 0 ? 0 : (double)Won / Matches;

    /// <summary>The 95 % interval of the share won (Wilson's), in percent.</summary>
    public (double Low, double High) Interval
    {
        get
        {
            // With no matches nothing is known, so the interval is the whole range; this also
            // keeps n out of the divisions below as zero.
            if (Matches == 0) return (0, 100);
            const double z = 1.959964;
            double n = Matches, p = Share;
            // For 50 won of 100, centre is 0.5 and half about 0.096, giving roughly 40.4 to 59.6.
            // The centre is pulled towards one half, more strongly the smaller n is.
            double centre = (p + z * z / (2 * n)) / (1 + z * z / n);
            double half = z * Math.Sqrt(p * (1 - p) / n + z * z / (4 * n * n)) / (1 + z * z / n);
            // The clamps keep rounding from pushing the bounds outside 0 to 100 when the share is
            // 0 or 1.
            return (100 * Math.Max(0, centre - half), 100 * Math.Min(1, centre + half));
        }
    }

    public string Line
    {
        get
        {
            var (lo, hi) = Interval;
            // The invariant culture keeps the decimal point the same on every machine; the
            // percentages follow from Won and Matches on each call.
            return string.Create(CultureInfo.InvariantCulture,
                $"a won {Won} of {Matches} matches ({100 * Share:0.0} %, 95 % CI {lo:0.0}–{hi:0.0}), rounds {Rounds}, cpu ms per match {CpuMsPerMatch:0.00}");
        }
    }
}

/// <summary>
/// Plays the matches: seat a sits in the player's seat in even matches and in the robot's in odd
/// ones, and each pair of matches plays the same deals. On the real table the matches are spread
/// over worker processes (the game keeps one table per process); with --fast they are played on
/// the rules as plain data.
/// </summary>
public sealed class TournamentRun(TournamentOptions options)
{
    public TournamentResult Run()
    {
        // Fast wins over the worker count, so plain-data matches stay in this process. A single
        // worker, or a host that cannot be restarted as a worker, plays the full range here.
        var tally = options.Fast ? PlayPlain()
            : options.Workers <= 1 || !CanStartWorkers() ? PlayPart(0, options.Matches)
            : PlayInWorkers();
        return Result(tally);
    }

    private TournamentResult Result(Tally tally)
    {
        var details = new List<string>
        {
            $"{options.A} against {options.B}, {options.Variant}, {options.Rules} rules, to {options.Target}, seed {options.Seed}, {(options.Fast ? "the rules as plain data" : "on the table")}",
        };
        // Seat a has the player's seat in even matches, counted from 0, so an odd total gives that
        // seat one more: 5 matches split into 3 and 2.
        int asPlayer = (options.Matches + 1) / 2;
        details.Add($"a won {tally.WonAsPlayer} of {asPlayer} in the player's seat, {tally.Won - tally.WonAsPlayer} of {options.Matches - asPlayer} in the robot's");
        // Stalls counts different events on the two routes, hence the two wordings. This line and
        // the next two appear only when their count is above zero.
        if (tally.Stalls > 0)
            details.Add(options.Fast
                ? $"rounds called off after {RoundState.MaxTurns} turns without an end: {tally.Stalls}"
                : $"rounds in which the player's seat drew from the stock only, after {TableSeat.MaxTurns} turns without an end: {tally.Stalls}");
        if (tally.Unplayable > 0)
            details.Add($"declarations the table did not offer at the player's seat's count, played on instead: {tally.Unplayable}");
        if (tally.ForcedTakes > 0)
            details.Add($"first open cards the player's seat took because a hand dealt within the limit has no pass: {tally.ForcedTakes}");
        var list = tally.Times;
        if (list.Count > 0)
        {
            // Sorting puts the largest time last and lets the percentile be read by index: for 200
            // times, 0.99 * 199 is cut to index 197. It reorders the tally's own list.
            list.Sort();
            details.Add(string.Create(CultureInfo.InvariantCulture,
                $"hard decisions {list.Count}: cpu mean {list.Average():0.000} ms, 99th percentile {list[(int)(0.99 * (list.Count - 1))]:0.000} ms, most {list[^1]:0.000} ms ({tally.MostWithoutCollection:0.000} ms without a garbage collection in it), over 2 ms {list.Count(t => t > 2)}, {tally.Bytes / (double)list.Count:0.0} bytes allocated a decision"));
        }
        return new TournamentResult(tally.Won, options.Matches, tally.Rounds, options.Matches == 0 ? 0 : tally.CpuMs / options.Matches, details);
    }

    /// <summary>What a run of matches added up to.</summary>
    public sealed class Tally
    {
        public int Won, WonAsPlayer, Rounds, Stalls, Unplayable, ForcedTakes;
        public double CpuMs, MostWithoutCollection;
        public long Bytes;
        public readonly List<double> Times = new();

        public void Add(Tally other)
        {
            Won += other.Won;
            WonAsPlayer += other.WonAsPlayer;
            Rounds += other.Rounds;
            Stalls += other.Stalls;
            Unplayable += other.Unplayable;
            ForcedTakes += other.ForcedTakes;
            CpuMs += other.CpuMs;
            Bytes += other.Bytes;
            // A maximum over all parts is the larger of the two maxima, so this figure must not be
            // summed like the others.
            MostWithoutCollection = Math.Max(MostWithoutCollection, other.MostWithoutCollection);
            Times.AddRange(other.Times);
        }

        /// <summary>A worker's tally, one figure a line; the times go to their own file, eight bytes each.</summary>
        public void Write(TextWriter output, string? timesFile)
        {
            // The order of the figures is the contract with Read. R writes doubles so that they
            // parse back to the same value, and the invariant culture keeps separators from
            // varying.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"tally {Won} {WonAsPlayer} {Rounds} {Stalls} {Unplayable} {ForcedTakes} {CpuMs:R} {MostWithoutCollection:R} {Bytes}"));
            if (timesFile == null) return;
            using var file = new BinaryWriter(File.Create(timesFile));
            foreach (var t in Times) file.Write(t);
        }

        public static Tally Read(string line, string? timesFile)
        {
            var f = line.Split(' ');
            // Ten pieces are the word tally and nine numbers; a new figure in Write changes this
            // count and the indexes below.
            if (f.Length != 10 || f[0] != "tally") throw new FormatException($"a worker reported '{line}'");
            var t = new Tally
            {
                Won = int.Parse(f[1], CultureInfo.InvariantCulture),
                WonAsPlayer = int.Parse(f[2], CultureInfo.InvariantCulture),
                Rounds = int.Parse(f[3], CultureInfo.InvariantCulture),
                Stalls = int.Parse(f[4], CultureInfo.InvariantCulture),
                Unplayable = int.Parse(f[5], CultureInfo.InvariantCulture),
                ForcedTakes = int.Parse(f[6], CultureInfo.InvariantCulture),
                CpuMs = double.Parse(f[7], CultureInfo.InvariantCulture),
                MostWithoutCollection = double.Parse(f[8], CultureInfo.InvariantCulture),
                Bytes = long.Parse(f[9], CultureInfo.InvariantCulture),
            };
            // A missing times file is not an error: the counts stand and Times stays empty.
            if (timesFile != null && File.Exists(timesFile))
            {
                var bytes = File.ReadAllBytes(timesFile);
                // Only whole groups of eight bytes are read, so a file of 20 bytes yields two
                // times and the last four bytes are dropped.
                for (int i = 0; i + 8 <= bytes.Length; i += 8) t.Times.Add(BitConverter.ToDouble(bytes, i));
            }
            return t;
        }
    }

    // Workers are this program started again; from inside another one (a test) the matches stay here.
    private static bool CanStartWorkers() => Assembly.GetEntryAssembly() == typeof(TournamentRun).Assembly;

    /// <summary>
    /// Starts every worker first, then collects them in starting order, so they run side by side.
    /// One failing worker fails the whole run, as a partial tally would not match options.Matches.
    /// </summary>
    private Tally PlayInWorkers()
    {
        // The cap gives each worker at least one match; with no matches no process starts and the
        // tally stays empty.
        int workers = Math.Min(options.Workers, options.Matches);
        var tally = new Tally();
        var started = new List<(Process Process, string Times, Task<string> Output, Task<string> Errors)>();
        string folder = Path.Combine(Path.GetTempPath(), "ginrummy-tournament-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            for (int w = 0; w < workers; w++)
            {
                // Each range ends where the next begins, so no match is lost or played twice: 10
                // matches over 4 workers start at 0, 2, 5 and 7. A pair may be split between
                // workers and still gets the same deals.
                int first = options.Matches * w / workers, end = options.Matches * (w + 1) / workers;
                string times = Path.Combine(folder, $"times-{w}.bin");
                var start = new ProcessStartInfo(Environment.ProcessPath!)
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                };
                // Run as "dotnet Tournament.dll", the program's own file comes first.
                if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(TournamentRun).Assembly.Location);
                foreach (var arg in WorkerArgs(first, end - first, times)) start.ArgumentList.Add(arg);
                var process = Process.Start(start) ?? throw new InvalidOperationException("a worker did not start");
                // Both pipes are read from the start. If nobody drained them, a worker that filled
                // one would block on writing and WaitForExit below would not return.
                started.Add((process, times, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync()));
            }
            foreach (var (process, times, output, errors) in started)
            {
                process.WaitForExit();
                string text = output.Result;
                if (process.ExitCode != 0) throw new InvalidOperationException($"a worker ended with {process.ExitCode}: {errors.Result.Trim()}");
                // Only the last line is parsed, so earlier output from the worker does no harm,
                // but the tally must be the last thing it prints.
                tally.Add(Tally.Read(text.Trim().Split('\n')[^1].Trim(), times));
            }
        }
        finally
        {
            // After a failure the remaining workers may still be playing; they are stopped before
            // their folder is removed.
            foreach (var (process, _, _, _) in started)
                if (!process.HasExited) process.Kill();
            // An IOException, such as from a file still in use, is swallowed so that leftover
            // temporary files do not cost the result.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        return tally;
    }

    /// <summary>
    /// Matches is the total, while the part holds this worker's first match and count. Fast is left
    /// out because this route is taken only when it is off.
    /// </summary>
    private IEnumerable<string> WorkerArgs(int first, int count, string times) =>
    [
        "--a", options.A, "--b", options.B, "--matches", options.Matches.ToString(CultureInfo.InvariantCulture),
        "--variant", options.Variant.ToString(), "--rules", options.Rules.Key,
        "--target", options.Target.ToString(CultureInfo.InvariantCulture), "--seed", options.Seed.ToString(CultureInfo.InvariantCulture),
        "--part", first.ToString(CultureInfo.InvariantCulture), count.ToString(CultureInfo.InvariantCulture), "--times", times,
    ];

    /// <summary>A worker's share of the matches on the table, in this process.</summary>
    public Tally PlayPart(int first, int count)
    {
        var tally = new Tally();
        var content = GameContent.Load(Assets.BesideProgram());
        // The process id and first match number keep the folders of workers running at the same
        // time apart.
        string temp = Path.Combine(Path.GetTempPath(), "ginrummy-tournament-" + Environment.ProcessId + "-" + first);
        Directory.CreateDirectory(temp);
        // The temp folder and the console are process-wide state, so the old values are kept and
        // put back in the finally block.
        string oldTemp = GS.TempFolder;
        GS.TempFolder = temp;
        // The game's own log lines would bury the report.
        var console = Console.Out;
        Console.SetOut(TextWriter.Null);
        // Read after the content is loaded, so loading is not charged to the matches.
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var table = new TableMatch(content, options);
        try
        {
            // m is the number within the whole tournament, not within this part; seats, seeds and
            // deals depend on that.
            for (int m = first; m < first + count; m++)
            {
                // 0 means a has the player's seat, 1 the robot's. The winner from the table uses
                // the same numbering, so comparing the two tells whether a won.
                int aSeat = m % 2;
                // The first match of a process pays for compiling the code on its first calls: its times are not kept.
                var times = m > first ? tally.Times : null;
                string player = aSeat == 0 ? options.A : options.B, robot = aSeat == 0 ? options.B : options.A;
                var playerSeat = Timed(Seat(player, m, 0), player, times);
                var (level, standIn) = robot switch
                {
                    "least" => (RobotLevel.Normal, new LeastRobot(new SeededRandom(unchecked(m * 2 + 1 + 17)))),
                    "hard" => (RobotLevel.Hard, Timed(Tuned(), robot, times)),
                    _ => (RobotLevels.FromKey(robot), (RobotPlayer?)null),
                };
                // The halved number names the pair: matches 6 and 7 both pass 3 and so play the
                // same deals with the seats exchanged.
                var (winner, rounds) = table.Play(playerSeat, level, standIn, m / 2);
                if (winner == aSeat) tally.Won++;
                if (winner == aSeat && aSeat == 0) tally.WonAsPlayer++;
                tally.Rounds += rounds;
            }
        }
        finally
        {
            Console.SetOut(console);
            GS.TempFolder = oldTemp;
            try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
        }
        tally.CpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
        // The one table serves the whole part, so its counters are read once after the loop rather
        // than added per match.
        tally.Stalls = table.Stalls;
        tally.Unplayable = table.Unplayable;
        tally.ForcedTakes = table.ForcedTakes;
        tally.MostWithoutCollection = TimedPlayer.MostWithoutCollection;
        tally.Bytes = TimedPlayer.Bytes;
        return tally;
    }

    /// <summary>
    /// Only hard is measured, and only when a list is given; otherwise the player is returned
    /// unwrapped.
    /// </summary>
    private static RobotPlayer Timed(RobotPlayer player, string name, List<double>? times) =>
        name == "hard" && times != null ? new TimedPlayer(player, times) : player;

    /// <summary>
    /// Plays the whole range in this process. Unplayable and ForcedTakes stay 0 here, so Result
    /// omits their lines.
    /// </summary>
    private Tally PlayPlain()
    {
        var tally = new Tally();
        var play = new MatchPlay(options.Variant, options.Rules, options.Target);
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        for (int m = 0; m < options.Matches; m++)
        {
            int pair = m / 2;
            int aSeat = m % 2;
            // The first match pays for compiling the code on its first calls: its times are not kept.
            var times = m > 0 ? tally.Times : null;
            // The side in the random seed belongs to the contestant here, 0 for a and 1 for b,
            // whichever seat it takes; on the table it belongs to the seat.
            var a = Timed(Seat(options.A, m, 0), options.A, times);
            var b = Timed(Seat(options.B, m, 1), options.B, times);
            var seats = aSeat == 0 ? new[] { a, b } : new[] { b, a };
            // The deal depends on seed, pair and round but not on the seat order. Seed 1, pair 0,
            // round 2 gives 1000003 * 31 + 2 = 31000095.
            var (winner, r) = play.Play(seats, round => DealSeed(options.Seed, pair, round));
            if (winner == aSeat) tally.Won++;
            if (winner == aSeat && aSeat == 0) tally.WonAsPlayer++;
            tally.Rounds += r;
        }
        tally.CpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
        tally.Stalls = play.Stalls;
        tally.MostWithoutCollection = TimedPlayer.MostWithoutCollection;
        tally.Bytes = TimedPlayer.Bytes;
        return tally;
    }

    /// <summary>The deal of a round of a pair of matches: the same for both seat orders.</summary>
    public static int DealSeed(int seed, int pair, int round) =>
        unchecked(((seed * 1_000_003) ^ (pair * 7_919)) * 31 + round);

    // HARD_TUNE="potential,danger,late,slack,draw,late standard" tries other weights without a rebuild.
    private static HardRobot Tuned()
    {
        // Read each time a hard player is made. Worker processes inherit the environment, so the
        // same weights apply there without an argument.
        var tune = Environment.GetEnvironmentVariable("HARD_TUNE");
        if (string.IsNullOrEmpty(tune)) return new HardRobot();
        // Six numbers are needed in this fixed order, with a decimal point. The stock and slack
        // values are cut to integers, so 2.9 becomes 2.
        var v = tune.Split(',').Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        return new HardRobot { PotentialWeight = v[0], DangerWeight = v[1], LateStock = (int)v[2], Slack = (int)v[3], DrawValue = v[4], LateStockStandard = (int)v[5] };
    }

    private static RobotPlayer Seat(string name, int match, int side)
    {
        // Distinct match and side pairs get distinct seeds: match 3 gives 23 and 24, match 4
        // starts at 25. Replaying a match therefore repeats its random choices, whichever process
        // plays it.
        var random = new SeededRandom(unchecked(match * 2 + side + 17));
        return name switch
        {
            "least" => new LeastRobot(random),
            "hard" => Tuned(),
            _ => RobotPlayer.For(RobotLevels.FromKey(name), random),
        };
    }
}
