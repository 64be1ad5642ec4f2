/*
 * Plays the popups by keyboard alone and follows the focus ring. Ringed reads the focused node, or
 * null while nothing has focus, and the tests compare it after each group of key presses. The
 * popups are given a second to open first, and the effect of a press is read from the game state,
 * the closing flag or the current scene.
 */
using Platform;

namespace GinRummy.Tests.Popups;

public class PopupKeyboardTests
{
    private static Node? Ringed(PopupUI p) => p.Focus.Focused?.Node;

    [Fact]
    public void Tab_moves_a_visible_ring_over_the_buttons_and_enter_presses_the_ringed_one()
    {
        using var table = new PopupTable();
        var settings = table.Gs.OpenSettings(table.Play.Node);
        table.Host.Advance(1);
        Assert.Null(Ringed(settings));

        // The first Tab puts the ring on the first of six stops: the sound switch, one more, then
        // StandardSwitch, SpeedSwitch, RulesButton and CloseButton. Tab and Down step forward
        // through them, and Up steps back, wrapping from the first to the last.
        table.Host.PressKey(Key.Tab);
        var ring = settings.Node.Find("FocusRing");
        Assert.NotNull(ring);
        Assert.Same(settings.Node.Find("SoundSwitch"), ring!.Parent);
        Assert.True(ring.ActiveInHierarchy);
        table.Host.PressKey(Key.Enter);
        Assert.False(table.Gs.isSoundOn);

        table.Host.PressKey(Key.Down);
        table.Host.PressKey(Key.Down);
        Assert.Equal("StandardSwitch", Ringed(settings)!.Name);
        table.Host.PressKey(Key.Down);
        Assert.Equal("SpeedSwitch", Ringed(settings)!.Name);
        table.Host.PressKey(Key.Down);
        Assert.Equal("RulesButton", Ringed(settings)!.Name);
        table.Host.PressKey(Key.Tab);
        table.Host.PressKey(Key.Tab);                       // wraps from close to the first
        Assert.Equal("SoundSwitch", Ringed(settings)!.Name);
        table.Host.PressKey(Key.Up);
        Assert.Equal("CloseButton", Ringed(settings)!.Name);
        // Space presses the ringed button just as Enter does, here the close button.
        table.Host.PressKey(Key.Space);
        Assert.True(settings.IsClosing);
    }

    [Fact]
    public void The_ring_skips_a_greyed_button()
    {
        using var table = new PopupTable();
        var profile = table.Gs.OpenProfile(table.Play.Node);
        table.Host.Advance(1);
        table.Host.PressKey(Key.Tab);
        Assert.Equal("NextAvatar", Ringed(profile)!.Name);   // "back" is greyed on the first avatar
        table.Host.PressKey(Key.Enter);
        Assert.Equal(1, table.Gs.profilePicIndex);
    }

    /// <summary>
    /// Y stands for the alert's "exit" and N for its "no". The full second after the key covers
    /// both the delay before the menu loads and the shorter closing motion.
    /// </summary>
    [Theory]
    [InlineData(Key.Y, true)]
    [InlineData(Key.N, false)]
    public void An_alert_answers_y_and_n_with_its_shown_buttons(Key key, bool leaves)
    {
        using var table = new PopupTable();
        table.Host.Host.Scenes.Register("Dashboard", _ => { });
        var alert = (AlertUI)table.Open("alert");
        table.Host.Advance(1);
        table.Host.PressKey(key);
        table.Host.Advance(1);
        Assert.Equal(leaves, table.Host.Host.Scenes.Current == "Dashboard");
        Assert.True(alert.Node.IsDestroyed);                // closed, or gone with the table
    }

    [Fact]
    public void An_alert_with_one_button_opens_with_the_ring_on_it_and_the_first_Enter_presses_it()
    {
        using var table = new PopupTable();
        var lone = table.Gs.RaiseAlert(table.Play.Node, PlayUI.DeckEmptyTitle, PlayUI.DeckEmptyMessage, 3);
        table.Host.Advance(1);
        // Slot 3 alone is shown, so its button takes the ring without a Tab.
        Assert.Same(lone.ButtonObjs[3], Ringed(lone));
        Assert.True(lone.Node.Find("FocusRing")!.ActiveInHierarchy);
        table.Host.PressKey(Key.Enter);
        Assert.True(lone.IsClosing);

        // With two answers neither is taken for the player.
        var pair = (AlertUI)table.Open("alert");
        table.Host.Advance(1);
        Assert.Null(Ringed(pair));
    }
}
