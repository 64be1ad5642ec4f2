/*
 * Drives the menu screen on a headless host and checks what a player would see or cause. A test
 * opens its own MenuScope, presses buttons by name or calls OnDashboardBtnClick directly, then
 * reads the UI fields, the store, the recorded loads and events, and the fake backend. Choices
 * outlive a screen only through the MemoryStore, so tests of remembered values fill it before the
 * scope is built. Slides and scene changes need the host's clock to be advanced before their
 * result can be read. Preloader.Inst and PlayUI.Inst are statics that follow the current scene, so
 * they are read again after a load.
 */
using System.Numerics;
using GinRummy.Tests.Core;
using Platform;

namespace GinRummy.Tests.Shell;

public class MenuTests
{
    /// <summary>
    /// With nothing stored the position falls back to 1, whose target is "100". That is neither end
    /// of the list, so both buttons stay on. The last check reads with a default of -1, which shows
    /// that the menu wrote the starting position down without any click.
    /// </summary>
    [Fact]
    public void First_start_offers_the_second_target_with_both_selector_buttons_on()
    {
        using var m = new MenuScope();
        Assert.Equal(1, m.Ui.betTndex);
        Assert.Equal("100", m.Ui._bootAmount.Text);
        Assert.True(m.Ui.scoreBtn[0].Interactable);
        Assert.True(m.Ui.scoreBtn[1].Interactable);
        Assert.Equal(1, m.Fx.Store.GetInt("betTndex", -1));
    }

    /// <summary>
    /// The list runs from position 0 ("50") to position 5 ("500"). A stored value beyond it is
    /// pulled to the nearer end: 99 becomes 5 and -3 becomes 0. At an end only the button leading
    /// back into the list stays on.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "50", false, true)]
    [InlineData(5, 5, "500", true, false)]
    [InlineData(99, 5, "500", true, false)]
    [InlineData(-3, 0, "50", false, true)]
    public void A_stored_position_is_kept_on_the_list_and_the_ends_disable_their_button(
        int stored, int index, string shown, bool back, bool next)
    {
        var store = new MemoryStore();
        store.SetInt("betTndex", stored);
        using var m = new MenuScope(store);
        Assert.Equal((index, shown, back, next),
            (m.Ui.betTndex, m.Ui._bootAmount.Text, m.Ui.scoreBtn[0].Interactable, m.Ui.scoreBtn[1].Interactable));
        // The corrected position must also replace the bad one in the store: after a start with 99
        // the store holds 5.
        Assert.Equal(index, store.GetInt("betTndex", -1));
    }

    [Fact]
    public void The_selector_walks_the_list_stores_each_step_and_stops_at_the_ends()
    {
        using var m = new MenuScope();
        m.Click("BackButton");
        // The walk starts at 1, so the first press reaches 0 and this second one has nowhere to
        // go; it must neither wrap round nor store -1.
        m.Click("BackButton");
        Assert.Equal(("50", 0), (m.Ui._bootAmount.Text, m.Fx.Store.GetInt("betTndex", -1)));
        Assert.False(m.Ui.scoreBtn[0].Interactable);
        // Five steps lead from 0 to 5, so the last two of the seven presses meet the end of the
        // list.
        for (int i = 0; i < 7; i++) m.Click("NextButton");
        Assert.Equal(("500", 5), (m.Ui._bootAmount.Text, m.Fx.Store.GetInt("betTndex", -1)));
        Assert.False(m.Ui.scoreBtn[1].Interactable);
        Assert.True(m.Ui.scoreBtn[0].Interactable);
    }

    [Theory]
    [InlineData("straight", GameMode.straight)]
    [InlineData("ginrummy", GameMode.ginrummy)]
    [InlineData("oklahoma", GameMode.oklahoma)]
    public void A_variant_counts_one_play_and_opens_the_table_under_the_overlay(string command, GameMode mode)
    {
        using var m = new MenuScope();
        // Moves the target from position 1 to 2, so the bet checked below is 150 and cannot be the
        // starting value of 100 left unchanged.
        m.Click("NextButton");
        m.Click("Variant_" + command);
        double pressed = m.Host.Now;
        var overlay = Preloader.Inst!;
        Assert.True(overlay.IsOn);
        // The last child of the scene root is drawn last, so this position is what puts the
        // overlay over the whole menu.
        Assert.Same(overlay.Node, m.Host.Host.SceneRoot.GetChild(m.Host.Host.SceneRoot.ChildCount - 1));
        // Impatient presses while it loads change nothing.
        m.Click("Variant_straight");
        m.Host.PressKey(Key.D2);
        Assert.True(m.Host.AdvanceUntil(() => m.Scene == PlayTable.SceneName, 2));
        double waited = m.Loads[^1].At - pressed;
        // The load must come 0.6 to 0.8 s after the press. One frame is added because a load can
        // only happen on a frame, and 1e-6 absorbs rounding in the summed clock.
        Assert.InRange(waited, 0.6 - 1e-6, 0.8 + HeadlessHost.Frame + 1e-6);
        var p = m.Gs.myProfile;
        // The sum of the three counters catches a second press that got through: for "ginrummy",
        // an accepted extra click on straight would make it 2. The next check then ties the single
        // play to the right counter.
        Assert.Equal((1, mode, 150L), (p.straightPlay + p.ginPlay + p.oklahamaPlay, m.Gs._gameMode, m.Gs.betPoint));
        Assert.Equal(1, mode switch { GameMode.straight => p.straightPlay, GameMode.ginrummy => p.ginPlay, _ => p.oklahamaPlay });
        Assert.Equal(m.Ui.endscoreList[2], m.Gs.betPoint);
    }

    [Fact]
    public void Menu_twice_slides_the_side_menu_in_and_back_out()
    {
        using var m = new MenuScope();
        var panel = m.Ui.menu;
        Assert.Equal(DashboardUI.MenuHidden, panel.LocalPosition);
        m.Click("MenuButton");
        Assert.True(m.Ui.isShowMenu);
        m.Host.Advance(0.1);
        // A tenth of a second in, the panel must be at least one unit away from both ends, which
        // proves that it slides and does not jump. The shown position has the smaller Y.
        Assert.InRange(panel.LocalPosition.Y, DashboardUI.MenuShown.Y + 1, DashboardUI.MenuHidden.Y - 1);
        m.Host.Advance(0.35);
        Assert.Equal(DashboardUI.MenuShown, panel.LocalPosition);
        // Shown, its buttons take clicks.
        m.Click("Side_rate");
        Assert.Equal([m.Gs.androidAppLink], m.Host.LinksOpened);
        m.Click("MenuButton");
        Assert.False(m.Ui.isShowMenu);
        m.Host.Advance(0.45);
        Assert.Equal(DashboardUI.MenuHidden, panel.LocalPosition);
        // Out of sight it is switched off; quick presses mid-slide still end where the last one asked.
        Assert.False(panel.ActiveSelf);
        // From hidden, three presses ask for in, out and in again, so the panel must end shown.
        // The gaps of 0.05 s are shorter than the slide, so the later presses reverse a panel
        // still on its way.
        for (int i = 0; i < 3; i++) { m.Click("MenuButton"); m.Host.Advance(0.05); }
        m.Host.Advance(0.5);
        Assert.Equal((true, true, DashboardUI.MenuShown), (m.Ui.isShowMenu, panel.ActiveSelf, panel.LocalPosition));
    }

    /// <summary>
    /// The expected event is the command in upper case, not the button's name: "Side_share" reports
    /// "SHARE". The last row shows that an unknown command is reported in the same way.
    /// </summary>
    [Theory]
    [InlineData("Variant_straight", "STRAIGHT")]
    [InlineData("Variant_ginrummy", "GINRUMMY")]
    [InlineData("Variant_oklahoma", "OKLAHOMA")]
    [InlineData("ProfileButton", "PROFILE")]
    [InlineData("SettingsButton", "SETTING")]
    [InlineData("RulesButton", "RULES")]
    [InlineData("MenuButton", "MENU")]
    [InlineData("Side_share", "SHARE")]
    [InlineData("Side_rate", "RATE")]
    [InlineData("Side_moregame", "MOREGAME")]
    [InlineData("Odd", "ODD_CMD")]
    public void Every_command_reaches_analytics_in_upper_case_once_it_is_handled(string button, string ename)
    {
        using var m = new MenuScope();
        // A button of the menu sending a command the menu does not know.
        UiKit.TextButton(m.Ui.Node, "Odd", new Vector2(0, -330), new Vector2(100, 40), "?", UiKit.ButtonDark, "odd_cmd", m.Ui.OnDashboardBtnClick);
        // The side buttons take clicks only while their panel is shown, so it is opened first and
        // given time to arrive. Clearing the events leaves only what the click itself reports.
        if (button.StartsWith("Side_", StringComparison.Ordinal))
        {
            m.Ui.ShowMenu(true);
            m.Host.Advance(0.5);
            m.Events.Clear();
        }
        string handled = "";
        // The state is captured inside the analytics callback, not after the click. If the menu
        // reported a command before carrying it out, this text would equal the one taken before
        // the click and the comparison below would fail.
        m.Listen(_ => handled = Effect(m));
        string before = Effect(m);
        m.Click(button);
        Assert.Equal([ename], m.Events);
        // The unknown command is left out because no change is expected from it; its event and the
        // click sound are still checked.
        if (ename != "ODD_CMD") Assert.NotEqual(before, handled);
        Assert.Contains("Sfx_0", m.Host.SoundsPlayed);
    }

    // What the commands change, read when the analytics call arrives.
    private static string Effect(MenuScope m) =>
        $"{m.Ui.isShowMenu} {m.Host.LinksOpened.Count} {m.Host.Backend.MailsComposed.Count} {m.Ui.IsStarting} {Preloader.Inst?.IsOn} {m.Ui.Node.ChildCount}";

    [Fact]
    public void Share_hands_icon_subject_and_text_to_the_mail_composer()
    {
        using var m = new MenuScope();
        m.Ui.OnDashboardBtnClick("share");
        var mail = Assert.Single(m.Host.Backend.MailsComposed);
        Assert.Equal("Gin Rummy " + GameInfo.Version, mail.Subject);
        Assert.Equal("Play with me\nhttps://store.test/gin", mail.Body);
        Assert.Equal(m.Gs.GameIconPath, mail.Attachment);
        // The clipboard is only the way out when no composer exists, so a share that reached the
        // mail must leave it untouched.
        Assert.Null(m.Host.Backend.Clipboard);
    }

    [Fact]
    public void Without_a_mail_composer_share_copies_text_and_link_and_says_so()
    {
        using var m = new MenuScope();
        m.Host.Backend.HasMailComposer = false;
        m.Ui.OnDashboardBtnClick("share");
        // The toast is read after one frame has run, so that it has had its chance to appear.
        m.Host.Step();
        Assert.Equal("Play with me\nhttps://store.test/gin", m.Host.Backend.Clipboard);
        Assert.Equal(DashboardUI.CopiedToast, ToastBubble.For(m.Host.Host).Showing);
    }

    [Fact]
    public void Rate_and_more_games_open_their_addresses()
    {
        using var m = new MenuScope();
        m.Ui.OnDashboardBtnClick("rate");
        m.Ui.OnDashboardBtnClick("moregame");
        Assert.Equal(["https://store.test/gin", "https://store.test/more"], m.Host.LinksOpened);
        Assert.Equal(m.Gs.androidAppLink, m.Gs.getShareRateUrl());
        // With a link handler present the addresses are opened and nothing is copied; the next
        // test covers the opposite case.
        Assert.Null(m.Host.Backend.Clipboard);
    }

    [Theory]
    [InlineData("rate", "https://store.test/gin")]
    [InlineData("moregame", "https://store.test/more")]
    public void Without_a_link_handler_the_address_is_copied_and_shown(string command, string url)
    {
        using var m = new MenuScope();
        // Taking the handler away forces the other path: the address goes to the clipboard, and
        // the toast repeats it after a fixed prefix so the player can read it.
        m.Host.Backend.HasLinkOpener = false;
        m.Ui.OnDashboardBtnClick(command);
        m.Host.Step();
        Assert.Equal(url, m.Host.Backend.Clipboard);
        Assert.Equal(GS.LinkCopiedToast + url, ToastBubble.For(m.Host.Host).Showing);
    }

    /// <summary>
    /// Draws 14 and 15 stand on either side of the limit: 14 gives a prompt and 15 does not. The
    /// last two rows use 0, a draw that would pass, so only the splash flag or the earlier rating
    /// can be holding the prompt back.
    /// </summary>
    [Theory]
    [InlineData(false, false, 14, true)]
    [InlineData(false, false, 15, false)]
    [InlineData(true, false, 0, false)]
    [InlineData(false, true, 0, false)]
    public void The_rate_prompt_chance_is_taken_only_on_a_later_return_and_before_a_rating(
        bool fromSplash, bool rated, int draw, bool offered)
    {
        var store = new MemoryStore();
        if (rated) store.SetInt("rate", 1);
        using var m = new MenuScope(store, fromSplash, new FixedDraw(draw));
        Assert.Equal(offered, m.Events.Contains("RateUs"));
        // When no prompt exists the left side is null, which differs from the menu's node and
        // gives false. One comparison therefore covers both "absent" and "present as a child of
        // the menu".
        Assert.Equal(offered, m.Host.Find<RateUs>()?.Node.Parent == m.Ui.Node);
        // The flag is used up by the menu that reads it, whatever the outcome, so the next menu
        // counts as a later return.
        Assert.False(m.Gs.fromSplash);
    }

    [Fact]
    public void An_overlay_switched_on_twice_stays_on_and_on_top()
    {
        using var m = new MenuScope();
        var overlay = Preloader.Inst!;
        Assert.False(overlay.IsOn);
        Assert.Equal(Vector3.Zero, overlay.Node.LocalScale);
        overlay.PreloaderOnOff(true);
        // A node added after the overlay lands above it. Switching on an overlay that is already
        // on must therefore still move it back to the last place.
        new Node("Late", m.Host.Host.SceneRoot);
        overlay.PreloaderOnOff(true);
        Assert.True(overlay.IsOn);
        Assert.Equal(Vector3.One, overlay.Node.LocalScale);
        Assert.Equal(m.Host.Host.SceneRoot.ChildCount - 1, overlay.Node.SiblingIndex);
        // While on, the menu beneath takes no touches.
        m.Click("MenuButton");
        Assert.False(m.Ui.isShowMenu);
    }

    [Fact]
    public void The_table_brings_its_own_hidden_overlay_and_the_exit_switches_it_on()
    {
        using var m = new MenuScope();
        m.Ui.OnDashboardBtnClick("ginrummy");
        // Kept before the load because Preloader.Inst will point at the table's overlay
        // afterwards, and the two have to be compared.
        var menuOverlay = Preloader.Inst;
        Assert.True(m.Host.AdvanceUntil(() => m.Scene == PlayTable.SceneName, 1));
        m.Host.Step();
        var overlay = Preloader.Inst!;
        Assert.NotSame(menuOverlay, overlay);
        Assert.False(overlay.IsOn);
        var alert = m.Gs.RaiseAlert(PlayUI.Inst!.Node, "Exit Table", "Leave the table?", 0, 1);
        m.Host.Advance(0.6);
        alert.OnAlertBtnClick("exit");
        Assert.True(overlay.IsOn);
        Assert.True(m.Host.AdvanceUntil(() => m.Scene == DashboardUI.SceneName, 1));
        // The static would otherwise still refer to this test's table when another test runs.
        PlayUI.Inst = null;
    }
}
