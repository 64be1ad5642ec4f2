/*
 * Computes a player's figures from the match history and shows them as captioned values, a win
 * rate line and a row of round bars. Build creates the tabs, value labels and chart areas, and
 * Start makes the first draw. A tab click goes through OnStatsBtnClick to Show, which filters the
 * history, has MatchStats work out the numbers and redraws everything. A confirmed reset ends in
 * the same Show call. Show relies on two pairs of lists in matching order: Tabs with _tabs, and
 * Captions with the values it builds.
 */
using System.Globalization;
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The statistics page: the player's figures over the finished matches, for one variant or all,
/// the win rate over the last fifty matches as a line and the points of the latest rounds as bars.
/// "RESET STATISTICS" empties the history once an alert agrees; the profile's counters stay.
/// </summary>
public sealed class StatsUI : PopupUI
{
    public static StatsUI? Inst;

    public const string ResetTitle = "Reset Statistics";
    public const string ResetMessage = "Every finished match will be forgotten and the statistics start again. Are you sure ?";

    /// <summary>The variant shown; null for all of them.</summary>
    public GameMode? Variant { get; private set; }

    /// <summary>The figures as shown, by caption.</summary>
    public Dictionary<string, Label> Figures { get; } = new();

    public Node lineArea = null!;
    public Node barArea = null!;
    /// <summary>
    /// The tab buttons in the order of Tabs; Show pairs the two by index.
    /// </summary>
    private Button[] _tabs = [];
    private Label _lineEmpty = null!, _barEmpty = null!;

    /// <summary>
    /// The order is shared with the values array in Show. Each caption is also a key of Figures, so
    /// it must be unique, and Build's two columns of seven have room for 14.
    /// </summary>
    public static readonly string[] Captions =
    [
        "Matches played", "Matches won", "Win rate", "Rounds won", "Gins", "Big gins", "Knocks",
        "Undercuts given", "Undercuts suffered", "Deadwood when knocking", "Best margin", "Worst margin",
        "Longest streak", "Current streak",
    ];

    /// <summary>
    /// Command is the string a tab's button sends to OnStatsBtnClick, so it must differ from
    /// "close" and "reset", which are handled first. A null Mode means no filter.
    /// </summary>
    private static readonly (string Command, string Caption, GameMode? Mode)[] Tabs =
    [
        ("all", "All", null),
        ("straight", "Straight Gin", GameMode.straight),
        ("ginrummy", "Gin Rummy", GameMode.ginrummy),
        ("oklahoma", "Oklahoma Gin", GameMode.oklahoma),
    ];

    public StatsUI() : base(PopupMotion.Profile) { }

    protected override Action<float> FadeCallback => v => _blurBG.Alpha = v;

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    protected override void Start()
    {
        base.Start();
        // Variant is null until a Show call sets it, so the page opens on all matches by default.
        Show(Variant);
    }

    protected override void OnBackKey() => OnStatsBtnClick("close");

    public void OnStatsBtnClick(string str)
    {
        GS.Inst.PlaySFX(0);
        switch (str)
        {
            case "close": onCloseScreen(); break;
            case "reset":
                var alert = GS.Inst.RaiseAlert(Node, ResetTitle, ResetMessage, 2, 1);
                // The history is emptied only inside OnOk. Show then runs with the current
                // Variant, so the chosen tab stays lit while its figures fall back to those of an
                // empty history.
                alert.OnOk = () => { GS.Inst.ResetHistory(); Show(Variant); };
                break;
            default:
                // Other commands are looked up among the tabs; an unknown one does nothing beyond
                // the sound.
                foreach (var tab in Tabs)
                    if (tab.Command == str) Show(tab.Mode);
                break;
        }
    }

    /// <summary>Shows the figures and pictures of one variant's matches, or of all.</summary>
    public void Show(GameMode? variant)
    {
        Variant = variant;
        for (int i = 0; i < Tabs.Length; i++)
        {
            var plate = _tabs[i].Node.GetComponent<Image>()!;
            // Two nulls compare equal here, so the "All" tab lights up when variant is null.
            plate.Color = Tabs[i].Mode == variant ? UiKit.ButtonGold : UiKit.ButtonDark;
        }
        var all = GS.Inst.History.Entries;
        // A history entry holds its variant as text, matched against the enum member's name.
        // Renaming a GameMode member would therefore drop older entries from its tab.
        var matches = variant is { } v ? all.Where(m => m.Variant == v.ToString()).ToList() : all.ToList();
        var s = MatchStats.Of(matches);
        // One value per caption, in the order of Captions; a missing one would fail in the loop
        // below, and a swapped pair would show under the wrong captions. A figure that may be
        // null, such as the knock deadwood, becomes a dash.
        string[] values =
        [
            Plain(s.Played), Plain(s.Won), s.WinRate + "%", Plain(s.RoundsWon), Plain(s.Gins), Plain(s.BigGins), Plain(s.Knocks),
            Plain(s.UndercutsGiven), Plain(s.UndercutsSuffered),
            s.KnockDeadwood is { } dw ? dw.ToString("0.0", CultureInfo.InvariantCulture) : "—",
            Signed(s.BestMargin), Signed(s.WorstMargin), Plain(s.LongestStreak), Plain(s.CurrentStreak),
        ];
        for (int i = 0; i < Captions.Length; i++) Figures[Captions[i]].Text = values[i];

        Redraw(lineArea, area => StatsCharts.Line(area, MatchStats.WinRateLine(matches)));
        Redraw(barArea, area => StatsCharts.Bars(area, MatchStats.RoundPoints(matches)));
        // The two notes are decided separately, because the line depends on matches and the bars
        // on the round points taken from them.
        _lineEmpty.Node.SetActive(matches.Count == 0);
        _barEmpty.Node.SetActive(MatchStats.RoundPoints(matches).Count == 0);
    }

    /// <summary>
    /// Empties the area before drawing, since the chart methods only add nodes. It runs from the
    /// last child down so that a removal can't shift the ones still to visit.
    /// </summary>
    private static void Redraw(Node area, Action<Node> draw)
    {
        for (int i = area.ChildCount - 1; i >= 0; i--) area.GetChild(i).Destroy();
        draw(area);
    }

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null gives a dash, 12 gives "+12", 0 gives "0" and -5 gives "-5".
    /// </summary>
    private static string Signed(int? n) => n is not { } m ? "—" : m > 0 ? "+" + Plain(m) : Plain(m);

    public static Template<StatsUI> CreateTemplate() => new("StatsUI", new Vector2(Canvas.Width, Canvas.Height), Build);

    private static StatsUI Build(Node root)
    {
        var ui = new StatsUI();
        var panel = BuildFrame(root, ui, new Vector2(1200, 680));
        PopupKit.Frame(panel, "STATISTICS", 380);
        var close = PopupKit.CloseButton(panel, ui.OnStatsBtnClick);

        var tabs = new List<Button>();
        // Tab centres fall at -345, -115, 115 and 345; at 216 wide they leave gaps of 14.
        for (int i = 0; i < Tabs.Length; i++)
            tabs.Add(UiKit.TextButton(panel, "Tab" + Tabs[i].Command, new Vector2(-345 + i * 230, 246), new Vector2(216, 52), Tabs[i].Caption,
                UiKit.ButtonDark, Tabs[i].Command, ui.OnStatsBtnClick, 24));
        ui._tabs = tabs.ToArray();

        // The figures: two columns of seven, a caption and its value.
        var figures = PopupKit.Inset(panel, "Figures", new Vector2(-290, -40), new Vector2(560, 440), 20).Node;
        for (int i = 0; i < Captions.Length; i++)
        {
            // Index 9, "Deadwood when knocking", gives column 1 and row 2, so its cell is centred
            // at (140, 60).
            int col = i / 7, row = i % 7;
            var at = new Vector2(-140 + col * 280, 180 - row * 60);
            UiKit.Text(figures, "Caption" + i, at + new Vector2(0, 14), new Vector2(264, 26), Captions[i], 22, UiKit.Cream).ShrinkToFit = true;
            var value = UiKit.Text(figures, "Figure" + i, at - new Vector2(0, 14), new Vector2(264, 34), "", 32, UiKit.Gold, style: FontStyle.Bold);
            value.ShrinkToFit = true;
            ui.Figures[Captions[i]] = value;
        }

        // The pictures on the right.
        var pictures = PopupKit.Inset(panel, "Pictures", new Vector2(290, -40), new Vector2(560, 440), 20).Node;
        UiKit.Text(pictures, "LineTitle", new Vector2(0, 196), new Vector2(520, 30), "Win rate over the last 50 matches", 22, UiKit.Cream, style: FontStyle.Bold);
        // Redraw destroys everything inside the chart areas, so the titles and empty notes are
        // children of pictures instead.
        ui.lineArea = UiKit.Child(pictures, "WinRateLine", new Vector2(0, 95), new Vector2(520, 150));
        // The empty notes sit between the chart's lines, never struck through by one.
        ui._lineEmpty = UiKit.Text(pictures, "LineEmpty", new Vector2(0, 95 + 150 / 4f), new Vector2(520, 30), "No finished match yet", 22, UiKit.Cream);
        UiKit.Text(pictures, "BarTitle", new Vector2(0, -18), new Vector2(520, 30), "Points per round: you above, the robot below", 22, UiKit.Cream, style: FontStyle.Bold);
        ui.barArea = UiKit.Child(pictures, "RoundBars", new Vector2(0, -125), new Vector2(520, 170));
        // Here the quarter gives -82.5, halfway between the zero line at -125 and the area's top
        // at -40.
        ui._barEmpty = UiKit.Text(pictures, "BarEmpty", new Vector2(0, -125 + 170 / 4f), new Vector2(520, 30), "No round yet", 22, UiKit.Cream);

        var reset = UiKit.TextButton(panel, "ResetButton", new Vector2(0, -295), new Vector2(320, 56), "RESET STATISTICS", UiKit.ButtonRed, "reset", ui.OnStatsBtnClick, 24);
        ui.Focus.Add([.. tabs, reset, close]);
        // Attached once the fields that Show reads are filled.
        root.AddComponent(ui);
        return ui;
    }
}
