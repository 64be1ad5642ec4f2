/*
 * Checks how the game starts: how long the splash stays before it asks for the menu, and which
 * launch arguments skip the splash and go straight to a table.
 */
using GinRummy.Tests.Game;
using Platform;

namespace GinRummy.Tests.Shell;

public class SplashTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_splash_asks_for_the_menu_between_one_and_one_point_four_seconds(int seed)
    {
        using var fx = new GameFixture(seed: seed);
        var loads = new List<(string, double)>();
        fx.Host.Host.Scenes.Loaded += n => loads.Add((n, fx.Host.Now));
        fx.Gs.LoadNextLevel(LoginUI.SceneName);
        fx.Host.Step();
        double start = fx.Host.Now;
        Assert.Equal(1f, fx.Host.Find<LoginUI>()!.Login1.Alpha);
        // The first recorded load is the splash itself, so the menu is the second.
        Assert.True(fx.Host.AdvanceUntil(() => loads.Count == 2, 2));
        Assert.Equal(DashboardUI.SceneName, loads[1].Item1);
        // Two frames are allowed on top of 1.4 s, since both the end of the wait and the load fall
        // on frame boundaries.
        Assert.InRange(loads[1].Item2 - start, 1.0 - 1e-6, 1.4 + 2 * HeadlessHost.Frame);
        fx.Host.Step();
        // The menu that follows the splash offers no rate prompt, and later ones may.
        Assert.False(fx.Gs.fromSplash);
        DashboardUI.Inst = null;
    }

    /// <summary>
    /// Either a variant or a target is enough to open the table; a seed alone asks for no table and
    /// leaves the splash in place.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Splash")]
    [InlineData(new[] { "--table", "oklahoma" }, "Playing")]
    [InlineData(new[] { "--target", "250" }, "Playing")]
    [InlineData(new[] { "--seed", "4" }, "Splash")]
    public void With_no_table_asked_for_the_game_opens_on_the_splash(string[] args, string scene)
    {
        using var fx = new GameFixture();
        var o = LaunchOptions.Parse(args, new List<string>());
        o.Apply(fx.Gs);
        fx.Host.Step();
        Assert.Equal(scene, fx.Host.Host.Scenes.Current);
        PlayUI.Inst = null;
    }
}
