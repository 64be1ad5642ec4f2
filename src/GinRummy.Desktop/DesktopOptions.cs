using System.Globalization;
using GinRummy.Desktop.Demo;

namespace GinRummy.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed record DesktopOptions
{
    public const string Usage =
        "usage: GinRummyGame [--table straight|ginrummy|oklahoma] [--target N] [--preview] [--theme N] [--back N] " +
        "[--faces N] [--seed N] [--always-draw] [--demo [idle|animate]] [--size WIDTHxHEIGHT] " +
        "[--screenshot FILE.png [--after SECONDS] [--quit-after-screenshot]] [--frame-stats] [--debug-log] [--version] [--help]";

    public const string AlwaysDrawVariable = "GINRUMMY_ALWAYS_DRAW";
    public const string DebugLogVariable = "GINRUMMY_DEBUG";

    public bool AlwaysDraw { get; init; }
    public DemoMode Demo { get; init; }

    /// <summary>Show the engine's demonstration scene instead of the game.</summary>
    public bool ShowDemo { get; init; }

    /// <summary>The game's own options: which table to open, the look, a seed.</summary>
    public LaunchOptions Game { get; init; } = LaunchOptions.Default;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>The size was asked for, so it must fit the screen (the default one may be shrunk by the window manager).</summary>
    public bool SizeGiven { get; init; }
    public string? Screenshot { get; init; }
    public float ScreenshotAfter { get; init; } = 1f;
    public bool QuitAfterScreenshot { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>Print how many frames were stepped and drawn when the program ends.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Print the debug lines too (the robot's choices, the recorder's start), not only warnings and errors.</summary>
    public bool DebugLog { get; init; }

    /// <summary>Reads the arguments; throws <see cref="UsageException"/> with a message for the user.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var rest = new List<string>();
        LaunchOptions game;
        try { game = LaunchOptions.Parse(args, rest); }
        catch (ArgumentException ex) { throw new UsageException(ex.Message); }
        args = rest;
        var o = new DesktopOptions { AlwaysDraw = IsOn(env(AlwaysDrawVariable)), DebugLog = IsOn(env(DebugLogVariable)), Game = game };
        bool afterGiven = false, quitGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--always-draw": o = o with { AlwaysDraw = true }; break;
                case "--quit-after-screenshot": o = o with { QuitAfterScreenshot = true }; quitGiven = true; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--version": o = o with { Version = true }; break;
                case "--frame-stats": o = o with { FrameStats = true }; break;
                case "--debug-log": o = o with { DebugLog = true }; break;
                case "--screenshot": o = o with { Screenshot = PngName(Value(args, ref i)) }; break;
                case "--after":
                    o = o with { ScreenshotAfter = Seconds(Value(args, ref i)) };
                    afterGiven = true;
                    break;
                case "--demo" when i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal):
                    o = o with { ShowDemo = true };
                    break;
                case "--demo":
                    o = o with
                    {
                        ShowDemo = true,
                        Demo = Value(args, ref i) switch
                        {
                            "idle" => DemoMode.Idle,
                            "animate" => DemoMode.Animate,
                            var v => throw new UsageException($"--demo takes idle or animate, not '{v}'"),
                        },
                    };
                    break;
                case "--size":
                    var (w, h) = Size(Value(args, ref i));
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                default: throw new UsageException($"unknown option '{a}'");
            }
        }
        if ((afterGiven || quitGiven) && o.Screenshot == null)
            throw new UsageException("--after and --quit-after-screenshot go with --screenshot");
        return o;
    }

    private static bool IsOn(string? v) => v is "1" or "true" or "yes" or "on";

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{args[i]} needs a value");
        return args[++i];
    }

    private static float Seconds(string v)
    {
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || s < 0 || !float.IsFinite(s))
            throw new UsageException($"--after takes a number of seconds, not '{v}'");
        return s;
    }

    /// <summary>The largest window asked for on the command line (and never more than the screen).</summary>
    public const int MaxWidth = 7680, MaxHeight = 4320;

    private static (int, int) Size(string v)
    {
        var parts = v.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 320 and <= MaxWidth && h is >= 180 and <= MaxHeight)
            return (w, h);
        throw new UsageException($"--size takes WIDTHxHEIGHT from 320x180 to {MaxWidth}x{MaxHeight}, not '{v}'");
    }

    // The picture is always written as PNG, so the name must say so.
    private static string PngName(string v) =>
        v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && v.Length > 4
            ? v
            : throw new UsageException($"--screenshot writes a PNG picture: give a file name ending in .png, not '{v}'");
}
