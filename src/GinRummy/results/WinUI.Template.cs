/*
 * Builds the win screen's nodes and hands them to a WinUI through its fields. Names, score and
 * round count start empty, because ShowMatch and ShowCaption write them once the result is known.
 * Both choice buttons report to OnWinUIBtnClick, told apart by their command strings.
 */
using System.Numerics;
using Platform;

namespace GinRummy;

public sealed partial class WinUI
{
    /// <summary>
    /// ShowCaption tints the ribbon with one of these only when it has no sprite; a caption picture
    /// is tinted white instead.
    /// </summary>
    internal static readonly Color WinColor = Color.FromHex(0xE0A526);
    internal static readonly Color LoseColor = Color.FromHex(0x4A5A70);

    /// <summary>The win screen: backdrop (starts transparent), caption, avatar, and the two choices.</summary>
    public static Template<Behaviour> CreateTemplate(Sprite[] captions) =>
        new("WinUI", new Vector2(Canvas.Width, Canvas.Height), root =>
    {
        var ui = new WinUI { _winSprite = captions };
        var panel = BuildFrame(root, ui, new Vector2(1160, 620));
        ui.winCaption = PopupKit.Frame(panel, "", 420);
        ui.winCaption.FontSize = 40;
        // Looked up by name, so the panel must already hold a "Ribbon" node with an Image; without
        // that node this line throws.
        ui.winLbl = panel.Find("Ribbon")!.GetComponent<Image>()!;

        // The two seats side by side on the left, the final score and the rounds under them.
        ui.winProfile = Avatar(panel, "AvatarRing", new Vector2(-420, 90));
        ui.robotProfile = Avatar(panel, "RobotAvatarRing", new Vector2(-180, 90));
        UiKit.Text(panel, "YouName", new Vector2(-420, -18), new Vector2(200, 30), "You", 24, UiKit.Cream, style: FontStyle.Bold);
        ui.robotName = UiKit.Text(panel, "RobotName", new Vector2(-180, -18), new Vector2(200, 30), "", 24, UiKit.Cream, style: FontStyle.Bold);
        ui.robotName.ShrinkToFit = true;
        // Centred at -300, midway between the avatars at -420 and -180.
        ui.finalScore = UiKit.Text(panel, "FinalScore", new Vector2(-300, -72), new Vector2(460, 46), "", 34, UiKit.Gold, style: FontStyle.Bold);
        ui.finalScore.ShrinkToFit = true;
        ui.roundsLbl = UiKit.Text(panel, "Rounds", new Vector2(-300, -116), new Vector2(460, 30), "", 22, UiKit.Cream);

        // The score sheet on the right.
        var well = PopupKit.Inset(panel, "SheetWell", new Vector2(265, 0), new Vector2(560, 400), 20).Node;
        // ShowMatch passes this node's size to SheetTable: 384 holds 11 rows of 34, the heading
        // and the latest 10 rounds.
        ui.sheetParent = UiKit.Child(well, "Sheet", Vector2.Zero, new Vector2(540, 384));

        // "play" and "continue" are the only commands OnWinUIBtnClick accepts, so these strings
        // must match it.
        UiKit.TextButton(panel, "PlayButton", new Vector2(-135, -250), new Vector2(230, 66), "PLAY AGAIN", UiKit.ButtonGreen, "play", ui.OnWinUIBtnClick, 26);
        UiKit.TextButton(panel, "ContinueButton", new Vector2(135, -250), new Vector2(230, 66), "CONTINUE", UiKit.ButtonBlue, "continue", ui.OnWinUIBtnClick, 26);
        root.AddComponent(ui);
        return ui;
    });

    /// <summary>
    /// A corner radius of 85, half of 170, makes the ring round, and the 158 picture leaves 6 of it
    /// showing on each side. The picture has no sprite yet; ShowMatch sets the robot's.
    /// </summary>
    private static Image Avatar(Node panel, string name, Vector2 at)
    {
        var ring = UiKit.Panel(panel, name, at, new Vector2(170, 170), UiKit.Cream, 85);
        ring.Outline = PopupKit.Rim;
        ring.OutlineWidth = 4;
        var pic = UiKit.Picture(ring.Node, "Avatar", Vector2.Zero, new Vector2(158, 158), null);
        pic.Color = Color.White;
        return pic;
    }
}
