using System.Globalization;
using Platform;

namespace GinRummy;

/// <summary>
/// The launch timers: the day a rating was submitted (the prompt stays silent for eight calendar
/// days after it) and the last day the main menu was opened. Days are whole calendar days,
/// counted between midnights of the calendar source.
/// </summary>
public sealed class TimerController : Behaviour
{
    public const int SilentDays = 8;
    /// <summary>The one form stored dates are written in: local wall time, read back to the tick.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss.fffffff";

    public static TimerController? Inst;

    private IKeyValueStore Store => Host.Store;

    public DateTime Now => GameCalendar.For(Host).Now;

    protected override void Awake()
    {
        Inst = this;
        CheckRateSilence();
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    /// <summary>Eight calendar days after a submitted rating the prompt may be offered again.</summary>
    private void CheckRateSilence()
    {
        if (!Store.HasKey("rateDate")) return;
        var stored = ReadDate(Store.GetString("rateDate"));
        if (DaysBetween(stored, Now) < SilentDays) return;
        Store.DeleteKey("rate");
        Store.DeleteKey("rateDate");
        Save();
    }

    /// <summary>True when at least one calendar day has passed since the stored launch date.</summary>
    public bool isAbleToCollect()
    {
        if (!Store.HasKey("LaunchDate"))
        {
            Store.SetString("LaunchDate", DateText(Now));
            Store.SetInt("collectcount", 1);
        }
        var stored = ReadDate(Store.GetString("LaunchDate"));
        int days = DaysBetween(stored, Now);
        Save();
        return days > 0;
    }

    /// <summary>The current date and time in the stored form.</summary>
    public string NowText() => DateText(Now);

    public static DateTime FetchCustomDate(int day, int month, int year) => new(year, month, day, 0, 0, 0, DateTimeKind.Local);

    /// <summary>Whole days from the midnight of <paramref name="from"/> to the midnight of <paramref name="to"/>.</summary>
    public static int DaysBetween(DateTime from, DateTime to) =>
        (FetchCustomDate(to.Day, to.Month, to.Year) - FetchCustomDate(from.Day, from.Month, from.Year)).Days;

    public static string DateText(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>A stored date; text that does not read counts as the earliest date, long past.</summary>
    public static DateTime ReadDate(string text)
    {
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)) return d;
        // Dates written by hand or by an older build in the invariant general form still read.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out d)) return d;
        return DateTime.MinValue;
    }

    private void Save() => Host.SaveOrWarn("the launch dates");
}
