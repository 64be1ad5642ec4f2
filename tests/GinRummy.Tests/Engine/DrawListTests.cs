/*
 * Tests how a frame is recorded, compared, replayed and reused. A DrawList records draw calls,
 * SameAs compares two recordings, and Replay sends one to a renderer. FrameRepeats builds on this:
 * it records each frame, and Finish decides whether to draw it, draw it and keep a copy, or show
 * the copy already kept. After any real drawing, Drawn must report whether a copy was kept,
 * because the next decision rests on it.
 */
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Engine;

public class DrawListTests
{
    /// <summary>
    /// Both sprites have the same size, so the "sprite" change differs in nothing but which sprite
    /// is drawn.
    /// </summary>
    private static readonly Sprite Card = new("card", "card.png", 100, 140), Other = new("other", "other.png", 100, 140);

    /// <summary>A small frame of every kind of call; <paramref name="change"/> alters one thing in it.</summary>
    private static DrawList Frame(string change = "")
    {
        // The changes are as small as the types allow or nearly so, such as one unit of position
        // or an alpha of 254 for 255, so a comparison with any tolerance would miss them.
        var list = new DrawList();
        list.Begin(change == "clear" ? new Color(0, 0, 1) : new Color(16, 48, 32));
        list.DrawSprite(change == "sprite" ? Other : Card, new Vector2(640, change == "moved" ? 361 : 360), new Vector2(100, 140),
            change == "turned" ? 0.5f : 0, change == "tint" ? new Color(255, 255, 255, 254) : Color.White);
        list.PushClip(new RectF(10, 10, change == "clip" ? 201 : 200, 100));
        list.DrawRect(new Vector2(50, 50), new Vector2(80, 30), 0, change == "corner" ? 9 : 8, new Color(1, 2, change == "colour" ? (byte)4 : (byte)3));
        list.PopClip();
        list.DrawRectOutline(new Vector2(50, 50), new Vector2(80, 30), 8, change == "thickness" ? 3 : 2, Color.Black);
        // A text made afresh each frame is the same text.
        list.DrawText(change == "text" ? "Knock!" : new string("Knock".ToCharArray()), change == "style" ? FontStyle.Bold : FontStyle.Regular,
            new Vector2(20, 30), 24, Color.White, change == "scaled" ? 20 : 24);
        // The extra call comes last, so both lists agree up to the end of the shorter one and only
        // their lengths tell them apart.
        if (change == "extra") list.PopClip();
        return list;
    }

    [Theory]
    [InlineData("clear")]
    [InlineData("sprite")]
    [InlineData("moved")]
    [InlineData("turned")]
    [InlineData("tint")]
    [InlineData("clip")]
    [InlineData("corner")]
    [InlineData("colour")]
    [InlineData("thickness")]
    [InlineData("text")]
    [InlineData("style")]
    [InlineData("scaled")]
    [InlineData("extra")]
    public void Any_change_to_a_call_makes_a_different_frame(string change)
    {
        Assert.True(Frame().SameAs(Frame()));
        Assert.False(Frame(change).SameAs(Frame()));
        // Comparing in both directions matters for "extra": once the longer list is asked and once
        // the shorter, and neither may stop at the common part.
        Assert.False(Frame().SameAs(Frame(change)));
    }

    [Fact]
    public void A_replayed_frame_draws_the_recorded_calls_in_order()
    {
        var r = new HeadlessRenderer();
        r.BeginFrame(Color.Black);
        Frame().Replay(r);
        r.EndFrame();

        // The clip calls leave no entry of their own in LastFrame, so the rectangle drawn inside
        // the clip is at index 1, right after the sprite.
        Assert.Equal([DrawKind.Sprite, DrawKind.Rect, DrawKind.Outline, DrawKind.Text], r.LastFrame.Select(c => c.Kind));
        Assert.Same(Card, r.LastFrame[0].Sprite);
        Assert.Equal(new Vector2(640, 360), r.LastFrame[0].Centre);
        Assert.Equal(new Color(1, 2, 3), r.LastFrame[1].Color);
        Assert.Equal("Knock", r.LastFrame[3].Text);
    }
}

/// <summary>
/// Each test feeds a run of frames through Next and checks the action chosen for each one.
/// </summary>
public class FrameRepeatsTests
{
    private static readonly FrameSurface Window = new(1280, 720, 0);

    /// <summary>
    /// Runs one whole frame in the required order: record, Finish, then Drawn unless the kept copy
    /// was shown. The keeps argument set to false plays a renderer that fails to make its copy.
    /// </summary>
    private static FrameAction Next(FrameRepeats repeats, Color fill, FrameSurface surface, bool keeps = true)
    {
        repeats.Recording.Begin(Color.Black);
        repeats.Recording.DrawRect(new Vector2(10, 10), new Vector2(5, 5), 0, 0, fill);
        var action = repeats.Finish(surface);
        // A copy is reported only when Finish asked for one; a plain Draw reports false whatever
        // keeps says.
        if (action != FrameAction.ShowKept) repeats.Drawn(surface, keeps && action == FrameAction.DrawAndKeep);
        return action;
    }

    [Fact]
    public void A_still_picture_is_drawn_then_kept_then_shown_from_the_copy()
    {
        var repeats = new FrameRepeats();
        // The first frame has nothing to match, the second matches it and is worth a copy, and
        // from the third on the copy serves.
        Assert.Equal(FrameAction.Draw, Next(repeats, Color.White, Window));
        Assert.Equal(FrameAction.DrawAndKeep, Next(repeats, Color.White, Window));
        Assert.Equal(FrameAction.ShowKept, Next(repeats, Color.White, Window));
        Assert.Equal(FrameAction.ShowKept, Next(repeats, Color.White, Window));
    }

    [Fact]
    public void Frames_that_change_every_time_keep_no_copy()
    {
        var repeats = new FrameRepeats();
        for (byte i = 0; i < 5; i++) Assert.Equal(FrameAction.Draw, Next(repeats, new Color(i, 0, 0), Window));
    }

    [Fact]
    public void A_copy_that_could_not_be_kept_is_never_shown()
    {
        var repeats = new FrameRepeats();
        Assert.Equal(FrameAction.Draw, Next(repeats, Color.White, Window, keeps: false));
        // The picture repeats, so a copy is asked for each time, but as none is ever reported kept
        // the answer never becomes ShowKept.
        for (int i = 0; i < 3; i++) Assert.Equal(FrameAction.DrawAndKeep, Next(repeats, Color.White, Window, keeps: false));
    }

    [Theory]
    [InlineData("picture")]
    [InlineData("resized")]
    [InlineData("full screen or textures")]
    public void After_a_change_the_kept_copy_is_not_shown_until_the_new_picture_is_kept(string change)
    {
        var repeats = new FrameRepeats();
        Next(repeats, Color.White, Window);
        Next(repeats, Color.White, Window);
        Assert.Equal(FrameAction.ShowKept, Next(repeats, Color.White, Window));

        // For "picture" the surface stays as it was and the fill changes instead. In the other two
        // cases the recorded calls are identical, so only the surface's width or version can show
        // that the old copy no longer fits.
        var surface = change switch { "resized" => Window with { Width = 960 }, "full screen or textures" => Window with { Version = 1 }, _ => Window };
        var fill = change == "picture" ? Color.Black : Color.White;
        Assert.Equal(FrameAction.Draw, Next(repeats, fill, surface));
        Assert.Equal(FrameAction.DrawAndKeep, Next(repeats, fill, surface));
        Assert.Equal(FrameAction.ShowKept, Next(repeats, fill, surface));
    }
}
