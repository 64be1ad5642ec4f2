/*
 * Steps a new table through 120 frames and looks in each drawn one for white rectangles and for
 * the current theme's picture.
 */
using Platform;

namespace GinRummy.Tests.Game;

public class FirstFrameTests
{
    [Fact]
    public void No_frame_of_a_new_table_shows_a_picture_box_without_its_picture()
    {
        // A picture without its sprite draws as a plain white box.
        using var f = new GameFixture();
        // Called directly because the fixture's OpenTable runs two frames itself, which would go
        // by unchecked.
        GameApp.OpenTable(f.Gs, GameMode.oklahoma);
        int drawn = 0;
        for (int i = 0; i < 120; i++)
        {
            f.Host.Step();
            if (!f.Host.Host.LastFrameDrawn || PlayUI.Inst == null) continue;
            drawn++;
            var frame = f.Host.Backend.HeadlessRenderer.LastFrame;
            Assert.DoesNotContain(frame, c => c.Kind == DrawKind.Rect && c.Color == Color.White);
            Assert.Contains(frame, c => c.Sprite == f.Gs.themes[f.Gs.themeIndex]);
        }
        // Skipped frames check nothing, so enough drawn ones must have been seen.
        Assert.True(drawn > 10);
    }
}
