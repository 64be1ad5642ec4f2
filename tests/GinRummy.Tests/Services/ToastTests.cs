/*
 * Checks the short messages shown over the game, from ToastHelper.ShowToast to the display that
 * belongs to the host. By default that display is a ToastBubble, which queues messages and shows
 * them in turn as the host's clock advances. One test puts a ToastLog in its place to see exactly
 * what is passed on.
 */
using GinRummy.Tests.Game;
using Platform;

namespace GinRummy.Tests.Services;

public class ToastTests
{
    private static ToastBubble Bubble(GameFixture f) => ToastBubble.For(f.Host.Host);

    [Fact]
    public void Two_toasts_in_one_frame_show_one_after_the_other_in_order()
    {
        using var f = new GameFixture();
        // Both calls come before any time passes, so the second must wait its turn and not replace
        // the first.
        ToastHelper.ShowToast("First pick up card!", 2);
        ToastHelper.ShowToast("Swipe card and put on open deck for release card", 3);
        var bubble = Bubble(f);
        Assert.Equal("First pick up card!", bubble.Showing);
        Assert.Equal("First pick up card!", f.Host.Get("Toast/Bubble/Text").GetComponent<Label>()!.Text);

        f.Host.Advance(0.5);
        Assert.Equal(1f, bubble.Alpha, 3);
        f.Host.Advance(1.3);                         // 1.8 s: still the first
        Assert.Equal("First pick up card!", bubble.Showing);
        f.Host.Advance(0.4);                         // 2.2 s: the second one is up
        Assert.Equal("Swipe card and put on open deck for release card", bubble.Showing);
        // Now at 4.8 s. The second toast follows the first one's 2 s and lasts 3 s, so it ends at
        // about 5 s, and the check at 5.4 s finds nothing.
        f.Host.Advance(2.6);
        Assert.NotNull(bubble.Showing);
        f.Host.Advance(0.6);                         // its three seconds are over
        Assert.Null(bubble.Showing);
        Assert.False(f.Host.Get("Toast/Bubble").ActiveSelf);
    }

    [Fact]
    public void A_toast_takes_no_input_and_survives_a_scene_change()
    {
        using var f = new GameFixture();
        var play = f.OpenTable(GameMode.ginrummy);
        ToastHelper.ShowToast("Reward video not available.Please try after some time", 2);
        f.Host.Advance(0.3);
        var sort = f.Host.Get("Sort");
        Assert.Null(f.Host.Host.Pointer.Hovered?.GetComponent<ToastBubble>());
        f.Host.Click(sort);                          // the bubble is drawn, the table still answers
        Assert.Same(play, PlayUI.Inst);
        // Well under the toast's 2 s have passed, so if it were gone after this load, the scene
        // change would be to blame.
        f.Host.Host.Scenes.Load("Playing");
        f.Host.Step();
        Assert.Equal("Reward video not available.Please try after some time", Bubble(f).Showing);
    }

    [Fact]
    public void The_duration_value_reaches_the_display_unchanged()
    {
        using var f = new GameFixture();
        var log = new ToastLog();
        ToastHelper.UseDisplay(f.Host.Host, log);
        ToastHelper.ShowToast("a", 2);
        ToastHelper.ShowToast("b", 3);
        Assert.Equal([("a", 2), ("b", 3)], log.Shown);
        // The replacement display is bound to the first host. With a newer host running, "c" goes
        // to that host's bubble and the log stays at two entries.
        using var other = new GameFixture();          // a new host gets the bubble again
        ToastHelper.ShowToast("c", 2);
        Assert.Equal("c", Bubble(other).Showing);
        Assert.Equal(2, log.Shown.Count);
    }
}

/// <summary>Records the toasts asked for.</summary>
public sealed class ToastLog : IToastDisplay
{
    public List<(string, int)> Shown { get; } = new();
    public void Show(string message, int duration) => Shown.Add((message, duration));
}
