/*
 * Shows one match's score in a popup that is built entirely in code. Build lays out the frame with
 * an empty score label and an empty sheet node, and Show later writes the score line and has
 * SheetTable draw the rounds into that node. The close button and the back key both end in
 * OnSheetBtnClick, so they sound and close alike. Inst points to the instance that woke last.
 */
using System.Globalization;
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>The score sheet over the table: every round of the match so far and the score. The back key closes it.</summary>
public sealed class ScoreSheetUI : PopupUI
{
    public static ScoreSheetUI? Inst;

    public Label scoreLbl = null!;
    public Node sheetParent = null!;

    /// <summary>The rows' labels as drawn, top first.</summary>
    public List<Label[]> Rows { get; private set; } = new();

    public ScoreSheetUI() : base(PopupMotion.Profile) { }

    protected override Action<float> FadeCallback => v => _blurBG.Alpha = v;

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so an old sheet destroyed after a newer one has
        // woken leaves the newer reference alone.
        if (Inst == this) Inst = null;
    }

    /// <summary>Shows a match's sheet: the score line and the rounds.</summary>
    public void Show(ScoreSheet sheet, int playerTotal, int robotTotal, string robotName, long target)
    {
        scoreLbl.Text = $"{ScoreLine(playerTotal, robotTotal, robotName)}   ·   to {target.ToString(CultureInfo.InvariantCulture)}";
        // SheetTable only adds nodes and clears none, so this expects an empty sheetParent. Its
        // 440 height holds 12 rows of 34, which is the heading and the latest 11 rounds.
        Rows = SheetTable.Build(sheetParent, sheetParent.Size, sheet, robotName, 24);
    }

    /// <summary>"You 112 – Tobin 87".</summary>
    public static string ScoreLine(int playerTotal, int robotTotal, string robotName) =>
        $"You {playerTotal.ToString(CultureInfo.InvariantCulture)} – {robotName} {robotTotal.ToString(CultureInfo.InvariantCulture)}";

    public void OnSheetBtnClick(string str)
    {
        GS.Inst.PlaySFX(0);
        // Any command plays the sound, but only "close" acts.
        if (str == "close") onCloseScreen();
    }

    protected override void OnBackKey() => OnSheetBtnClick("close");

    public static Template<ScoreSheetUI> CreateTemplate() => new("ScoreSheetUI", new Vector2(Canvas.Width, Canvas.Height), Build);

    private static ScoreSheetUI Build(Node root)
    {
        var ui = new ScoreSheetUI();
        var panel = BuildFrame(root, ui, new Vector2(900, 620));
        PopupKit.Frame(panel, "SCORE SHEET", 380);
        var close = PopupKit.CloseButton(panel, ui.OnSheetBtnClick);
        ui.scoreLbl = UiKit.Text(panel, "Score", new Vector2(0, 222), new Vector2(800, 40), "", 30, UiKit.Gold, style: FontStyle.Bold);
        ui.scoreLbl.ShrinkToFit = true;
        var well = PopupKit.Inset(panel, "SheetWell", new Vector2(0, -40), new Vector2(820, 460), 20).Node;
        ui.sheetParent = UiKit.Child(well, "Sheet", Vector2.Zero, new Vector2(790, 440));
        ui.Focus.Add(close);
        root.AddComponent(ui);
        return ui;
    }
}
