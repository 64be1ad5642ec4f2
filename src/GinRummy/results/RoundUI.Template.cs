using System.Numerics;
using Platform;

namespace GinRummy;

public sealed partial class RoundUI
{
    public const float RowGap = 170;
    private static readonly Vector2 PanelSize = new(1220, 620);

    /// <summary>
    /// The screen over the whole canvas: the backdrop starts transparent, the next-round button and
    /// the match banner start hidden.
    /// </summary>
    public static Template<Behaviour> CreateTemplate(Template<Behaviour>? spark) =>
        new("RoundUI", new Vector2(Canvas.Width, Canvas.Height), root =>
    {
        var screen = new RoundUI { roundCellPrefeb = RoundCell.CreateTemplate(), _sparkPrefeb = spark };

        var fade = UiKit.Child(root, "Backdrop", Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        screen._blurBG = fade.AddComponent<CanvasGroup>();
        screen._blurBG.Alpha = 0;
        var dim = UiKit.Panel(fade, "Dim", Vector2.Zero, fade.Size, new Color(0, 0, 0, 150), 0);
        dim.Node.AddComponent<PointerBlocker>();

        var panel = UiKit.Panel(fade, "Panel", new Vector2(0, -10), PanelSize, new Color(14, 52, 36, 235), 28);
        panel.Outline = UiKit.Gold;
        panel.OutlineWidth = 3;
        panel.Node.AddComponent<Shadow>().CornerRadius = 28;

        screen.titleTxt = UiKit.Text(fade, "Title", new Vector2(0, 262), new Vector2(600, 56), "", 42, UiKit.Gold, style: FontStyle.Bold);
        screen.titleTxt.ShadowColor = new Color(0, 0, 0, 140);
        UiKit.Text(fade, "DeadwoodHeading", new Vector2(RoundCell.MarkerX, 205), new Vector2(150, 56), "Deadwood", 22, UiKit.Cream, style: FontStyle.Bold);
        screen.totalPointLbl = UiKit.Text(fade, "ScoreHeading", new Vector2(RoundCell.TotalX, 205), new Vector2(150, 56), "", 22, UiKit.Cream, style: FontStyle.Bold);

        screen.cellParent = UiKit.Child(fade, "Rows", new Vector2(0, 35), new Vector2(RoundCell.RowSize.X, RowGap * 2));

        screen.nextRoundObj = UiKit.Child(fade, "NextRound", new Vector2(0, -238), new Vector2(260, 64));
        UiKit.TextButton(screen.nextRoundObj, "NextRoundButton", Vector2.Zero, new Vector2(260, 64), "NEXT ROUND",
            UiKit.ButtonGreen, "nextround", screen.OnResultBtnClick, 28);
        screen.nextRoundObj.SetActive(false);

        var banner = UiKit.Panel(fade, "ResultBanner", new Vector2(0, -238), new Vector2(520, 72), UiKit.ButtonRed, 20);
        banner.Outline = UiKit.Gold;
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
