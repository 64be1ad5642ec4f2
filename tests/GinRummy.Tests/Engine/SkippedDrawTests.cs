/*
 * Checks that tweens and layout go on, and that no redraw stays pending, when the host is told not
 * to draw.
 */
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Engine;

public class SkippedDrawTests
{
    [Fact]
    public void A_host_that_skips_drawing_still_lays_out_and_animates()
    {
        var h = new HeadlessHost(drawFrames: false);
        var row = new Node("row", h.Host.SceneRoot) { Size = new Vector2(300, 50) };
        row.AddComponent<HorizontalLayout>().Spacing = 0;
        var a = new Node("a", row) { Size = new Vector2(100, 50) };
        var b = new Node("b", row) { Size = new Vector2(100, 50) };
        a.AddComponent<Image>();
        b.ScaleTo(2f, 0.2f);
        h.Advance(0.5);

        Assert.Equal(0, h.Backend.HeadlessRenderer.Frames);
        Assert.Equal(0, h.Host.FramesDrawn);
        Assert.Equal(2f, b.LocalScale.X, 3);
        // Scaled to 2, b takes 200 of the row's 300 and a takes 100, so a is centred at -150 + 50
        // = -100.
        Assert.Equal(-100f, a.LocalPosition.X, 3);      // laid out against b at its new width
        Assert.False(h.Host.RedrawPending);
    }
}
