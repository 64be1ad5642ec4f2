/*
 * Shows the player's match counts and lets the avatar be changed one step at a time. Build lays
 * out the popup and fills the component's fields before attaching it; Start then writes the counts
 * from the shared GS profile and applies the current avatar. The buttons and the back key go
 * through OnProfileBtnClick as command strings. The avatar index lives in GS, so a step changes it
 * there and UpdateProfile brings the picture, the arrows and the store into line.
 */
using System.Globalization;
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The profile popup: matches started and won in each variant, and the avatar selector. Each
/// step of the selector takes effect and is stored at once.
/// </summary>
public sealed class ProfileUI : PopupUI
{
    public static ProfileUI? Inst;

    public Image _profileImg = null!;
    public Label straightPlay = null!;
    public Label straightWon = null!;
    public Label ginPlay = null!;
    public Label ginWon = null!;
    public Label oklahomePlay = null!;
    public Label oklahomeWon = null!;

    /// <summary>0: the previous avatar; 1: the following one.</summary>
    public Button[] profileBtn = [];

    /// <summary>
    /// Set by Build and filled by Start, like the count labels.
    /// </summary>
    private Label _summary = null!;

    public ProfileUI() : base(PopupMotion.Profile) { }

    protected override Action<float> FadeCallback => ScreenAlpha;

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        // Cleared just when it still points here: if a newer popup has already registered itself
        // in Awake, destroying the older one must not wipe that reference.
        if (Inst == this) Inst = null;
    }

    protected override void Start()
    {
        base.Start();
        var p = GS.Inst.myProfile;
        straightPlay.Text = Plain(p.straightPlay);
        straightWon.Text = Plain(p.straightWin);
        ginPlay.Text = Plain(p.ginPlay);
        ginWon.Text = Plain(p.ginWin);
        oklahomePlay.Text = Plain(p.oklahamaPlay);
        oklahomeWon.Text = Plain(p.oklahamaWin);
        // The totals are the profile's own figures, not a sum of the three rows above.
        _summary.Text = $"Matches {Plain(p.totalPlay)}   ·   Won {Plain(p.totalWin)}   ·   Win rate {p.getWinPercentage}%";
        // Opening the popup therefore also clamps the stored index and saves it, even when no
        // arrow is pressed.
        UpdateProfile();
    }

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes the close button's path, so the key plays the same click sound.
    /// </summary>
    protected override void OnBackKey() => OnProfileBtnClick("close");

    public void ScreenAlpha(float val) => _blurBG.Alpha = val;

    /// <summary>Applies the avatar choice, greys the selector's ends, and stores the choice.</summary>
    public void UpdateProfile()
    {
        var gs = GS.Inst;
        int last = gs.robo_pic.Count - 1;
        // The arrows step the index without checking it, so it is brought into range here before
        // anything reads it. With five pictures, a step from 4 to 5 falls back to 4. With none,
        // last is -1, and Math.Max keeps the upper bound at 0, since Math.Clamp throws when the
        // maximum is below the minimum.
        gs.profilePicIndex = Math.Clamp(gs.profilePicIndex, 0, Math.Max(0, last));
        profileBtn[0].Interactable = gs.profilePicIndex != 0;
        // With no pictures this compares 0 with -1, so both arrows are greyed.
        profileBtn[1].Interactable = gs.profilePicIndex < last;
        gs.profilePic = last >= 0 ? gs.robo_pic[gs.profilePicIndex] : null;
        _profileImg.Sprite = gs.profilePic;
        var store = Host.Store;
        store.SetInt("profilePic", gs.profilePicIndex);
        Host.SaveOrWarn("the avatar choice");
    }

    /// <summary>
    /// Runs a button's command. The strings must match those given to the buttons in Build; one
    /// that matches no case plays the click and does nothing else.
    /// </summary>
    public void OnProfileBtnClick(string str)
    {
        GS.Inst.PlaySFX(0);
        switch (str)
        {
            case "close": onCloseScreen(); break;
            // Opened beside this popup, under its parent, or under the popup itself when it has no
            // parent.
            case "statistics": GS.Inst.OpenStats(Node.Parent ?? Node); break;
            case "next": GS.Inst.profilePicIndex += 1; UpdateProfile(); break;
            case "back": GS.Inst.profilePicIndex -= 1; UpdateProfile(); break;
        }
    }

    public static Template<ProfileUI> CreateTemplate() => new("ProfileUI", new Vector2(Canvas.Width, Canvas.Height), Build);

    private static ProfileUI Build(Node root)
    {
        // Created before the frame, because the buttons below bind to its click handler as they
        // are built.
        var ui = new ProfileUI();
        var panel = BuildFrame(root, ui, new Vector2(820, 600));
        PopupKit.Frame(panel, "PROFILE", 320);
        var close = PopupKit.CloseButton(panel, ui.OnProfileBtnClick);

        // The avatar and its selector on the left.
        var card = PopupKit.Inset(panel, "AvatarWell", new Vector2(-230, -20), new Vector2(280, 350), 20).Node;
        var ring = UiKit.Panel(card, "AvatarRing", new Vector2(0, 50), new Vector2(184, 184), PopupKit.Rim, 92);
        var inner = UiKit.Panel(ring.Node, "AvatarBack", Vector2.Zero, new Vector2(172, 172), UiKit.Cream, 86);
        ui._profileImg = UiKit.Picture(inner.Node, "Avatar", Vector2.Zero, new Vector2(166, 166), null);
        ui._profileImg.Color = Color.White;
        // A name or a count longer than its place is drawn smaller rather than over its neighbours.
        UiKit.Text(card, "Name", new Vector2(0, -72), new Vector2(260, 36), GS.Inst.myProfile.UserName, 28, UiKit.Cream, style: FontStyle.Bold).ShrinkToFit = true;
        var back = Arrow(card, "PrevAvatar", new Vector2(-60, -132), "←", "back", ui);
        var next = Arrow(card, "NextAvatar", new Vector2(60, -132), "→", "next", ui);
        // The order matters: UpdateProfile greys entry 0 at the first avatar and entry 1 at the
        // last.
        ui.profileBtn = [back, next];

        // The counters on the right: one row per variant, played and won.
        var stats = PopupKit.Inset(panel, "Stats", new Vector2(150, -20), new Vector2(440, 350), 20).Node;
        // The headings sit at x 62 and 158, the same places Counter uses for its figures, so the
        // two must move together.
        UiKit.Text(stats, "PlayedHead", new Vector2(62, 140), new Vector2(120, 30), "PLAYED", 18, UiKit.Gold, style: FontStyle.Bold);
        UiKit.Text(stats, "WonHead", new Vector2(158, 140), new Vector2(100, 30), "WON", 18, UiKit.Gold, style: FontStyle.Bold);
        (ui.straightPlay, ui.straightWon) = Counter(stats, "Straight", "Straight Gin", 75);
        (ui.ginPlay, ui.ginWon) = Counter(stats, "Gin", "Gin Rummy", -15);
        (ui.oklahomePlay, ui.oklahomeWon) = Counter(stats, "Oklahoma", "Oklahoma Gin", -105);

        ui._summary = UiKit.Text(panel, "Summary", new Vector2(0, -222), new Vector2(700, 30), "", 20, UiKit.Gold, style: FontStyle.Bold);
        ui._summary.ShrinkToFit = true;

        var statsButton = UiKit.TextButton(panel, "StatsButton", new Vector2(0, -266), new Vector2(260, 50), "STATISTICS", UiKit.ButtonBlue, "statistics", ui.OnProfileBtnClick, 22);
        KeyTip.On(statsButton.Node, "Statistics  (S on the menu)");
        ui.Focus.Add(back, next, statsButton, close);
        // Attached last, so the labels and buttons that Start writes to are already set.
        root.AddComponent(ui);
        return ui;
    }

    /// <summary>
    /// Builds one variant's row and returns its two figures, which show "0" until Start writes the
    /// real counts. Rows are 74 high and placed 90 apart, leaving a gap of 16.
    /// </summary>
    private static (Label Play, Label Won) Counter(Node stats, string name, string caption, float y)
    {
        var row = UiKit.Panel(stats, name + "Row", new Vector2(0, y), new Vector2(412, 74), PopupKit.BodyLight, 16);
        UiKit.Text(row.Node, "Caption", new Vector2(-100, 0), new Vector2(190, 40), caption, 24, UiKit.Cream, TextAlign.Left, FontStyle.Bold);
        // Two columns that stay inside the row side by side, however long the counts.
        var play = UiKit.Text(row.Node, name + "Play", new Vector2(62, 0), new Vector2(92, 40), "0", 30, Color.White, style: FontStyle.Bold);
        // Covers x 112 to 204, clear of the played column's 16 to 108 and inside the row's edge at
        // 206.
        var won = UiKit.Text(row.Node, name + "Won", new Vector2(158, 0), new Vector2(92, 40), "0", 30, UiKit.Gold, style: FontStyle.Bold);
        play.ShrinkToFit = won.ShrinkToFit = true;
        return (play, won);
    }

    private static Button Arrow(Node parent, string name, Vector2 at, string glyph, string command, ProfileUI ui)
    {
        var b = UiKit.TextButton(parent, name, at, new Vector2(84, 56), glyph, UiKit.ButtonGold, command, ui.OnProfileBtnClick, 32);
        return b;
    }
}
