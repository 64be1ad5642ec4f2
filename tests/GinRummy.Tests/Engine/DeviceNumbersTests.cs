/*
 * Checks that numbers on the result screen follow the C library's locale data.
 * DeviceNumbers.Format turns the signs and group sizes into a NumberFormatInfo, and
 * GS.FormatNumber picks it up through the current culture. ForLocale must return null for neutral
 * or unknown names.
 */
using System.Globalization;
using Platform;

namespace GinRummy.Tests.Engine;

public class DeviceNumbersTests
{
    // The C library's LC_NUMERIC data of a few locales: decimal sign, group sign, group sizes.
    [Theory]
    [InlineData(".", ",", new byte[] { 3, 3 }, 999_999L, "999,999")]
    [InlineData(".", ",", new byte[] { 3, 3 }, 1_500_000L, "1.5M")]
    [InlineData(",", ".", new byte[] { 3, 3 }, 999_999L, "999.999")]
    [InlineData(",", ".", new byte[] { 3, 3 }, 1_234_567L, "1,23M")]
    [InlineData(",", "\u202F", new byte[] { 3 }, 12_345L, "12\u202F345")]
    [InlineData(".", ",", new byte[] { 3, 2 }, 999_999L, "9,99,999")]
    [InlineData(".", ",", new byte[] { 1, 127 }, 99_999L, "9999,9")]
    [InlineData(".", "", new byte[] { }, 999_999L, "999999")]
    [InlineData(".", ",", new byte[] { 3, 3 }, -1_234L, "-1,234")]
    public void The_result_screen_numbers_follow_the_machine_format(string dec, string group, byte[] grouping, long n, string expected)
    {
        // The current culture outlives this call, so it is put back in a finally block even when
        // the assertion fails. InvariantCulture itself is read-only; only its clone accepts a new
        // NumberFormat.
        var keep = CultureInfo.CurrentCulture;
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat = DeviceNumbers.Format(dec, group, grouping);
        CultureInfo.CurrentCulture = culture;
        try { Assert.Equal(expected, GS.FormatNumber(n)); }
        finally { CultureInfo.CurrentCulture = keep; }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("C")]
    [InlineData("C.UTF-8")]
    [InlineData("POSIX")]
    [InlineData("xx_NOWHERE.UTF-8")]
    public void Neutral_or_missing_locales_keep_the_neutral_format(string? name) =>
        Assert.Null(DeviceNumbers.ForLocale(name));
}
