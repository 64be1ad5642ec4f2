/*
 * Compares the manual page in the repository with what the program itself prints for --help, then
 * lets groff check the page's markup. The generated patterns pull option names out of the two
 * texts, which write them differently, and the names are compared as sets.
 */
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using GinRummy.Tests.Window;

namespace GinRummy.Tests.Packaging;

/// <summary>The manual page install.sh puts in the user's man6 folder tells the options --help lists, and groff reads it cleanly.</summary>
[SupportedOSPlatform("linux")]
public sealed partial class ManualPageTest
{
    public const string FileName = "GinRummyGame.6";

    private static string Page => File.ReadAllText(Path.Combine(DesktopEntryTest.RepoRoot(), "packaging", "linux", FileName));

    [Fact]
    public void The_page_names_every_option_and_variable_that_help_names_and_no_other_option()
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-man-").FullName;
        try
        {
            using var game = GameProcess.Start(display: "", dataDir: dir, "--help");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the program did not end");
            string help = game.Output;
            var fromHelp = HelpOption().Matches(help).Select(m => m.Groups[1].Value).ToHashSet();
            // Guards the comparison: if the pattern stopped matching the help text, two empty sets
            // could otherwise pass as equal.
            Assert.Contains("--table", fromHelp);

            // Keeps the text from the OPTIONS heading to the next section, so options mentioned
            // elsewhere on the page do not count.
            string options = Page.Split(".SH OPTIONS")[1].Split("\n.SH ")[0];
            // The page writes hyphens as \-, so \-\-table becomes --table before the comparison.
            var fromPage = PageOption().Matches(options).Select(m => m.Groups[1].Value.Replace("\\-", "-")).ToHashSet();
            Assert.Equal(fromHelp.Order(), fromPage.Order());
            // This check runs one way: the page may name variables that the help leaves out.
            foreach (Match v in Variable().Matches(help)) Assert.Contains(v.Value, Page);
        }
        finally
        {
            // The process object is declared inside the try, so it is disposed before its data
            // folder is deleted.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Groff_reads_the_page_without_a_warning()
    {
        string? groff = ToolRun.OnPath("groff");
        // Without groff the test passes without checking anything.
        if (groff == null) return;
        // With -z groff formats the page but prints no result, and -ww turns its warnings on, so
        // any output is a complaint.
        var (code, output) = ToolRun.Run(groff, ["-man", "-ww", "-z"], input: Page);
        Assert.True(code == 0 && output.Trim().Length == 0, output);
    }

    // "  --table straight|..." in the list of --help.
    [GeneratedRegex(@"^  (--[a-z-]+)", RegexOptions.Multiline)]
    private static partial Regex HelpOption();

    // The option an item of the page's list begins with: the line after ".TP".
    [GeneratedRegex(@"^\.TP\n\.[A-Z]+ ((?:\\-)+[a-z]+(?:\\-[a-z]+)*)", RegexOptions.Multiline)]
    private static partial Regex PageOption();

    [GeneratedRegex(@"GINRUMMY_[A-Z_]+")]
    private static partial Regex Variable();
}
