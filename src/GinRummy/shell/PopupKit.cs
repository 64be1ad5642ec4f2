using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>The look every popup shares: the dark backdrop, the framed panel with its title ribbon and close button.</summary>
public static class PopupKit
{
    public static readonly Color Backdrop = new(4, 10, 8, 225);
    public static readonly Color Rim = Color.FromHex(0xD4A444);
    public static readonly Color Body = Color.FromHex(0x14402D);
    public static readonly Color BodyLight = Color.FromHex(0x1C5A3F);
    public static readonly Color Ribbon = Color.FromHex(0x9B2C24);
    public static readonly Color Well = new(0, 0, 0, 70);

    /// <summary>
    /// Fills a panel: gold rim, green body, a ribbon with <paramref name="title"/> across the top
    /// edge. Returns the title label.
    /// </summary>
    public static Label Frame(Node panel, string title, float ribbonWidth = 360)
    {
        Vector2 size = panel.Size;
        var rim = panel.AddComponent<Image>();
        rim.Color = Rim;
        rim.CornerRadius = 28;
        var shadow = panel.AddComponent<Shadow>();
        shadow.Offset = new Vector2(0, -12);
        shadow.CornerRadius = 28;
        shadow.Color = new Color(0, 0, 0, 120);
        var body = UiKit.Panel(panel, "Body", Vector2.Zero, size - new Vector2(14, 14), Body, 22);
        body.Outline = new Color(0, 0, 0, 90);
        body.OutlineWidth = 2;

        var ribbon = UiKit.Panel(panel, "Ribbon", new Vector2(0, size.Y / 2 - 4), new Vector2(ribbonWidth, 62), Ribbon, 20);
        ribbon.Outline = Rim;
        ribbon.OutlineWidth = 3;
        var rs = ribbon.Node.AddComponent<Shadow>();
        rs.Offset = new Vector2(0, -5);
        rs.CornerRadius = 20;
        var label = UiKit.Text(ribbon.Node, "Title", new Vector2(0, 1), ribbon.Node.Size, title, 32, UiKit.Cream, style: FontStyle.Bold);
        label.ShadowColor = new Color(0, 0, 0, 140);
        return label;
    }

    /// <summary>The round close button on the panel's top right corner, sending "close".</summary>
    public static Button CloseButton(Node panel, Action<string> handler)
    {
        Vector2 at = panel.Size / 2 - new Vector2(18, 18);
        var b = UiKit.TextButton(panel, "CloseButton", at, new Vector2(60, 60), "×", UiKit.ButtonRed, "close", handler, 40);
        var img = b.Node.GetComponent<Image>()!;
        img.CornerRadius = 30;
        img.Outline = Rim;
        img.OutlineWidth = 3;
        return b;
    }

    /// <summary>A dark inset area for content (counters, pages).</summary>
    public static Image Inset(Node parent, string name, Vector2 local, Vector2 size, float radius = 16)
    {
        var well = UiKit.Panel(parent, name, local, size, Well, radius);
        well.Outline = new Color(255, 255, 255, 28);
        well.OutlineWidth = 2;
        return well;
    }
}
