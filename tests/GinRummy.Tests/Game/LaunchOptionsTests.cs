namespace GinRummy.Tests.Game;

public class LaunchOptionsTests
{
    [Fact]
    public void Game_options_are_read_and_the_rest_handed_back()
    {
        var rest = new List<string>();
        var o = LaunchOptions.Parse(["--always-draw", "--table", "oklahoma", "--target", "250", "--theme", "3"], rest);
        Assert.Equal((GameMode.oklahoma, 250L, 3), (o.Table, o.Target, o.Theme));
        Assert.Equal(["--always-draw"], rest);
    }

    [Theory]
    [InlineData("--table", "poker")]
    [InlineData("--table", "2")]
    [InlineData("--target", "-5")]
    [InlineData("--target", "ten")]
    [InlineData("--theme", "")]
    public void Bad_values_are_refused_with_a_message(string option, string value)
    {
        var ex = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse([option, value], []));
        Assert.Contains(option == "--table" ? "variant" : option, ex.Message);
    }

    [Fact]
    public void A_missing_value_is_refused() =>
        Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--table"], []));
}
