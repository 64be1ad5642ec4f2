/*
 * Joins the usage line, a table of options and some closing notes into one string, made once when
 * the type is initialized. The arguments are read by DesktopOptions.Parse and LaunchOptions, so an
 * option changed there must be changed here and in DesktopOptions.Usage by hand. The size limits
 * come from constants, but defaults such as 1280x720 are typed out.
 */
namespace GinRummy.Desktop;

/// <summary>What --help prints: the usage line and every option with what it does.</summary>
internal static class DesktopHelp
{
    /// <summary>
    /// Names are padded to 36, so descriptions line up. The longest, the --table one, has 34
    /// characters; a name over 36 would not be cut but would push its description right.
    /// </summary>
    public static readonly string Text = DesktopOptions.Usage + "\n\n" + string.Join("\n", Options.Select(o => $"  {o.Name,-36} {o.What}")) + "\n\n" +
        "With no options the game opens on its splash screen, then the main menu.\n" +
        "The saved game lives in $GINRUMMY_DATA_DIR, else $XDG_DATA_HOME/gin-rummy, else ~/.local/share/gin-rummy.\n" +
        "A command line the game cannot follow prints the usage line and exits with code 2.";

    /// <summary>
    /// Computed on request because Text's initializer runs first in textual order: a static field
    /// declared here would still be null when Text reads it.
    /// </summary>
    private static (string Name, string What)[] Options =>
    [
        ("--table straight|ginrummy|oklahoma", "open a table of this variant at once, without the splash and the menu"),
        ("--target N", "the match's target score (default 100); alone, it opens a ginrummy table"),
        ("--preview", "show the content instead: every card-face set and card back on the table background"),
        ("--theme N", "table background for this run (0 = first; not saved as your choice)"),
        ("--back N", "card back for this run (0 = first; not saved as your choice)"),
        ("--faces N", "card-face set for this run (0 = first; not saved as your choice)"),
        ("--seed N", "replay the same deals (for screenshots and bug reports)"),
        ("--screenshot FILE.png", "save a PNG picture of the window after a second of running"),
        ("--after SECONDS", "with --screenshot: wait this long instead"),
        ("--quit-after-screenshot", "with --screenshot: then close, as the close button does"),
        ("--always-draw", "draw every frame even when nothing changed (also GINRUMMY_ALWAYS_DRAW=1)"),
        ("--demo [idle|animate]", "the engine's demonstration screen instead of the game"),
        ($"--size WIDTHxHEIGHT", $"open the window at this size, 320x180 up to the screen's size (at most {DesktopOptions.MaxWidth}x{DesktopOptions.MaxHeight}; default 1280x720)"),
        ("--frame-stats", "print how many frames were drawn when the program ends"),
        ("--debug-log", "also print the debug lines (the robot's choices, the recorder's start; also GINRUMMY_DEBUG=1)"),
        ("--version", "print the game's version"),
        ("--help", "print this list"),
    ];
}
