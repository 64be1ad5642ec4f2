namespace GinRummy;

/// <summary>A calendar that shows the time it is set to (tests, screenshots); local time is UTC here.</summary>
public sealed class FixedCalendar : ICalendar
{
    public FixedCalendar(DateTime now) => Now = now;

    public DateTime Now { get; set; }
    public DateTime UtcNow => DateTime.SpecifyKind(Now, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => Now += by;
}
