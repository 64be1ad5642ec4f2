/*
 * Pins down the stored text of a player profile and the figures worked out from it. ToJson is held
 * against a fixed string and against System.Text.Json, and FromJson is given whole, partial and
 * broken text. The totals, the win percentage and the compact number format are checked with
 * worked values.
 */
using System.Globalization;

namespace GinRummy.Tests.Game;

public class ProfileTests
{
    /// <summary>
    /// The field names are the stored keys, so renaming a field would make its saved count read as
    /// missing and start at 0 again.
    /// </summary>
    public const string NewProfile =
        """{"UserName":"Guest","straightPlay":0,"ginPlay":0,"oklahamaPlay":0,"straightWin":0,"ginWin":0,"oklahamaWin":0}""";

    [Fact]
    public void A_new_profile_is_stored_byte_for_byte_and_reads_back()
    {
        Assert.Equal(NewProfile, new PlayerDetail().ToJson());
        var p = new PlayerDetail { UserName = "Ann", straightPlay = 3, ginPlay = 2, oklahamaPlay = 1, straightWin = 1, ginWin = 1, oklahamaWin = 0 };
        var back = PlayerDetail.FromJson(p.ToJson())!;
        Assert.Equal(p.ToJson(), back.ToJson());
    }

    [Theory]
    [InlineData("Ann")]
    [InlineData("<Zoë & \"Bo\">+'")]
    [InlineData("tab\tand\\slash ♠")]
    [InlineData(null)]
    public void The_stored_form_is_the_serialisers_own(string? name)
    {
        // IncludeFields is needed because the serialiser skips public fields by default. The names
        // bring in quotes, control characters, non-ASCII letters and null, where hand-written
        // escaping would most easily differ.
        var p = new PlayerDetail { UserName = name!, straightPlay = int.MaxValue, ginPlay = 7, oklahamaWin = 1 };
        var serialiser = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(p, serialiser), p.ToJson());
    }

    [Theory]
    [InlineData("""{"ginPlay":4}""", "Guest", 0, 4)]
    [InlineData("""{"UserName":"Bo","straightPlay":2,"extra":true,"nested":{"a":1}}""", "Bo", 2, 0)]
    [InlineData("{}", "Guest", 0, 0)]
    public void Members_are_read_by_name_and_missing_ones_keep_their_start(string json, string name, int straight, int gin)
    {
        var p = PlayerDetail.FromJson(json)!;
        Assert.Equal(name, p.UserName);
        Assert.Equal(straight, p.straightPlay);
        Assert.Equal(gin, p.ginPlay);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("42")]
    [InlineData("{\"ginPlay\":")]
    [InlineData("{\"ginPlay\":\"three\"}")]
    [InlineData("{\"ginPlay\":1.5}")]
    [InlineData("{\"UserName\":7}")]
    public void Text_that_is_not_a_profile_reads_as_nothing(string json) => Assert.Null(PlayerDetail.FromJson(json));

    /// <summary>
    /// Plays and wins are put in different variants, so the totals must add across them. 3 of 8 is
    /// 37.5, cut to 37; no plays gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(5, 0, "0")]
    [InlineData(8, 3, "37")]
    [InlineData(3, 3, "100")]
    public void Win_percentage_is_truncated_and_bare(int plays, int wins, string expected)
    {
        var p = new PlayerDetail { ginPlay = plays, oklahamaWin = wins };
        Assert.Equal(plays, p.totalPlay);
        Assert.Equal(wins, p.totalWin);
        Assert.Equal(expected, p.getWinPercentage);
    }

    [Theory]
    [InlineData(999_999L, "999,999")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(1_500_000L, "1.5M")]
    [InlineData(1_234_567L, "1.23M")]
    [InlineData(2_500_000_000L, "2.5B")]
    [InlineData(3_000_000_000_000L, "3T")]
    [InlineData(-12L, "-12")]
    [InlineData(0L, "0")]
    public void FormatNumber_is_compact(long n, string expected)
    {
        // Separators follow the current culture, so it is fixed for the check and put back even
        // when the assertion fails.
        var keep = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try { Assert.Equal(expected, GS.FormatNumber(n)); }
        finally { CultureInfo.CurrentCulture = keep; }
    }
}
