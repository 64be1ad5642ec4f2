namespace GinRummy;

/// <summary>The date and time of day, apart from the frame clock: the launch timers and the event log read it.</summary>
public interface ICalendar
{
    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
