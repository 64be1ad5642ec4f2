/*
 * Brings the game to a screen, lets it settle and asks the host when its next work is due.
 * AssertAsleep does the judging; PopupTable, ResultTable and MenuScope supply the screens. The
 * last two tests look at the other side of sleeping: pending work must announce its moment, and a
 * deal run in window fashion must match one stepped frame by frame.
 */
using GinRummy.Tests.Game;
using GinRummy.Tests.Popups;
using GinRummy.Tests.Results;
using GinRummy.Tests.Table;
using Platform;

namespace GinRummy.Tests.Shell;

/// <summary>
/// Every screen the player may leave standing asks for no frame until input comes, so the
/// window sleeps; and a table run as the window runs it (frames only when work is due) plays
/// the same deal at the same times as one stepped every frame.
/// </summary>
public class StillScreenTests
{
    private static void AssertAsleep(HeadlessHost h, string screen)
    {
        // Three seconds let opening slides and counting finish. After that, infinity means nothing
        // is scheduled at all; one forgotten repeating timer would give a finite time and keep the
        // window awake.
        h.Advance(3);
        Assert.True(double.IsPositiveInfinity(h.Host.NextWorkAt), $"{screen}: work is still due at {h.Host.NextWorkAt - h.Now:0.00} s");
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("help")]
    [InlineData("profile")]
    [InlineData("alert")]
    public void A_popup_over_the_table_sleeps(string popup)
    {
        using var table = new PopupTable();
        TableRig.UntilPlayersTurn(table.F, table.Play);
        table.Open(popup);
        AssertAsleep(table.Host, popup);
    }

    [Fact]
    public void The_table_at_the_players_turn_and_the_customisation_panel_sleep()
    {
        using var table = new PopupTable();
        TableRig.UntilPlayersTurn(table.F, table.Play);
        // The bare table is checked before the panel opens, so a failure names the screen that
        // really keeps the host busy.
        AssertAsleep(table.Host, "table");
        ThemePopup.Inst!.Show();
        AssertAsleep(table.Host, "customisation panel");
    }

    /// <summary>
    /// Both rows play the same round and differ only in the target: with 30 the round also decides
    /// the match and leads on to the win screen.
    /// </summary>
    [Theory]
    [InlineData(100, "result screen")]
    [InlineData(30, "win screen")]
    public void The_result_screen_once_counted_and_the_win_screen_sleep(long target, string screen)
    {
        using var t = new ResultTable(GameMode.ginrummy, target);
        // The first hand is all melds: L1 to L4, K4 to K6 and three sevens. The second has two
        // runs and three nines, leaving only K8 loose.
        t.Open(0, "L1 L2 L3 L4 K4 K5 K6 S7 F7 L7", "S10 S11 S12 F4 F5 F6 K9 L9 F9 K8");
        t.RunToRoundEnd();
        if (screen == "win screen") Assert.True(t.F.Host.AdvanceUntil(() => WinUI.Inst != null, 3));
        AssertAsleep(t.F.Host, screen);
    }

    [Fact]
    public void The_menu_sleeps()
    {
        using var menu = new MenuScope();
        AssertAsleep(menu.Host, "menu");
    }

    [Fact]
    public void A_tip_waiting_to_show_is_due_at_its_moment()
    {
        using var table = new PopupTable();
        TableRig.UntilPlayersTurn(table.F, table.Play);
        // Lets the table come to rest first, so that the work found due below belongs to the tip
        // and not to the end of the deal.
        table.Host.Advance(2);
        table.Host.PointerMove(HeadlessHost.CanvasOf(table.Host.Get("Sort")));
        table.Host.Step();
        table.Host.Step();      // the button's hover look is drawn
        double due = table.Host.Host.NextWorkAt - table.Host.Now;
        Assert.InRange(due, 0.05, 2);
        // Window fashion runs frames only when work is due, so the tip appears here only if its
        // moment was announced in NextWorkAt.
        table.Host.AdvanceAsWindow(due + 0.1);
        Assert.True(table.Host.Get("Tooltip").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(GameMode.straight)]
    [InlineData(GameMode.oklahoma)]
    public void A_table_run_as_the_window_runs_it_deals_the_same_at_the_same_times(GameMode mode)
    {
        (string Hands, double TurnAt) Play(bool asWindow)
        {
            using var f = new GameFixture(seed: 21);
            var play = f.OpenTable(mode);
            // All four conditions are needed: the turn flag alone could be set while cards are
            // still being dealt or flying, and the hand and time would then be read too early.
            while (!(play.userTurn && f.Host.Host.Pointer.Enabled && !play.isDistributing && !play.UserCards.Any(v => v.InFlight)))
            {
                // The limit of 30 s turns a turn that never comes into a failure listing what is
                // still pending, where the loop would otherwise run for ever.
                if (f.Host.Clock.Now > 30) throw new Xunit.Sdk.XunitException($"the player's turn did not come: now {f.Host.Now:0.00} work {f.Host.Host.NextWorkAt} turn {play.userTurn} pointer {f.Host.Host.Pointer.Enabled} dist {play.isDistributing} flying {play.UserCards.Count(v => v.InFlight)} tweens {f.Host.Host.Tweens.Count} routines {f.Host.Host.Routines.Count} timers {f.Host.Host.Timers.Count}");
                if (asWindow) f.Host.AdvanceAsWindow(HeadlessHost.Frame); else f.Host.Step();
            }
            return (string.Join(" ", play.UserCards.Select(v => v.Node.Name)), f.Host.Now);
        }
        var stepped = Play(asWindow: false);
        var slept = Play(asWindow: true);
        Assert.Equal(stepped.Hands, slept.Hands);
        // The hands must match exactly, but the times only to one decimal place, because the two
        // ways of running may notice the same moment on slightly different frames.
        Assert.Equal(stepped.TurnAt, slept.TurnAt, 1);
    }
}
