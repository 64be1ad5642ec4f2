/*
 * Raises the exit alert over a dealt table and checks its buttons, motion, closing and drawing
 * through the headless host. Table and Raise set the scene, then a test lets time run, sends
 * clicks, keys or commands, and reads the alert's state. Timed tests take Host.Now as their origin
 * after the first frame or after a click, then run frames up to an offset from it. A last class
 * reads the draw calls of a rendered frame instead of the popup's fields.
 */
using System.Numerics;
using GinRummy.Tests.Game;
using Platform;

namespace GinRummy.Tests.Popups;

public class AlertTests
{
    /// <summary>
    /// Hands out the fixture rather than the PopupTable, so the caller must dispose it. That is
    /// enough, since PopupTable.Dispose does nothing but dispose this fixture.
    /// </summary>
    private static (GameFixture f, PlayUI play) Table()
    {
        var t = new PopupTable();
        return (t.F, t.Play);
    }

    private static AlertUI Raise(GameFixture f, PlayUI play, params int[] slots) =>
        f.Gs.RaiseAlert(play.Node, "Exit Table", "If you leave you will lose game, Are you sure ?", slots);

    /// <summary>
    /// The slot numbers index ButtonObjs, which holds all six buttons whether shown or not. Slots 0
    /// and 1 switch on "exit" and "no", and the later tests click ButtonObjs[0] and [1] on the
    /// strength of this order.
    /// </summary>
    [Fact]
    public void An_alert_is_the_last_child_of_its_screen_with_only_its_slots_on()
    {
        var (f, play) = Table();
        using var _ = f;
        var alert = Raise(f, play, 0, 1);
        Assert.Same(alert.Node, play.Node.GetChild(play.Node.ChildCount - 1));
        Assert.Equal("Exit Table", alert.Title.Text);
        Assert.Equal([true, true, false, false, false, false], alert.ButtonObjs.Select(b => b.ActiveSelf));
        Assert.Equal(["exit", "no", "ok", "continue", "watch", "cancel"], alert.ButtonObjs.Select(b => b.GetComponent<Button>()!.Command));
        // A second alert is a new object, never the first one again.
        Assert.NotSame(alert, Raise(f, play, 3));
    }

    /// <summary>
    /// The rows fit an exponential ease-out, 1 - 2^(-10x), that begins after a wait of 0.2 seconds.
    /// At 0.3 the panel is 0.1 into 0.5 seconds, so x = 0.2 and the scale is 1 - 2^-2 = 0.75. The
    /// backdrop is 0.1 into 0.3 seconds, so x = 1/3 and the alpha is 0.7 * 0.9008 = 0.6306.
    /// </summary>
    [Theory]
    // seconds after the first frame: backdrop alpha, panel scale
    [InlineData(0.1, 0, 0)]
    [InlineData(0.2, 0, 0)]
    [InlineData(0.3, 0.6306, 0.75)]
    [InlineData(0.5, 0.7, 0.9844)]
    [InlineData(0.8, 0.7, 1)]
    public void The_alert_waits_then_fades_to_seven_tenths_and_pops_in(double t, float alpha, float scale)
    {
        var (f, play) = Table();
        using var _ = f;
        var alert = Raise(f, play, 0, 1);
        f.Host.Step();
        double origin = f.Host.Now;
        f.Host.At(origin, t);
        Assert.Equal(alpha, alert._blurBG.Alpha, 3);
        Assert.Equal(new Vector3(scale, scale, scale), alert._rect.LocalScale, new Vector3Comparer(3e-3f));
    }

    [Fact]
    public void No_pops_the_alert_out_in_three_tenths_and_destroys_it_at_its_alpha()
    {
        var (f, play) = Table();
        using var _ = f;
        var alert = Raise(f, play, 0, 1);
        f.Host.Advance(1);
        int clicks = f.Host.SoundsPlayed.Count;
        f.Host.Click(alert.ButtonObjs[1]);
        Assert.Equal(clicks + 1, f.Host.SoundsPlayed.Count);
        double origin = f.Host.Now;
        f.Host.At(origin, 0.15);
        // Half way through the 0.3 seconds an exponential ease-in has covered 2^-5 = 0.03125 of
        // its way. The backdrop does not fade meanwhile: it holds 0.7 until the node is destroyed.
        Assert.Equal(1 - 0.03125f, alert._rect.LocalScale.X, 3);   // ease-in: slow first, then fast
        Assert.Equal(0.7f, alert._blurBG.Alpha, 3);
        Assert.False(alert.Node.IsDestroyed);
        f.Host.At(origin, 0.3);
        Assert.True(alert.Node.IsDestroyed);
        Assert.Null(f.Host.Find<AlertUI>());
    }

    [Fact]
    public void The_back_key_and_an_unknown_command_leave_the_alert_open()
    {
        var (f, play) = Table();
        using var _ = f;
        var alert = Raise(f, play, 0, 1);
        f.Host.Advance(1);
        f.Host.PressKey(Key.Escape);
        alert.OnAlertBtnClick("later");
        f.Host.Advance(1);
        Assert.False(alert.IsClosing);
        Assert.False(alert.Node.IsDestroyed);
        Assert.Equal(1f, alert._rect.LocalScale.X);
        // Had the back key reached the table, a second alert could have been raised, so exactly
        // one must be found.
        Assert.Single(play.Node.Children, c => c.GetComponent<AlertUI>() != null);
    }

    [Fact]
    public void The_backdrop_stops_a_click_meant_for_the_table()
    {
        var (f, play) = Table();
        using var _ = f;
        var pressed = 0;
        var under = UiKit.TextButton(play.Node, "Under", new Vector2(0, 240), new Vector2(200, 60), "UNDER", UiKit.ButtonBlue, "under", _ => pressed++);
        // This first click proves that the button works when uncovered; without it, the unchanged
        // count below would prove nothing.
        f.Host.Click(under.Node);
        Assert.Equal(1, pressed);

        var alert = Raise(f, play, 0, 1);
        // One frame in, the backdrop still has alpha 0, yet it must already catch the click.
        f.Host.Step();
        f.Host.Click(under.Node);            // during the opening wait
        f.Host.Advance(1);
        f.Host.Click(under.Node);            // open
        Assert.Equal(1, pressed);

        f.Host.Click(alert.ButtonObjs[1]);
        f.Host.Advance(0.5);
        f.Host.Click(under.Node);            // the alert is gone: the table hears touches again
        Assert.Equal(2, pressed);
    }

    [Fact]
    public void Exit_keeps_the_alert_open_and_asks_for_the_menu_once_after_half_a_second()
    {
        var (f, play) = Table();
        using var _ = f;
        string? loaded = null;
        // The scene must be registered before "exit" is pressed, because the delayed command loads
        // it by this name.
        f.Host.Host.Scenes.Register("Dashboard", _ => { });
        f.Host.Host.Scenes.Loaded += n => loaded ??= n;
        var alert = Raise(f, play, 0, 1);
        f.Host.Advance(1);
        f.Host.Click(alert.ButtonObjs[0]);
        double origin = f.Host.Now;
        alert.OnAlertBtnClick("exit");       // a second press changes nothing
        // The two moments, 0.48 and 0.72, stand on either side of the half-second delay.
        f.Host.At(origin, 0.48);
        Assert.Null(loaded);
        Assert.False(alert.IsClosing);
        f.Host.At(origin, 0.72);
        Assert.Equal("Dashboard", loaded);
        Assert.True(alert.Node.IsDestroyed);  // it left with the table
    }
}

public class AlertDrawnTests
{
    [Fact]
    public void The_open_alert_draws_its_backdrop_over_the_whole_table()
    {
        using var table = new PopupTable();
        table.Open("alert");
        table.Host.Advance(1);
        table.Play.Node.Find("BG")!.GetComponent<Image>()!.Color = new Color(255, 255, 254);   // a change to redraw
        table.Host.Step();
        var calls = table.Host.Backend.HeadlessRenderer.LastFrame;
        // The full canvas size singles out the backdrop among the rectangles; a second rectangle
        // of that size would fail the Single below.
        var backdrop = calls.Where(c => c.Kind == DrawKind.Rect && c.Size == new System.Numerics.Vector2(1280, 720)).ToList();
        Assert.Single(backdrop);
        Assert.Equal((byte)MathF.Round(PopupKit.Backdrop.A * 0.7f), backdrop[0].Color.A);
    }
}
