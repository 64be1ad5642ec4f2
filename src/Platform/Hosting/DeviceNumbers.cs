using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Platform;

/// <summary>
/// The machine's number format (digit grouping and the decimal sign) for a program that carries
/// no culture tables of its own: read from the C library's data for the player's locale, the one
/// the runtime would otherwise have followed (LC_ALL, else LC_MESSAGES, else LANG). The C and
/// POSIX locales, a locale the machine does not have, or anything unreadable keep the neutral
/// format ("1,234.5").
/// </summary>
public static partial class DeviceNumbers
{
    /// <summary>
    /// Makes the machine's number format the current one, when the runtime runs without culture
    /// tables (otherwise it already follows the locale). Never throws.
    /// </summary>
    public static void Apply()
    {
        if (!AppContext.TryGetSwitch("System.Globalization.Invariant", out bool invariant) || !invariant) return;
        if (ForLocale(LocaleName()) is not { } format) return;
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat = format;
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.CurrentCulture = culture;
    }

    /// <summary>The number format of a locale named as in LANG; null for the neutral format.</summary>
    public static NumberFormatInfo? ForLocale(string? name)
    {
        try
        {
            return OperatingSystem.IsLinux() && Read(name) is { } read ? Format(read.Decimal, read.Group, read.Grouping) : null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// The neutral number format with a locale's decimal sign, group sign and grouping (the C
    /// library's bytes: the size of each group from the right, the last repeating, 127 or none to stop).
    /// </summary>
    public static NumberFormatInfo Format(string decimalSign, string groupSign, ReadOnlySpan<byte> grouping)
    {
        var f = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        if (decimalSign.Length > 0) f.NumberDecimalSeparator = decimalSign;
        f.NumberGroupSeparator = groupSign;
        var sizes = new List<int>();
        foreach (byte g in grouping)
        {
            if (g is 0 or >= 127) break;
            sizes.Add(g);
        }
        // A last group size of 0 tells the formatter that the groups stop there.
        if (sizes.Count > 0 && grouping.Length > sizes.Count && grouping[sizes.Count] >= 127) sizes.Add(0);
        f.NumberGroupSizes = groupSign.Length == 0 || sizes.Count == 0 ? [0] : sizes.ToArray();
        return f;
    }

    private static string? LocaleName()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } value) return value;
        return null;
    }

    private static bool Neutral(string name) =>
        name is "C" or "POSIX" || name.StartsWith("C.", StringComparison.Ordinal) || name.StartsWith("C@", StringComparison.Ordinal);

    private static unsafe (string Decimal, string Group, byte[] Grouping)? Read(string? name)
    {
        if (name == null || Neutral(name)) return null;
        nint locale = newlocale(NumericMask, name, 0);
        if (locale == 0) return null;
        try
        {
            string? dec = Text(nl_langinfo_l(RadixChar, locale)), group = Text(nl_langinfo_l(ThousandsSep, locale));
            byte* g = nl_langinfo_l(Grouping, locale);
            if (dec == null || group == null || g == null) return null;
            var grouping = new List<byte>();
            for (int i = 0; g[i] != 0 && i < 16; i++) grouping.Add(g[i]);
            return (dec, group, grouping.ToArray());
        }
        finally { freelocale(locale); }
    }

    /// <summary>The C library's text as UTF-8; null when it is not (a locale in another charset).</summary>
    private static unsafe string? Text(byte* p)
    {
        if (p == null) return null;
        int n = 0;
        while (p[n] != 0 && n < 16) n++;
        try { return new UTF8Encoding(false, true).GetString(p, n); }
        catch (DecoderFallbackException) { return null; }
    }

    private const int NumericMask = 1 << 1;
    private const int RadixChar = 0x10000, ThousandsSep = 0x10001, Grouping = 0x10002;

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint newlocale(int mask, string locale, nint baseLocale);

    [LibraryImport("libc")]
    private static unsafe partial byte* nl_langinfo_l(int item, nint locale);

    [LibraryImport("libc")]
    private static partial void freelocale(nint locale);
}
