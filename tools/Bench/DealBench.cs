using System.Diagnostics;
using Platform;

namespace GinRummy.Bench;

/// <summary>
/// Frames of the play table on the headless host, with the shipped content: the deal (cards in
/// flight, the open card, the reveal and the sort) and then the still table at the first turn.
/// </summary>
internal static class DealBench
{
    public static FrameBench.Result[] Run(int rounds)
    {
        var h = new HeadlessHost(new MemoryStore(), seed: 11);
        GS.TempFolder = Path.GetTempPath();
        var content = GameContent.Load(Assets.BesideProgram());
        GameApp.Boot(h.Host, content, gs => GameApp.OpenTable(gs, GameMode.ginrummy));
        h.Advance(0.1);

        int dealFrames = 0, stillFrames = 0;
        long dealDrawn = 0, stillDrawn = 0, dealBytes = 0, stillBytes = 0;
        double dealMs = 0, stillMs = 0;
        for (int round = 0; round < rounds; round++)
        {
            var play = PlayUI.Inst!;
            // From the round's start: 0.5 s wait, 0.4 s of dealing, landing, flips and sort (about 2.5 s).
            Measure(h, 150, ref dealFrames, ref dealDrawn, ref dealBytes, ref dealMs);
            h.AdvanceUntil(() => !play.isDistributing, 3);
            // The player's turn, once the robot (when it opened) has played and the table rests.
            h.AdvanceUntil(() => play.userTurn && h.Host.Tweens.Count == 0, 10);
            h.Advance(0.5);
            Measure(h, 120, ref stillFrames, ref stillDrawn, ref stillBytes, ref stillMs);
            GS.Inst.LoadPlayAgainScene();
            h.Step();
            h.Step();
        }
        return
        [
            new("deal, reveal and sort (drawn when changed)", dealFrames, dealDrawn, dealMs / dealFrames, (double)dealBytes / dealFrames),
            new("still table at the first turn", stillFrames, stillDrawn, stillMs / stillFrames, (double)stillBytes / stillFrames),
        ];
    }

    private static void Measure(HeadlessHost h, int frames, ref int count, ref long drawn, ref long bytes, ref double ms)
    {
        long d0 = h.Host.FramesDrawn;
        // The clock is read without a Stopwatch object, so the figure holds only the frames' own bytes.
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) h.Step();
        long t1 = Stopwatch.GetTimestamp();
        bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
        drawn += h.Host.FramesDrawn - d0;
        ms += Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
        count += frames;
    }
}
