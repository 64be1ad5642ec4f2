/*
 * Covers command-line options from text to running game. Parse turns arguments into a
 * LaunchOptions and refuses what is malformed or outside fixed limits; LaunchOptionsCheck.Against
 * then compares the look with the loaded assets, whose counts Parse does not judge. Apply puts a
 * look on screen without making it the player's saved choice.
 */
namespace GinRummy.Tests.Game;

public class LaunchOptionsTests
{
    [Fact]
    public void Game_options_are_read_and_the_rest_handed_back()
    {
        // Receives the arguments Parse does not know, which are handed on instead of refused.
        var rest = new List<string>();
        var o = LaunchOptions.Parse(["--always-draw", "--table", "oklahoma", "--target", "250", "--theme", "3"], rest);
        Assert.Equal((GameMode.oklahoma, 250L, 3), (o.Table, o.Target, o.Theme));
        Assert.Equal(["--always-draw"], rest);
    }

    /// <summary>
    /// A number is no substitute for a variant's name, 1000001 is one past the limit, and the
    /// twenty-digit target overflows a long. Each must end in an ArgumentException itself, as
    /// Assert.Throws accepts no derived type.
    /// </summary>
    [Theory]
    [InlineData("--table", "poker")]
    [InlineData("--table", "2")]
    [InlineData("--target", "-5")]
    [InlineData("--target", "ten")]
    [InlineData("--theme", "")]
    [InlineData("--target", "1000001")]
    [InlineData("--target", "99999999999999999999")]
    public void Bad_values_are_refused_with_a_message(string option, string value)
    {
        var ex = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse([option, value], []));
        Assert.Contains(option == "--table" ? "variant" : option, ex.Message);
        if (option == "--target") Assert.Contains("from 1 to 1000000", ex.Message);
    }

    [Fact]
    public void A_missing_value_is_refused() =>
        Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--table"], []));
}

public class LaunchLookTests
{
    [Fact]
    public void A_look_from_the_command_line_is_shown_but_the_players_own_choice_is_saved()
    {
        var store = new Platform.MemoryStore();
        store.SetInt("themeIndex", 1);
        store.SetInt("backIndex", 2);
        store.SetInt("deckIndex", 0);
        using var f = new GameFixture(store);
        var o = LaunchOptions.Default with { Theme = 3, Back = 0, Faces = 2 };

        o.Apply(f.Gs);
        f.Host.Step();
        Assert.Equal((3, 0, 2), (f.Gs.themeIndex, f.Gs.backIndex, f.Gs.deckIndex));
        Assert.Same(f.Gs.Content.FaceSets[2][0], f.Gs.OriginalCard[0]);

        f.Gs.SaveData();
        Assert.Equal((1, 2, 0), (store.GetInt("themeIndex"), store.GetInt("backIndex"), store.GetInt("deckIndex")));

        // A look the player picks while playing is the player's.
        f.Gs.backIndex = 3;
        // Only the back has changed since Apply, from 0 to 3, so only it is saved; theme and faces
        // still hold the applied values, and their stored ones stay.
        f.Gs.SaveData();
        Assert.Equal((1, 3, 0), (store.GetInt("themeIndex"), store.GetInt("backIndex"), store.GetInt("deckIndex")));
    }

    [Theory]
    [InlineData("--theme", 5, "0 to 4")]
    [InlineData("--back", 4, "0 to 3")]
    [InlineData("--faces", 3, "0 to 2")]
    public void A_look_beyond_the_shipped_ones_is_refused_with_the_valid_range(string option, int value, string range)
    {
        using var assets = new TestAssets();
        var o = LaunchOptions.Parse([option, value.ToString(System.Globalization.CultureInfo.InvariantCulture)], []);
        var ex = Assert.Throws<ArgumentException>(() => LaunchOptionsCheck.Against(o, assets.Load()));
        Assert.Contains(option, ex.Message);
        Assert.Contains(range, ex.Message);
        // With each index at 0 the same assets are accepted, so the refusal came from the value.
        LaunchOptionsCheck.Against(o with { Theme = 0, Back = 0, Faces = 0 }, assets.Load());
    }
}
