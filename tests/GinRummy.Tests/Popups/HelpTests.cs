/*
 * Checks how the help popup turns its pages by swipe, button and arrow key, and how its scroll
 * view and page dots follow. OpenHelp lets the opening finish before any input, and after paging
 * the tests allow 0.3 seconds for the view to settle. Scroll runs from 0 on the first page to 1 on
 * the last, so page p rests at p / (Count - 1).
 */
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Popups;

public class HelpTests
{
    private static readonly Vector2 Middle = new(640, 360);

    private static HelpUI OpenHelp(PopupTable table)
    {
        var help = table.Gs.OpenHelp(table.Play.Node);
        table.Host.Advance(1);
        return help;
    }

    /// <summary>
    /// Drags from the middle of the canvas in six equal moves, 25 pixels each for a travel of 150.
    /// The last move already lands on the release point, so letting go adds no travel of its own.
    /// </summary>
    private static void Swipe(PopupTable table, float dx)
    {
        var h = table.Host;
        h.PointerMove(Middle);
        h.PointerDown(Middle);
        for (int i = 1; i <= 6; i++) h.PointerMove(Middle + new Vector2(dx * i / 6, 0));
        h.PointerUp(Middle + new Vector2(dx, 0));
        h.Advance(0.3);
    }

    /// <summary>
    /// A leftward drag, with negative travel, goes forward. The limit is strict: exactly 150 pixels
    /// leaves the page as it was and 151 turns it, in both directions.
    /// </summary>
    [Theory]
    // starting page, horizontal travel in pixels, page after the swipe
    [InlineData(0, -150, 0)]
    [InlineData(0, -151, 1)]
    [InlineData(1, 150, 1)]
    [InlineData(1, 151, 0)]
    [InlineData(1, -60, 1)]
    [InlineData(0, 400, 0)]     // nothing before the first page
    [InlineData(HelpPages.Count - 1, -400, HelpPages.Count - 1)]    // nothing after the last
    public void A_swipe_turns_the_page_only_past_150_pixels_and_never_past_the_ends(int from, float dx, int to)
    {
        using var table = new PopupTable();
        var help = OpenHelp(table);
        for (int i = 0; i < from; i++) table.Host.Click(help.Node.Find("NextPage")!);
        table.Host.Advance(0.3);
        Assert.Equal(from, help.page);

        Swipe(table, dx);
        Assert.Equal(to, help.page);
        Assert.Equal(to / (HelpPages.Count - 1f), help.sb.Scroll, 3);           // the view settles on the page, dragged or not
        // Single proves that no other dot keeps the lit colour, roundClr[1]; the next line proves
        // that the lit one belongs to this page.
        Assert.Single(help.Rounds, r => r.Color == help.roundClr[1]);
        Assert.Equal(help.roundClr[1], help.Rounds[to].Color);
    }

    [Fact]
    public void Nexts_reach_the_last_page_and_one_more_only_clicks()
    {
        using var table = new PopupTable();
        var help = OpenHelp(table);
        const int last = HelpPages.Count - 1;
        Assert.Equal(0f, help.sb.Scroll);
        for (int i = 0; i < last; i++) table.Host.Click(help.Node.Find("NextPage")!);
        table.Host.Advance(0.3);
        Assert.Equal(last, help.page);
        Assert.Equal(1f, help.sb.Scroll);

        // The press past the end still makes its click sound, so the count grows by one while page
        // and scroll stay put.
        int sounds = table.Host.SoundsPlayed.Count;
        table.Host.Click(help.Node.Find("NextPage")!);
        table.Host.Advance(0.3);
        Assert.Equal(sounds + 1, table.Host.SoundsPlayed.Count);
        Assert.Equal(last, help.page);
        Assert.Equal(1f, help.sb.Scroll);

        table.Host.Click(help.Node.Find("PrevPage")!);
        table.Host.Advance(0.3);
        Assert.Equal(last - 1, help.page);
        Assert.Equal((last - 1f) / last, help.sb.Scroll, 4);
    }

    [Fact]
    public void The_arrow_keys_turn_the_pages()
    {
        using var table = new PopupTable();
        var help = OpenHelp(table);
        table.Host.PressKey(Key.Right);
        table.Host.PressKey(Key.Right);
        table.Host.PressKey(Key.Left);
        table.Host.Advance(0.3);
        // Two steps right and one left make a net of one page.
        Assert.Equal(1f, help.page);
        Assert.Equal(1f / (HelpPages.Count - 1), help.sb.Scroll, 4);
    }

    [Fact]
    public void Every_opening_starts_on_the_first_page()
    {
        using var table = new PopupTable();
        var help = OpenHelp(table);
        table.Host.Click(help.Node.Find("NextPage")!);
        table.Host.Advance(0.3);
        // Closes through the command handler, then waits 0.5 seconds, longer than the closing
        // fade, before the popup is opened anew.
        help.OnHelpBtnClick("close");
        table.Host.Advance(0.5);

        var again = OpenHelp(table);
        Assert.NotSame(help, again);
        Assert.Equal(0f, again.page);
        Assert.Equal(0f, again.sb.Scroll);
        Assert.Equal(HelpPages.Count, again.sb.PageCount);
        Assert.Equal(again.roundClr[1], again.Rounds[0].Color);
    }
}
