using System.Diagnostics;
using System.Globalization;
using Platform;

namespace GinRummy.SelfPlay;

/// <summary>What a run found, and its one-line summary.</summary>
public sealed record SelfPlayResult(int Matches, int Rounds, int Exceptions, int InvariantFailures, double CpuMsPerMatch)
{
    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"matches {Matches}, rounds {Rounds}, exceptions {Exceptions}, invariant failures {InvariantFailures}, cpu ms per match {CpuMsPerMatch:0.0}, game seconds per match {GameSecondsPerMatch:0}, per round {GameSecondsPerRound:0.0}");

    /// <summary>How long a match lasts on the game's own clock, the player's moves as quick as the harness makes them.</summary>
    public double GameSecondsPerMatch { get; init; }

    public double GameSecondsPerRound { get; init; }
}

/// <summary>
/// Whole matches on the real table under the headless host, one after another through the win
/// screen's "play" (now and then through "continue" and the menu). A fault or a stall ends the
/// session; the next one starts on a fresh host.
/// </summary>
public sealed class SelfPlayRun(SelfPlayOptions options)
{
    /// <summary>A match that has not finished a round in this much simulated time is stuck.</summary>
    private const double StallSeconds = 600;

    private int _matches, _rounds, _exceptions, _failures, _reported;
    private long _harnessTicks, _frames, _framesRun;
    // The harness's spans read on the clock, and where the counted part begins.
    private long _spans, _spansFrom;
    private SeatPolicy? _policy;
    // Where the counted part of the run begins: after the warm-up matches.
    private TimeSpan _cpuFrom;
    private long _harnessFrom, _catchUpBefore;
    private int _matchesFrom = -1;
    private double _gameSeconds;
    private RoundDump? _dump;

    /// <summary>Each round's hands and what it paid, each match's end, with the host time to the last digit.</summary>
    public Action<string>? Record { get; set; }

    public SelfPlayResult Run()
    {
        var content = GameContent.Load(Assets.BesideProgram());
        string temp = Path.Combine(Path.GetTempPath(), "ginrummy-selfplay-" + Environment.ProcessId);
        Directory.CreateDirectory(temp);
        string oldTemp = GS.TempFolder;
        GS.TempFolder = temp;
        using var dump = options.Dump == null ? null : new StreamWriter(options.Dump, append: false);
        _dump = dump == null ? null : new RoundDump(dump, options.Rules);
        if (options.Warmup == 0) Counting();
        // The game's own log lines (the robot's take decision) would bury the summary.
        var console = Console.Out;
        Console.SetOut(TextWriter.Null);
        try
        {
            // A session ends early only on a fault or a failure; give up once that keeps happening.
            int maxSessions = options.Matches + 20;
            for (int session = 0; _matches < options.Matches && session < maxSessions; session++) RunSession(content, session);
        }
        finally
        {
            Console.SetOut(console);
            GS.TempFolder = oldTemp;
            try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
        }
        int counted = _matchesFrom < 0 ? 0 : _matches - _matchesFrom;
        double ms = counted == 0 ? 0 : (Process.GetCurrentProcess().TotalProcessorTime - _cpuFrom).TotalMilliseconds / counted;
        if (options.Verbose && _matches > 0)
            Console.Error.WriteLine($"{_framesRun / _matches} of the {_frames / _matches} frames of a match ran; the others had nothing due");
        if (options.Verbose && counted > 0)
        {
            // The harness's time is read on the clock around its own calls; the game's is the rest of the process's cpu.
            // Each span read on the clock leaves about one read's cost outside it: that is the
            // harness's measuring too, not the game's work.
            double reads = (_spans - _spansFrom) * ClockReadTicks();
            double harness = (_harnessTicks - _harnessFrom - (HarnessCatchUp() - _catchUpBefore) + reads) * 1000.0 / Stopwatch.Frequency / counted;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"cpu per match over {counted} matches after {options.Warmup}: {ms:0.00} ms, the harness's own input and checks {harness:0.00} ms, the game's own work {ms - harness:0.00} ms"));
        }
        return new SelfPlayResult(_matches, _rounds, _exceptions, _failures, ms)
        {
            GameSecondsPerMatch = _matches == 0 ? 0 : _gameSeconds / _matches,
            GameSecondsPerRound = _rounds == 0 ? 0 : _gameSeconds / _rounds,
        };
    }

    // What one read of the clock costs, in its own ticks: the least over a few runs of back-to-back reads.
    private static double ClockReadTicks()
    {
        const int Reads = 100_000;
        double least = double.PositiveInfinity;
        for (int run = 0; run < 5; run++)
        {
            long start = Stopwatch.GetTimestamp(), last = start;
            for (int i = 0; i < Reads; i++) last = Stopwatch.GetTimestamp();
            least = Math.Min(least, (double)(last - start) / Reads);
        }
        return least;
    }

    // The moving pictures caught up before the seat plans are the game's work, though the harness asks for them.
    private long HarnessCatchUp() => _policy?.CatchUpTicks ?? 0;

    private void Counting()
    {
        if (_matchesFrom >= 0) return;
        _matchesFrom = _matches;
        _cpuFrom = Process.GetCurrentProcess().TotalProcessorTime;
        _harnessFrom = _harnessTicks;
        _spansFrom = _spans;
        _catchUpBefore = HarnessCatchUp();
    }

    private void RunSession(GameContent content, int session)
    {
        // The screens' single instances of an abandoned host must not leak into the new one.
        PlayUI.Inst = null;
        RoundUI.Inst = null;
        WinUI.Inst = null;
        int seed = unchecked(options.Seed * 1_000_003 + session);
        // Nothing here reads the pictures, so the draw walk is skipped; layout, tweens and every
        // animation still step frame by frame.
        var host = new HeadlessHost(new MemoryStore(), seed, drawFrames: false);
        var policy = new SeatPolicy(new Random(seed), options.Variant) { CatchUpTicks = HarnessCatchUp() };
        _policy = policy;
        if (options.Trace) policy.Trace = line => Console.Error.WriteLine($"{host.Now,8:0.00} {line}");
        // Each kind of failure counts once per round, and play goes on.
        var seen = new HashSet<string>();
        int seenRound = -1;
        var watch = new Watch(host, options.Variant, msg =>
        {
            int round = GS.Inst?.roundNumber ?? 0;
            if (round != seenRound) { seen.Clear(); seenRound = round; }
            string kind = new string(msg.TakeWhile(c => !char.IsDigit(c)).ToArray());
            if (!seen.Add(kind)) return;
            _failures++;
            Report($"session {session} round {round} at {host.Now:0.0} s: {msg}");
        });
        if (options.Trace) watch.Trace = watch.Record = line => Console.Error.WriteLine($"{host.Now,8:0.00} * {line}");
        if (Record != null) watch.Trace = watch.Record = line => Record(FormattableString.Invariant($"{host.Now:R} {line}"));
        watch.Dump = _dump;
        GameApp.Boot(host.Host, content, gs =>
        {
            gs.rules = options.Rules;
            gs.robotLevel = options.Level;
            gs.playSpeed = options.Speed;
            GameApp.OpenTable(gs, options.Variant, options.Target);
        });
        int startMatches = _matches, startRounds = 0;

        bool Stalled()
        {
            if (host.Now - watch.LastProgress <= StallSeconds) return false;
            _failures++;
            Report($"session {session} at {host.Now:0.0} s: no round has ended for {StallSeconds} s ({Describe()})");
            return true;
        }

        while (_matches < options.Matches)
        {
            // The frames the seat leaves alone pass in one go, for as long as the game has nothing due in them.
            if (!options.EveryFrame && policy.IdleFrames > 0)
            {
                int passed = host.PassStill(policy.IdleFrames, watch.LastProgress, StallSeconds);
                if (passed > 0)
                {
                    policy.Idled(passed);
                    _frames += passed;
                    if (Stalled()) break;
                    continue;
                }
            }
            long t0 = options.Verbose ? Stopwatch.GetTimestamp() : 0;
            bool sent = policy.BeforeFrame(host);
            if (options.Verbose) { _harnessTicks += Stopwatch.GetTimestamp() - t0; _spans++; }
            bool ran = true;
            try
            {
                // A frame with nothing due and no input passes without running: the match is the same.
                if (options.EveryFrame) host.Step();
                else ran = host.StepIfDue();
            }
            catch (HostFaultException)
            {
                // The host caught it, logged it and ran its quit path; the session is over.
            }
            if (host.Host.Fault is { } fault)
            {
                _exceptions++;
                Report($"session {session} round {GS.Inst?.roundNumber} at {host.Now:0.0} s: exception: {fault}");
                break;
            }
            if (ran) _framesRun++;
            _frames++;
            if (ran)
            {
                t0 = options.Verbose ? Stopwatch.GetTimestamp() : 0;
                watch.AfterFrame(sent);
                if (options.Verbose) { _harnessTicks += Stopwatch.GetTimestamp() - t0; _spans++; }
            }
            _matches = startMatches + watch.Matches;
            if (_matches >= options.Warmup) Counting();
            _rounds += watch.Rounds - startRounds;
            startRounds = watch.Rounds;
            if (Stalled()) break;
        }
        _gameSeconds += host.Now;
        if (options.Verbose)
            Console.Error.WriteLine($"session {session}: {watch.Matches} matches, {watch.Rounds} rounds, {host.Now:0} s simulated");
    }

    private static string Describe()
    {
        var play = PlayUI.Inst;
        if (play == null) return "no table";
        return $"turn {GS.Inst.turnNumber}, userTurn {play.userTurn}, cardTaken {play.cardTaken}, distributing {play.isDistributing}, "
            + $"declare {play.roundDeclare}, cards {play.UserCards.Count}/{GS.Inst.roboDetails[0].player_cards.Count}, stock {GS.Inst.totalCards.Count}";
    }

    private void Report(string line)
    {
        // The first few problems in full; the count tells the rest.
        if (_reported++ < 10) Console.Error.WriteLine(line);
    }
}
