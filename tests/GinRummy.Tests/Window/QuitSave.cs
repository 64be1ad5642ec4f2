namespace GinRummy.Tests.Window;

/// <summary>For the tests of the ways a game ends: a store found after the end was written on the way out.</summary>
internal static class QuitSave
{
    /// <summary>
    /// Waits for the program's window, then <paramref name="seconds"/> more, checks it still runs,
    /// and removes the store; the store's path.
    /// </summary>
    public static string RemoveStoreAfter(double seconds, string display, string dir, Func<int> pid, Func<bool> ended, Func<string> output)
    {
        Assert.True(WaitFor.Condition(() => XDoTool.WindowOf(display, pid()) != null || ended(), TimeSpan.FromSeconds(30)),
            $"no window appeared. Output:\n{output()}");
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        Assert.False(ended(), $"the program ended before it was asked to. Output:\n{output()}");
        string store = Path.Combine(dir, "store.json");
        File.Delete(store);
        return store;
    }

    public static string RemoveStoreAfter(double seconds, string display, string dir, GameProcess game) =>
        RemoveStoreAfter(seconds, display, dir, () => game.Id, () => game.HasExited, () => game.Output);
}
