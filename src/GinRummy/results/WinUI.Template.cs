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
        var fade = UiKit.Child(root, "Backdrop", Vector2.Zero, root.Size);
        ui._blurBG = fade.AddComponent<CanvasGroup>();
        ui._blurBG.Alpha = 0;
        UiKit.Panel(fade, "Dim", Vector2.Zero, root.Size, new Color(0, 0, 0, 170), 0).Node.AddComponent<PointerBlocker>();

        var panel = UiKit.Panel(fade, "Panel", new Vector2(0, 0), new Vector2(560, 480), new Color(14, 52, 36, 245), 30);
        panel.Outline = UiKit.Gold;
        panel.OutlineWidth = 3;
        panel.Node.AddComponent<Shadow>().CornerRadius = 30;

        ui.winLbl = UiKit.Panel(fade, "Caption", new Vector2(0, 185), new Vector2(440, 96), WinColor, 26);
        ui.winLbl.Outline = UiKit.Cream;
        ui.winLbl.OutlineWidth = 3;
        ui.winCaption = UiKit.Text(ui.winLbl.Node, "Words", Vector2.Zero, new Vector2(440, 96), "", 50, Color.White, style: FontStyle.Bold);
        ui.winCaption.ShadowColor = new Color(0, 0, 0, 130);

        var ring = UiKit.Panel(fade, "AvatarRing", new Vector2(0, 30), new Vector2(170, 170), UiKit.Cream, 85);
        ui.winProfile = UiKit.Picture(ring.Node, "Avatar", Vector2.Zero, new Vector2(160, 160), null);
        ui.winProfile.Color = Color.White;

        UiKit.TextButton(fade, "PlayButton", new Vector2(-130, -160), new Vector2(230, 66), "PLAY AGAIN", UiKit.ButtonGreen, "play", ui.OnWinUIBtnClick, 26);
        UiKit.TextButton(fade, "ContinueButton", new Vector2(130, -160), new Vector2(230, 66), "CONTINUE", UiKit.ButtonBlue, "continue", ui.OnWinUIBtnClick, 26);
        root.AddComponent(ui);
        return ui;
    });
}
