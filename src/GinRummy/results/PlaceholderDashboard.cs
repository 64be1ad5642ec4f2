using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// A plain stand-in for the main menu, used only while the game has no menu scene: the three
/// variants, each starting a match to the same target.
/// </summary>
public static class PlaceholderDashboard
{
    public static void Build(Node sceneRoot)
    {
        var root = UiKit.Child(sceneRoot, "Dashboard", Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        var gs = GS.Inst;
        if (gs.themes.Length > 0)
            UiKit.Picture(root, "BG", Vector2.Zero, root.Size, gs.themes[Math.Clamp(gs.themeIndex, 0, gs.themes.Length - 1)]).Color = Color.White;
        UiKit.Text(root, "Title", new Vector2(0, 200), new Vector2(800, 80), "Gin Rummy", 64, UiKit.Gold, style: FontStyle.Bold)
            .ShadowColor = new Color(0, 0, 0, 140);
        string[] names = ["STRAIGHT GIN", "GIN RUMMY", "OKLAHOMA GIN"];
        for (int i = 0; i < names.Length; i++)
        {
            var mode = (GameMode)i;
            UiKit.TextButton(root, "Mode" + i, new Vector2(0, 60 - i * 90), new Vector2(340, 70), names[i],
                UiKit.ButtonGreen, mode.ToString(), _ => GameApp.OpenTable(GS.Inst, mode, GS.Inst.betPoint));
        }
    }
}
