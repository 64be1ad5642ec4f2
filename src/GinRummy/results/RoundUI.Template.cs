/*
 * Builds the blank result screen: a panel with its title, column headings, a parent for the rows,
 * the next-round button and the match banner, plus a node for the celebration. Opening later
 * writes the title and score heading and adds the two rows; NewRound and MatchEnd reveal the
 * button or the banner.
 */
using System.Numerics;
using Platform;

namespace GinRummy;

public sealed partial class RoundUI
{
    /// <summary>
    /// AddRow puts the rows at +90 and -90, so rows 150 high leave 30 between them.
    /// </summary>
    public const float RowGap = 180;
    private static readonly Vector2 PanelSize = new(1230, 640);

    /// <summary>
    /// The screen over the whole canvas: the backdrop starts transparent, the next-round button and
    /// the match banner start hidden.
    /// </summary>
    public static Template<Behaviour> CreateTemplate(Template<Behaviour>? spark) =>
        new("RoundUI", new Vector2(Canvas.Width, Canvas.Height), root =>
    {
        var screen = new RoundUI { roundCellPrefeb = RoundCell.CreateTemplate(), _sparkPrefeb = spark };
        var panel = BuildFrame(root, screen, PanelSize);
        panel.LocalPosition = new Vector2(0, -22);
        screen.titleTxt = PopupKit.Frame(panel, "", 320);

        // The rows are centred on the panel, so a row's own x for its marker and total also places
        // the headings above them.
        UiKit.Text(panel, "DeadwoodHeading", new Vector2(RoundCell.MarkerX, 238), new Vector2(150, 56), "Deadwood", 22, UiKit.Cream, style: FontStyle.Bold);
        screen.totalPointLbl = UiKit.Text(panel, "ScoreHeading", new Vector2(RoundCell.TotalX, 238), new Vector2(150, 56), "", 22, UiKit.Cream, style: FontStyle.Bold);

        screen.cellParent = UiKit.Child(panel, "Rows", new Vector2(0, 12), new Vector2(RoundCell.RowSize.X, RowGap * 2));

        screen.nextRoundObj = UiKit.Child(panel, "NextRound", new Vector2(0, -240), new Vector2(260, 64));
        // OnResultBtnClick closes the screen only for this exact string.
        UiKit.TextButton(screen.nextRoundObj, "NextRoundButton", Vector2.Zero, new Vector2(260, 64), "NEXT ROUND",
            UiKit.ButtonGreen, "nextround", screen.OnResultBtnClick, 28);
        screen.nextRoundObj.SetActive(false);

        // It can take the button's place because NewRound shows the button only when the match
        // goes on.
        var banner = UiKit.Panel(panel, "ResultBanner", new Vector2(0, -240), new Vector2(520, 72), PopupKit.Ribbon, 20);
        banner.Outline = PopupKit.Rim;
        banner.OutlineWidth = 3;
        UiKit.Text(banner.Node, "Caption", Vector2.Zero, new Vector2(520, 72), "MATCH OVER", 36, Color.White, style: FontStyle.Bold)
            .ShadowColor = new Color(0, 0, 0, 120);
        screen.resultObj = banner.Node;
        screen.resultObj.SetActive(false);

        screen._sparkParent = UiKit.Child(root, "Celebration", Vector2.Zero, Vector2.One);
        root.AddComponent(screen);
        return screen;
    });
}
