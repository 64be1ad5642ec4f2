/*
 * Checks the opening and closing of the settings, help and profile popups, and that they keep
 * input from the table beneath. Each test opens a popup over a PopupTable, mostly through OpenNow,
 * whose origin is the moment after the first frame. Motion is sampled at offsets from an origin;
 * the other tests wait a second for the opening to end before they click or press. Popups, the
 * count of non-resident popups on the table, shows that nothing is left behind.
 */
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Popups;

public class PopupMotionTests
{
    /// <summary>
    /// The backdrop fades in evenly over 0.5 seconds, so 0.1 gives 0.2. The scale rows fit a bounce
    /// ease-out over 0.4 seconds: at 0.1, x = 0.25 and 7.5625 * 0.0625 = 0.4727. Settings grows in
    /// x, help in y, and profile keeps its full size throughout.
    /// </summary>
    [Theory]
    // seconds after the first frame: backdrop alpha, panel x and y scale
    [InlineData("settings", 0.0, 0.0, 0.0, 1)]
    [InlineData("settings", 0.1, 0.2, 0.4727, 1)]
    [InlineData("settings", 0.2, 0.4, 0.7656, 1)]
    [InlineData("settings", 0.4, 0.8, 1, 1)]
    [InlineData("settings", 0.5, 1.0, 1, 1)]
    [InlineData("help", 0.2, 0.4, 1, 0.7656)]
    [InlineData("help", 0.5, 1.0, 1, 1)]
    [InlineData("profile", 0.0, 0.0, 1, 1)]
    [InlineData("profile", 0.25, 0.5, 1, 1)]
    [InlineData("profile", 0.5, 1.0, 1, 1)]
    public void Opening_fades_the_backdrop_and_scales_the_panel_as_its_row_says(string kind, double t, float alpha, float sx, float sy)
    {
        using var table = new PopupTable();
        var (popup, origin) = table.OpenNow(kind);
        table.Host.At(origin, t);
        Assert.Equal(alpha, popup._blurBG.Alpha, 3);
        Assert.Equal(new Vector3(sx, sy, 1), popup._rect.LocalScale, new Vector3Comparer(2e-3f));
    }

    [Theory]
    [InlineData("settings", "CloseButton")]
    [InlineData("help", "CloseButton")]
    [InlineData("profile", "CloseButton")]
    public void Closing_fades_out_in_three_tenths_then_the_popup_is_gone(string kind, string closeButton)
    {
        using var table = new PopupTable();
        var (popup, _) = table.OpenNow(kind);
        table.Host.Advance(1);
        table.Host.Click(popup.Node.Find(closeButton)!);
        double origin = table.Host.Now;
        Assert.True(popup.IsClosing);
        // Half of the 0.3 seconds has passed, so an even fade from 1 stands at 0.5.
        table.Host.At(origin, 0.15);
        Assert.Equal(0.5f, popup._blurBG.Alpha, 2);
        Assert.False(popup.Node.IsDestroyed);
        table.Host.At(origin, 0.3);
        Assert.True(popup.Node.IsDestroyed);
        Assert.Equal(0, table.Popups);
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("help")]
    [InlineData("profile")]
    public void The_back_key_closes_the_popup_like_its_close_button_and_goes_no_further(string kind)
    {
        using var table = new PopupTable();
        var (popup, _) = table.OpenNow(kind);
        table.Host.Advance(1);
        // Counted before the key, so that a second sound from the table's own "back" handling
        // would show up as two.
        int sounds = table.Host.SoundsPlayed.Count;
        table.Host.PressKey(Key.Escape);
        Assert.True(popup.IsClosing);
        Assert.Equal(sounds + 1, table.Host.SoundsPlayed.Count);     // its own click only, not the table's "back"
        table.Host.Advance(0.5);
        Assert.True(popup.Node.IsDestroyed);
        Assert.Null(table.Host.Find<AlertUI>());                    // the table did not ask to leave
        Assert.NotNull(PlayUI.Inst);
    }

    [Fact]
    public void One_escape_closes_help_and_the_settings_beneath_it()
    {
        using var table = new PopupTable();
        table.Host.Click(table.Host.Get("SettingsButton"));         // the table's own "setting"
        var settings = SettingUI.Inst!;
        Assert.Same(table.Play.Node, settings.Node.Parent);
        table.Host.Advance(1);
        table.Host.Click(settings.Node.Find("RulesButton")!);
        var help = HelpUI.Inst!;
        // Help hangs from the table as a sibling of settings and is its last child, so it lies on
        // top. Opening it leaves settings open beneath.
        Assert.Same(table.Play.Node, help.Node.Parent);               // over the table, not inside settings
        Assert.Equal(help.Node, table.Play.Node.Children[^1]);
        table.Host.Advance(1);
        Assert.False(settings.IsClosing);

        // A single key press must start both closings. If it travelled on to the table, the alert
        // looked for below would be there.
        table.Host.PressKey(Key.Escape);
        Assert.True(help.IsClosing);
        Assert.True(settings.IsClosing);
        table.Host.Advance(0.5);
        Assert.Equal(0, table.Popups);
        Assert.Null(table.Host.Find<AlertUI>());
        // The static Inst references have to be cleared too, or they would still point at
        // destroyed popups.
        Assert.Null(SettingUI.Inst);
        Assert.Null(HelpUI.Inst);
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("help")]
    [InlineData("profile")]
    public void A_popup_keeps_clicks_and_keys_from_the_table(string kind)
    {
        using var table = new PopupTable();
        table.OpenNow(kind);
        table.Host.Advance(1);
        // ToList takes a snapshot; holding Children itself could compare the list with itself
        // after a sort.
        var order = table.Play.UserCardParent.Children.ToList();
        var sort = table.Play._sortType;
        table.Host.Click(table.Host.Get("Sort"));
        table.Host.PressKey(Key.S);
        table.Host.Advance(1);
        Assert.Equal(sort, table.Play._sortType);
        Assert.Equal(order, table.Play.UserCardParent.Children.ToList());
    }

    [Fact]
    public void A_second_close_while_closing_changes_nothing_and_the_panel_takes_no_more_clicks()
    {
        using var table = new PopupTable();
        var (popup, _) = table.OpenNow("settings");
        var settings = (SettingUI)popup;
        table.Host.Advance(1);
        settings.OnSettingBtnClick("close");
        // Read after the first close, so the check below concerns the click made during the fade
        // and nothing earlier.
        bool sound = table.Gs.isSoundOn;
        table.Host.Click(settings.Node.Find("SoundSwitch")!);        // during the fade
        settings.OnSettingBtnClick("close");
        table.Host.Advance(0.5);
        Assert.Equal(sound, table.Gs.isSoundOn);
        Assert.True(settings.Node.IsDestroyed);
    }
}
