using System.Diagnostics;

namespace GinRummy.Bench;

/// <summary>
/// The robot's readings of a hand and the table's counts, call by call, over seeded random deals
/// of ten cards and an open card: nanoseconds and bytes allocated per call, the least of five runs.
/// </summary>
internal static class RobotBench
{
    public static void Run()
    {
        var deck = new List<CARD>();
        foreach (var suit in Enum.GetValues<CardType>())
            for (int v = 1; v <= 13; v++) deck.Add(new CARD { card_name = $"{suit}_{v}", card_type = suit, card_value = v });
        var random = new Random(5);
        var deals = new List<(List<CARD> Ten, CARD Open)>();
        for (int i = 0; i < 512; i++)
        {
            var shuffled = deck.OrderBy(_ => random.Next()).ToList();
            deals.Add((shuffled.Take(10).ToList(), shuffled[10]));
        }

        var move = new RobotMove();
        Console.WriteLine($"{"call, over 512 deals",-44} {"ns/call",8} {"bytes/call",11}");
        Measure("the robot's reading of ten cards", deals, (h, _) => move.Analyse(h));
        Measure("the robot's count of ten cards", deals, (h, _) => RobotMove.HandDeadwood(h));
        Measure("the robot's take decision", deals, (h, o) => move.RobotChooseCard(h, o));
        Measure("the robot's throw from eleven", deals, (h, o) => { move.MakeAllPossible([.. h, o]); move.backCard(); });
        Measure("the table-order reading of ten cards", deals, (h, _) => HandScan.Read(h));
        Measure("the hint: does taking the open card help", deals, (h, o) => PlayUI.TakingLowersDeadwood(h, o));
    }

    private static void Measure(string name, List<(List<CARD> Ten, CARD Open)> deals, Action<List<CARD>, CARD> call)
    {
        // Long enough for the tiered compiler to have put its optimised code in place.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 600) foreach (var (h, o) in deals) call(h, o);
        const int Repeats = 20;
        long least = long.MaxValue, bytes = 0;
        for (int run = 0; run < 5; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int k = 0; k < Repeats; k++) foreach (var (h, o) in deals) call(h, o);
            least = Math.Min(least, Stopwatch.GetTimestamp() - start);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        double calls = Repeats * deals.Count;
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{name,-44} {least * 1e9 / Stopwatch.Frequency / calls,8:0} {bytes / calls,11:0}"));
    }
}
