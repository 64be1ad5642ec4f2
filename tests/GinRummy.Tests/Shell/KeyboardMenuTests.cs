using Platform;

namespace GinRummy.Tests.Shell;

public class KeyboardMenuTests
{
    [Fact]
    public void Tab_reaches_every_button_on_screen_and_Enter_presses_the_one_in_the_ring()
    {
        using var m = new MenuScope();
        var seen = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            m.Host.PressKey(Key.Tab);
            seen.Add(m.Ui.Focus.Focused!.Node.Name);
        }
        Assert.Equal(["ProfileButton", "RulesButton", "SettingsButton", "MenuButton", "BackButton", "NextButton",
                      "Variant_straight", "Variant_ginrummy", "Variant_oklahoma", "ProfileButton"], seen.Take(10));
        Assert.True(m.Host.Get("FocusRing").ActiveSelf);

        while (m.Ui.Focus.Focused!.Node.Name != "NextButton") m.Host.PressKey(Key.Tab);
        m.Host.PressKey(Key.Enter);
        m.Host.PressKey(Key.Space);
        Assert.Equal("200", m.Ui._bootAmount.Text);
    }

    [Fact]
    public void Arrows_move_to_the_neighbour_that_way_and_the_side_menu_is_reached_only_when_shown()
    {
        using var m = new MenuScope();
        m.Host.PressKey(Key.Down);
        Assert.Equal("ProfileButton", m.Ui.Focus.Focused!.Node.Name);
        m.Host.PressKey(Key.Down);
        Assert.Equal("Variant_straight", m.Ui.Focus.Focused!.Node.Name);
        m.Host.PressKey(Key.Right);
        Assert.Equal("Variant_ginrummy", m.Ui.Focus.Focused!.Node.Name);

        m.Ui.OnDashboardBtnClick("menu");
        m.Host.Advance(0.5);
        var names = new HashSet<string>();
        for (int i = 0; i < 14; i++) { m.Host.PressKey(Key.Tab); names.Add(m.Ui.Focus.Focused!.Node.Name); }
        Assert.Contains("Side_share", names);
        m.Host.PressKey(Key.Escape);
        Assert.False(m.Ui.isShowMenu);
    }

    [Theory]
    [InlineData(Key.D1, GameMode.straight)]
    [InlineData(Key.D2, GameMode.ginrummy)]
    [InlineData(Key.D3, GameMode.oklahoma)]
    public void Number_keys_start_the_three_variants(Key key, GameMode mode)
    {
        using var m = new MenuScope();
        m.Host.PressKey(key);
        Assert.True(Preloader.Inst!.IsOn);
        Assert.Equal(mode, m.Gs._gameMode);
        Assert.True(m.Host.AdvanceUntil(() => m.Scene == PlayTable.SceneName, 1));
    }

    [Fact]
    public void Keys_go_to_a_window_over_the_menu_rather_than_the_menu()
    {
        using var m = new MenuScope();
        // A modal window over the menu stops touches; keys follow.
        var modal = new Node("Modal", m.Ui.Node) { Size = new System.Numerics.Vector2(Canvas.Width, Canvas.Height) };
        modal.AddComponent<PointerBlocker>();
        m.Host.PressKey(Key.D1);
        m.Host.PressKey(Key.Tab);
        Assert.False(m.Ui.IsStarting);
        Assert.Null(m.Ui.Focus.Focused);
    }
}
