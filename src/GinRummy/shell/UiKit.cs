/*
 * Builds the nodes from which screens, popups and overlays are composed, and holds the colours
 * they share. Panels, pictures and texts each start from a plain child node and add one drawing
 * component; the two button builders stack those pieces, then attach the click. Nothing is kept
 * between calls, so the caller holds whatever is returned and may restyle it. Siblings draw in the
 * order they are built, so backgrounds come first.
 */
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>The game's look in one place: colours, and small builders for the controls every screen uses.</summary>
public static class UiKit
{
    public static readonly Color Gold = Color.FromHex(0xF2C14E);
    public static readonly Color Cream = Color.FromHex(0xFFF6E0);
    public static readonly Color Ink = Color.FromHex(0x1B1B1B);
    /// <summary>
    /// Partly see-through, at 170 of 255, unlike the solid colours around it.
    /// </summary>
    public static readonly Color PanelDark = new(10, 20, 16, 170);
    public static readonly Color ButtonGreen = Color.FromHex(0x2E9E5B);
    public static readonly Color ButtonRed = Color.FromHex(0xC8453A);
    public static readonly Color ButtonBlue = Color.FromHex(0x2F6FB5);
    public static readonly Color ButtonGold = Color.FromHex(0xE0A526);
    public static readonly Color ButtonDark = Color.FromHex(0x243B30);

    /// <summary>
    /// The position is measured from the parent's centre with y upward: zero with the parent's own
    /// size covers it exactly.
    /// </summary>
    public static Node Child(Node parent, string name, Vector2 local, Vector2 size)
    {
        var n = new Node(name, parent) { Size = size };
        n.LocalPosition = local;
        return n;
    }

    public static Image Panel(Node parent, string name, Vector2 local, Vector2 size, Color color, float radius = 14)
    {
        var n = Child(parent, name, local, size);
        var img = n.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        return img;
    }

    public static Image Picture(Node parent, string name, Vector2 local, Vector2 size, Sprite? sprite)
    {
        var n = Child(parent, name, local, size);
        var img = n.AddComponent<Image>();
        img.Sprite = sprite;
        // An image without a sprite would show as a plain filled box, as panels do, so it is made
        // invisible. A caller that sets a sprite later must also restore the colour.
        if (sprite == null) img.Color = Color.Clear;
        return img;
    }

    public static Label Text(Node parent, string name, Vector2 local, Vector2 size, string text, float fontSize,
        Color color, TextAlign align = TextAlign.Center, FontStyle style = FontStyle.Regular)
    {
        var n = Child(parent, name, local, size);
        var l = n.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = color;
        l.Align = align;
        l.Style = style;
        return l;
    }

    /// <summary>A rounded button with a caption; a click sends <paramref name="command"/> to <paramref name="handler"/>.</summary>
    public static Button TextButton(Node parent, string name, Vector2 local, Vector2 size, string caption,
        Color color, string command, Action<string> handler, float fontSize = 26)
    {
        // Rounding follows the height: 54 high gives a radius of 22.5, just short of the 27 that
        // would make full half-circle ends.
        var img = Panel(parent, name, local, size, color, size.Y / 2.4f);
        img.Outline = new Color(255, 255, 255, 70);
        img.OutlineWidth = 2;
        var shadow = img.Node.AddComponent<Shadow>();
        shadow.Offset = new Vector2(0, -4);
        // Must match the panel's radius, or the shadow's corners would show a different curve.
        shadow.CornerRadius = size.Y / 2.4f;
        var label = Text(img.Node, "Caption", Vector2.Zero, size, caption, fontSize, Color.White, style: FontStyle.Bold);
        label.ShadowColor = new Color(0, 0, 0, 110);
        return Wire(img.Node, command, handler);
    }

    /// <summary>A round icon button.</summary>
    public static Button IconButton(Node parent, string name, Vector2 local, float diameter, Sprite? icon,
        Color color, string command, Action<string> handler)
    {
        var img = Panel(parent, name, local, new Vector2(diameter, diameter), color, diameter / 2);
        img.Outline = new Color(255, 255, 255, 80);
        img.OutlineWidth = 2;
        // The icon takes 62% of the diameter, so a button 100 wide holds a 62 square inside its
        // rim.
        Picture(img.Node, "Icon", Vector2.Zero, new Vector2(diameter, diameter) * 0.62f, icon);
        return Wire(img.Node, command, handler);
    }

    /// <summary>
    /// The button sits on the node that carries the background image. One handler can serve many
    /// buttons, because it receives the command text and branches on it, so the text must match a
    /// case there exactly.
    /// </summary>
    private static Button Wire(Node node, string command, Action<string> handler)
    {
        var b = node.AddComponent<Button>();
        b.Command = command;
        b.OnCommand = handler;
        return b;
    }
}
