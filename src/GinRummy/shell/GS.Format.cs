using System.Globalization;

namespace GinRummy;

/// <summary>Number texts for coins and points.</summary>
public sealed partial class GS
{
    /// <summary>A compact number: T, B and M with up to two decimals; smaller ones grouped.</summary>
    public static string FormatNumber(long num)
    {
        var c = CultureInfo.CurrentCulture;
        if (num >= 1_000_000_000_000) return (num / 1e12).ToString("0.##", c) + "T";
        if (num >= 1_000_000_000) return (num / 1e9).ToString("0.##", c) + "B";
        if (num >= 1_000_000) return (num / 1e6).ToString("0.##", c) + "M";
        return num.ToString("#,0", c);
    }
}
