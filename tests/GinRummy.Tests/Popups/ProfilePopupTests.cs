/*
 * Checks that the profile popup shows the stored counters, fits long values in their places and
 * applies avatar changes at once. The counters are set on the shared myProfile before the popup
 * opens, then read back from its labels or from the drawn frame. The avatar test follows one index
 * through the game state, the store, the shown sprite and the two selector buttons.
 */
using Platform;

namespace GinRummy.Tests.Popups;

public class ProfilePopupTests
{
    /// <summary>
    /// Lists played then won for straight, gin and Oklahoma, the same order in which the tests
    /// assign the profile's fields.
    /// </summary>
    private static string[] Counters(ProfileUI p) =>
        [p.straightPlay.Text, p.straightWon.Text, p.ginPlay.Text, p.ginWon.Text, p.oklahomePlay.Text, p.oklahomeWon.Text];

    [Fact]
    public void A_new_profile_shows_six_zeros_and_the_first_avatar_with_back_greyed()
    {
        var store = new MemoryStore();
        using var table = new PopupTable(store);
        table.Gs.myProfile = new PlayerDetail();        // the table counted its play; a profile of nothing
        var profile = table.Gs.OpenProfile(table.Play.Node);
        table.Host.Step();
        Assert.Equal(["0", "0", "0", "0", "0", "0"], Counters(profile));
        Assert.Same(table.Gs.robo_pic[0], profile._profileImg.Sprite);
        // profileBtn[0] steps back and profileBtn[1] steps forward; the first avatar has nothing
        // before it.
        Assert.False(profile.profileBtn[0].Interactable);
        Assert.True(profile.profileBtn[1].Interactable);
    }

    [Fact]
    public void The_counters_read_the_profile_in_plain_decimal()
    {
        using var table = new PopupTable();
        var p = table.Gs.myProfile;
        (p.straightPlay, p.straightWin, p.ginPlay, p.ginWin, p.oklahamaPlay, p.oklahamaWin) = (12, 3, 1234, 5, 6, 0);
        // Opened after the counters are set, so the labels have the new values to read. 1234 must
        // appear without a thousands separator.
        var profile = table.Gs.OpenProfile(table.Play.Node);
        table.Host.Step();
        Assert.Equal(["12", "3", "1234", "5", "6", "0"], Counters(profile));
    }

    [Fact]
    public void Counters_at_their_top_and_a_long_name_are_drawn_inside_their_places()
    {
        using var table = new PopupTable();
        var p = table.Gs.myProfile;
        // The numbers are all ten digits long, int.MaxValue being 2147483647, and the name has 28
        // characters.
        p.UserName = "Maximiliana-Constantinopolis";
        (p.straightPlay, p.straightWin, p.ginPlay, p.ginWin, p.oklahamaPlay, p.oklahamaWin) =
            (int.MaxValue, int.MaxValue, int.MaxValue, 1_999_999_999, int.MaxValue, int.MaxValue);
        var profile = table.Gs.OpenProfile(table.Play.Node);
        table.Host.Advance(1);

        var frame = table.Host.Backend.HeadlessRenderer.LastFrame;
        var labels = new[] { profile.Node.Find("Name")!.GetComponent<Label>()! }.Concat(
            [profile.straightPlay, profile.straightWon, profile.ginPlay, profile.ginWon, profile.oklahomePlay, profile.oklahomeWon]);
        foreach (var label in labels)
        {
            // Five counters share one text, so the text alone cannot tell them apart. The draw
            // call must also lie within 20 pixels of the label's height and span its middle. For
            // these text calls the test takes Centre as the top left corner, hence the half height
            // added in y and the full width in x.
            var drawn = frame.Single(c => c.Kind == DrawKind.Text && c.Text == label.Text && Math.Abs(c.Centre.Y + c.Size.Y / 2 - CentreY(label)) < 20
                && c.Centre.X <= CentreX(label) && c.Centre.X + c.Size.X >= CentreX(label));
            // The label's place is its drawn width laid evenly about its centre; half a pixel of
            // overshoot is allowed on either side.
            float left = CentreX(label) - label.Node.DrawnSize().X / 2, right = CentreX(label) + label.Node.DrawnSize().X / 2;
            Assert.True(drawn.Centre.X >= left - 0.5f && drawn.Centre.X + drawn.Size.X <= right + 0.5f,
                $"'{label.Text}' is drawn from {drawn.Centre.X} to {drawn.Centre.X + drawn.Size.X}, its place is {left} to {right}");
        }
    }

    /// <summary>
    /// Brings the node's position into canvas coordinates, the ones the draw calls are compared in.
    /// </summary>
    private static float CentreX(Label l) => Canvas.ToCanvas(l.Node.Position).X;
    private static float CentreY(Label l) => Canvas.ToCanvas(l.Node.Position).Y;

    [Fact]
    public void Each_step_of_the_selector_is_applied_and_stored_at_once_up_to_the_ends()
    {
        var store = new MemoryStore();
        using var table = new PopupTable(store);
        var gs = table.Gs;
        int closed = 0;
        var profile = gs.OpenProfile(table.Play.Node, () => closed++);
        table.Host.Advance(1);
        int saves = store.SaveCount;

        table.Host.Click(profile.Node.Find("NextAvatar")!);
        Assert.Equal(1, gs.profilePicIndex);
        // The default of -1 is no valid index, so a missing key cannot pass for a stored one.
        Assert.Equal(1, store.GetInt("profilePic", -1));
        Assert.True(store.SaveCount > saves);
        Assert.Same(gs.robo_pic[1], gs.profilePic);
        Assert.Same(gs.profilePic, profile._profileImg.Sprite);
        Assert.True(profile.profileBtn[0].Interactable);

        int last = gs.robo_pic.Count - 1;
        // Starting from index 1, the loop makes last + 2 clicks where last - 1 would do. With last
        // = 5 that is seven clicks for four steps, so three land on the greyed button.
        for (int i = 1; i < last + 3; i++) table.Host.Click(profile.Node.Find("NextAvatar")!);
        Assert.Equal(last, gs.profilePicIndex);                   // a greyed button takes no click
        Assert.False(profile.profileBtn[1].Interactable);
        Assert.Equal(last, store.GetInt("profilePic", -1));

        table.Host.Click(profile.Node.Find("PrevAvatar")!);
        Assert.Equal(last - 1, store.GetInt("profilePic", -1));
        // The callback belongs to the closing of the popup, not to a step of the selector: it has
        // not run yet and runs once after Escape.
        Assert.Equal(0, closed);
        table.Host.PressKey(Key.Escape);
        table.Host.Advance(0.5);
        Assert.Equal(1, closed);
        Assert.Null(ProfileUI.Inst);
    }
}
