using System.Globalization;
using GinRummy.Bench;
using GinRummy.Desktop.Demo;

// Frame cost of the engine on the demonstration scene and of the play table's deal, headless (no window, no GPU):
//   dotnet run -c Release --project tools/Bench [-- FRAMES]
// The robot's readings and the table's counts, call by call:
//   dotnet run -c Release --project tools/Bench -- --robot
if (args.Contains("--robot"))
{
    RobotBench.Run();
    return;
}
int frames = args.Length > 0 && int.TryParse(args[0], out int f) && f > 0 ? f : 6000;
const int Warmup = 1200;

FrameBench.Result[] RunAll() =>
[
    FrameBench.Run("moving card, every frame drawn", DemoMode.Animate, alwaysDraw: true, Warmup, frames),
    FrameBench.Run("moving card, drawn when changed", DemoMode.Animate, alwaysDraw: false, Warmup, frames),
    FrameBench.Run("still screen, every frame drawn", DemoMode.Idle, alwaysDraw: true, Warmup, frames),
    FrameBench.Run("still screen, drawn when changed", DemoMode.Idle, alwaysDraw: false, Warmup, frames),
];

// A first pass lets the JIT settle on optimised code for every case; only the second counts.
RunAll();
DealBench.Run(5);
var results = RunAll().Concat(DealBench.Run(40)).ToArray();

var inv = CultureInfo.InvariantCulture;
Console.WriteLine($"{frames} frames of 1/60 s per case after {Warmup} warm-up frames (headless renderer)");
Console.WriteLine($"{"case",-44} {"drawn",7} {"ms/frame",10} {"bytes/frame",12}");
foreach (var r in results)
    Console.WriteLine(string.Format(inv, "{0,-44} {1,7} {2,10:0.0000} {3,12:0.0}", r.Case, r.Drawn, r.MsPerFrame, r.BytesPerFrame));
