using Platform;

namespace GinRummy;

/// <summary>The calendar of a host: the machine's, unless one was set with <see cref="HostServices"/>.</summary>
public static class GameCalendar
{
    public static ICalendar For(GameHost host) => HostServices.Get<ICalendar>(host) ?? SystemCalendar.Instance;
}
