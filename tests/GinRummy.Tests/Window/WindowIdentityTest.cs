/*
 * Starts the game and polls its windows until one has an icon, then checks that the same window
 * carries the app id as both instance and class.
 */
using Platform;

namespace GinRummy.Tests.Window;

/// <summary>The window tells the desktop who it is: the class the desktop entry matches, and an icon.</summary>
public sealed class WindowIdentityTest(XDisplay display) : IClassFixture<XDisplay>
{
    [Fact]
    public void Window_class_is_the_app_id_and_the_window_has_an_icon()
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-identity-").FullName;
        try
        {
            using var game = GameProcess.Start(display.Name, dir);
            List<(string Instance, string Class, bool HasIcon)> windows = [];
            var until = DateTime.UtcNow.AddSeconds(60);
            // Polling goes on past the first window found, as the icon may be set after the window
            // appears. It stops early if the game exits, and the last list read is what the
            // asserts judge.
            while (DateTime.UtcNow < until && !game.HasExited)
            {
                windows = X11Windows.IdentitiesOf(display.Name, game.Id);
                if (windows.Any(w => w.HasIcon)) break;
                Thread.Sleep(100);
            }
            Assert.True(windows.Count > 0, $"no window of the program appeared. Output:\n{game.Output}");
            Assert.Contains(windows, w => w.Instance == AppIdentity.Id && w.Class == AppIdentity.Id && w.HasIcon);
            // The game is ended before the finally block deletes its data folder.
            game.Terminate();
            game.WaitForExit(TimeSpan.FromSeconds(10));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
