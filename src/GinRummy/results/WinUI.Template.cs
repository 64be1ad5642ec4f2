using System.Numerics;
using Platform;

namespace GinRummy;

public sealed partial class WinUI
{
    internal static readonly Color WinColor = Color.FromHex(0xE0A526);
    internal static readonly Color LoseColor = Color.FromHex(0x4A5A70);

    /// <summary>The win screen: backdrop (starts transparent), caption, avatar, and the two choices.</summary>
    public static Template<Behaviour> CreateTemplate(Sprite[] captions) =>
        new("WinUI", new Vector2(Canvas.Width, Canvas.Height), root =>
    {
        var ui = new WinUI { _winSprite = captions };
        var panel = BuildFrame(root, ui, new Vector2(580, 470));
        ui.winCaption = PopupKit.Frame(panel, "", 420);
        ui.winCaption.FontSize = 40;
        ui.winLbl = panel.Find("Ribbon")!.GetComponent<Image>()!;

        var ring = UiKit.Panel(panel, "AvatarRing", new Vector2(0, 40), new Vector2(180, 180), UiKit.Cream, 90);
        ring.Outline = PopupKit.Rim;
        ring.OutlineWidth = 4;
        ui.winProfile = UiKit.Picture(ring.Node, "Avatar", Vector2.Zero, new Vector2(168, 168), null);
        ui.winProfile.Color = Color.White;

        UiKit.TextButton(panel, "PlayButton", new Vector2(-135, -150), new Vector2(230, 66), "PLAY AGAIN", UiKit.ButtonGreen, "play", ui.OnWinUIBtnClick, 26);
        UiKit.TextButton(panel, "ContinueButton", new Vector2(135, -150), new Vector2(230, 66), "CONTINUE", UiKit.ButtonBlue, "continue", ui.OnWinUIBtnClick, 26);
        root.AddComponent(ui);
        return ui;
    });
}
