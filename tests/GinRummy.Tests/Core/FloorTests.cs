using System.Text.RegularExpressions;

namespace GinRummy.Tests.Core;

/// <summary>The cards, melds, rules and the deal model stand on their own: nothing in core/ reaches the table, the game state or the engine's nodes.</summary>
public partial class FloorTests
{
    // The views and the game state above the floor, and the engine's node tree.
    [GeneratedRegex(@"\b(PlayUI|GS|CardCell|RoundUI|RoundCell|DashboardUI|AlertUI|Node|Behaviour|Template|GameHost|Scene\w*)\b")]
    private static partial Regex Above();

    // Comments and string literals say what they like.
    [GeneratedRegex(@"//.*?$|/\*.*?\*/|@?""(?:[^""\\]|\\.)*""", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex Prose();

    private static string CoreFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "GinRummy.slnx"))) return Path.Combine(dir.FullName, "src", "GinRummy", "core");
        throw new DirectoryNotFoundException("the repository is not above the tests");
    }

    [Fact]
    public void Nothing_in_core_reaches_the_views_the_game_state_or_the_engines_nodes()
    {
        var files = Directory.GetFiles(CoreFolder(), "*.cs");
        Assert.NotEmpty(files);
        var reaches = (from file in files
                       let code = Prose().Replace(File.ReadAllText(file), "")
                       from Match m in Above().Matches(code)
                       select $"{Path.GetFileName(file)}: {m.Value}").Distinct().ToList();
        Assert.True(reaches.Count == 0, "core/ reaches above itself: " + string.Join(", ", reaches));
    }
}
