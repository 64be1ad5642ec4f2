namespace GinRummy.Tests.Window;

internal static class WaitFor
{
    /// <summary>Polls until the condition holds; false if it did not within the limit.</summary>
    public static bool Condition(Func<bool> condition, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(10);
        }
        return true;
    }
}
