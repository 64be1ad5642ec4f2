namespace GinRummy;

/// <summary>The machine's own clock and time zone.</summary>
public sealed class SystemCalendar : ICalendar
{
    public static readonly SystemCalendar Instance = new();

    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}
