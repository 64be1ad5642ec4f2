/*
 * Drives the main menu by keyboard alone, with MenuScope opening it on the headless host. Tab
 * moves a focus ring from button to button, Enter presses the one it sits on, and the number keys
 * start a variant directly. The tests read Focus.Focused to see where keys go, and check that an
 * open side menu, a popup or the loading overlay takes them away from the menu. A null Focused
 * means that the menu has not reacted to Tab.
 */
using Platform;

namespace GinRummy.Tests.Shell;

public class KeyboardMenuTests
{
    [Fact]
    public void Tab_reaches_every_button_on_screen_and_Enter_presses_the_one_in_the_ring()
    {
        using var m = new MenuScope();
        var seen = new List<string>();
        // There are eleven buttons, so the twelfth Tab must wrap round to the first.
        for (int i = 0; i < 12; i++)
        {
            m.Host.PressKey(Key.Tab);
            seen.Add(m.Ui.Focus.Focused!.Node.Name);
        }
        Assert.Equal(["ProfileButton", "RulesButton", "SettingsButton", "MenuButton", "BackButton", "NextButton",
                      "LevelBackButton", "LevelNextButton", "Variant_straight", "Variant_ginrummy", "Variant_oklahoma", "ProfileButton"], seen);
        Assert.True(m.Host.Get("FocusRing").ActiveInHierarchy);

        while (m.Ui.Focus.Focused!.Node.Name != "NextButton") m.Host.PressKey(Key.Tab);
        m.Host.PressKey(Key.Enter);
        m.Host.PressKey(Key.Space);
        Assert.Equal("200", m.Ui._bootAmount.Text);
    }

    [Theory]
    [InlineData("Variant_ginrummy")]   // a panel with small rounded corners
    [InlineData("MenuButton")]         // a round button
    [InlineData("NextButton")]
    public void The_ring_follows_the_shape_of_the_button_it_sits_on(string name)
    {
        using var m = new MenuScope();
        while (m.Ui.Focus.Focused?.Node.Name != name) m.Host.PressKey(Key.Tab);
        var button = m.Host.Get(name);
        var ring = m.Host.Get("FocusRing");
        Assert.Same(button, ring.Parent);
        // Half the difference in width is the gap between button and ring. Adding it to the
        // button's corner radius keeps the two outlines parallel: a gap of 6 around a corner of 20
        // needs a ring corner of 26.
        float margin = (ring.Size.X - button.Size.X) / 2;
        float corner = button.GetComponent<Image>()!.CornerRadius;
        Assert.Equal(corner + margin, ring.GetComponent<Image>()!.CornerRadius, 1);
    }

    [Fact]
    public void The_side_menu_is_reached_only_while_it_is_out_and_the_back_key_folds_it()
    {
        using var m = new MenuScope();
        while (m.Ui.Focus.Focused?.Node.Name != "MenuButton") m.Host.PressKey(Key.Tab);
        m.Host.PressKey(Key.Enter);
        m.Host.Advance(0.5);
        m.Host.PressKey(Key.Right);
        Assert.Equal("Side_share", m.Ui.Focus.Focused!.Node.Name);
        m.Host.PressKey(Key.Down);
        m.Host.PressKey(Key.Enter);
        Assert.Equal([m.Gs.androidAppLink], m.Host.LinksOpened);
        m.Host.PressKey(Key.Escape);
        // The flag drops at once, but the fold is animated, so time has to pass before the Tab
        // round below.
        Assert.False(m.Ui.isShowMenu);
        m.Host.Advance(0.5);
        var names = new HashSet<string>();
        // Twelve presses make more than one full round of the eleven menu buttons, so a side
        // button still within reach would turn up in the set.
        for (int i = 0; i < 12; i++) { m.Host.PressKey(Key.Tab); names.Add(m.Ui.Focus.Focused!.Node.Name); }
        Assert.DoesNotContain("Side_share", names);
    }

    [Theory]
    [InlineData("NextButton", "500")]
    [InlineData("BackButton", "50")]
    public void The_ring_stays_on_a_selector_end_that_greys_out_and_Enter_there_does_nothing(string name, string end)
    {
        using var m = new MenuScope();
        while (m.Ui.Focus.Focused?.Node.Name != name) m.Host.PressKey(Key.Tab);
        // More presses than the list has values, so whatever the starting value, the last few land
        // on the button after it has greyed out.
        for (int i = 0; i < m.Ui.endscoreList.Count + 3; i++) m.Host.PressKey(Key.Enter);
        Assert.Equal(end, m.Ui._bootAmount.Text);
        Assert.Equal(name, m.Ui.Focus.Focused!.Node.Name);
        // Enter on a greyed button must not fall through to the menu and start a match.
        Assert.False(m.Ui.IsStarting);
        m.Host.PressKey(Key.Tab);                      // and it moves on from there as usual
        Assert.NotEqual(name, m.Ui.Focus.Focused!.Node.Name);
    }

    [Theory]
    [InlineData(Key.D1, GameMode.straight)]
    [InlineData(Key.D2, GameMode.ginrummy)]
    [InlineData(Key.D3, GameMode.oklahoma)]
    public void Number_keys_start_the_three_variants(Key key, GameMode mode)
    {
        using var m = new MenuScope();
        m.Host.PressKey(key);
        // The overlay is up in the same frame as the key, while the table scene follows within a
        // second.
        Assert.True(Preloader.Inst!.IsOn);
        Assert.Equal(mode, m.Gs._gameMode);
        Assert.True(m.Host.AdvanceUntil(() => m.Scene == PlayTable.SceneName, 1));
    }

    [Fact]
    public void The_rate_prompt_offered_on_the_way_back_is_passed_by_one_Enter_and_the_menu_keeps_its_keys_till_then()
    {
        // The prompt depends on a random draw when the menu is not reached from the splash, so the
        // draw is fixed at 0 to make it appear.
        using var m = new MenuScope(new MemoryStore(), fromSplash: false, new FixedDraw(0));
        var prompt = m.Host.Find<RateUs>()!;
        m.Host.Advance(0.6);
        m.Host.PressKey(Key.Escape);                   // the back key still passes it by
        m.Host.PressKey(Key.D1);
        Assert.False(prompt.IsClosing);
        Assert.False(m.Ui.IsStarting);
        m.Host.PressKey(Key.Enter);
        m.Host.Advance(0.5);
        Assert.True(prompt.Node.IsDestroyed);
        // Closing the prompt gives the keys back without focusing anything, so the next Tab begins
        // at the first button.
        Assert.Null(m.Ui.Focus.Focused);
        m.Host.PressKey(Key.Tab);
        Assert.Equal("ProfileButton", m.Ui.Focus.Focused!.Node.Name);
    }

    [Fact]
    public void Keys_go_to_a_popup_over_the_menu_and_not_to_the_menu()
    {
        using var m = new MenuScope();
        m.Click("SettingsButton");
        m.Host.Advance(0.6);
        Assert.NotNull(m.Host.Find<SettingUI>());
        m.Host.PressKey(Key.D1);
        m.Host.PressKey(Key.Tab);
        Assert.False(m.Ui.IsStarting);
        Assert.Null(m.Ui.Focus.Focused);
    }

    [Fact]
    public void While_the_table_loads_keys_reach_nothing_beneath_the_overlay()
    {
        using var m = new MenuScope();
        m.Host.PressKey(Key.D2);
        m.Host.PressKey(Key.Tab);
        m.Host.PressKey(Key.Enter);
        Assert.Null(m.Ui.Focus.Focused);
        Assert.True(m.Host.AdvanceUntil(() => m.Scene == PlayTable.SceneName, 1));
        // One match counted shows that the Enter pressed during loading did not start a second
        // one.
        Assert.Equal(1, m.Gs.myProfile.ginPlay);
    }
}
