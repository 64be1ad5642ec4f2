/*
 * Builds the blank row for one side of the result screen and fixes the column positions that the
 * screen's headings reuse. CreateTemplate makes the nodes, with Marker and Tag for the badges, and
 * hands them to a RoundCell's fields; names, pictures, totals and visible tags are set later, when
 * RoundUI adds a row for a seat. FlyMarker calls Marker again for the copy that flies to the
 * winner's total.
 */
using System.Numerics;
using Platform;

namespace GinRummy;

public sealed partial class RoundCell
{
    public static readonly Vector2 RowSize = new(1160, 150);
    public const float CardsX = -60, MarkerX = 400, TotalX = 515;
    /// <summary>
    /// Twelve cells fit exactly at full spacing, 12 * 58 + 11 * 4 = 740: ten cards and the two gap
    /// cells. With thirteen, AlignLeft brings the spacing down to about -1.2, so the cards overlap
    /// slightly.
    /// </summary>
    public const float CardsWidth = 740, CardSpacing = 4;
    /// <summary>Where every row's first card starts, whatever the hand's length.</summary>
    public const float CardsLeft = CardsX - CardsWidth / 2;
    // The declaration tags sit above the first cards, clear of the avatar and inside the row.
    private const float TagY = 54, TagW = 82;
    public static readonly Vector2 MarkerSize = new(74, 74);
    private static readonly Color RowColor = new(8, 26, 19, 150);

    /// <summary>The row template: the marker starts hidden at scale 0, every badge exists and is hidden.</summary>
    public static Template<RoundCell> CreateTemplate() => new("RoundCell", RowSize, root =>
    {
        var bg = UiKit.Panel(root, "RowBg", Vector2.Zero, RowSize, RowColor, 20);
        bg.Outline = new Color(255, 255, 255, 40);
        bg.OutlineWidth = 2;

        var ring = UiKit.Panel(root, "AvatarRing", new Vector2(-510, 14), new Vector2(86, 86), UiKit.Cream, 43);
        var pic = UiKit.Picture(ring.Node, "Avatar", Vector2.Zero, new Vector2(80, 80), null);
        pic.Color = Color.White;
        var name = UiKit.Text(root, "Name", new Vector2(-510, -50), new Vector2(150, 28), "", 20, Color.White, style: FontStyle.Bold);

        var cards = UiKit.Child(root, "Cards", new Vector2(CardsX, 0), new Vector2(CardsWidth, RoundCardCell.CellSize.Y));
        // AlignLeft looks this layout up to change its spacing, and shifts the node so the first
        // card stays at CardsLeft.
        cards.AddComponent<HorizontalLayout>().Spacing = CardSpacing;

        var (marker, markerBg, dw) = Marker(root, "Deadwood", new Vector2(MarkerX, 0));
        // CollectcardDeadwood grows it when the first loose card is counted, so a row with nothing
        // to count keeps it hidden.
        marker.SetLocalScale(0);
        var total = UiKit.Text(root, "Total", new Vector2(TotalX, 0), new Vector2(130, 60), "0", 40, UiKit.Gold, style: FontStyle.Bold);
        total.ShadowColor = new Color(0, 0, 0, 120);

        // KnockTag and GinTag share one spot, 8 units right of YouTag, because AddRow shows just
        // one of them, on the declarer's row.
        var row = new RoundCell
        {
            playerName = name,
            playerDeadwood = dw,
            totalPoint = total,
            playerPic = pic,
            cardsParent = cards,
            _deadwoodRef = marker,
            deadwoodRefBg = markerBg,
            youTag = Tag(root, "YouTag", new Vector2(CardsLeft + TagW / 2, TagY), "YOU", UiKit.ButtonBlue),
            knockTag = Tag(root, "KnockTag", new Vector2(CardsLeft + TagW * 1.5f + 8, TagY), "KNOCK", UiKit.ButtonGold),
            ginTag = Tag(root, "GinTag", new Vector2(CardsLeft + TagW * 1.5f + 8, TagY), "GIN", UiKit.ButtonRed),
        };
        root.AddComponent(row);
        return row;
    });

    /// <summary>The deadwood marker: a disc (its own opacity group) with the counter on it.</summary>
    internal static (Node node, CanvasGroup bg, Label counter) Marker(Node parent, string name, Vector2 local)
    {
        var node = UiKit.Child(parent, name, local, MarkerSize);
        var disc = UiKit.Panel(node, "Bg", Vector2.Zero, MarkerSize, RoundCardCell.BadgeColor, MarkerSize.X / 2);
        disc.Outline = UiKit.Cream;
        disc.OutlineWidth = 3;
        // The group sits on the disc, not on the marker node, so dimming it leaves the counter, a
        // sibling of the disc, at full strength.
        var bg = disc.Node.AddComponent<CanvasGroup>();
        var counter = UiKit.Text(node, "Counter", Vector2.Zero, MarkerSize, "0", 30, Color.White, style: FontStyle.Bold);
        return (node, bg, counter);
    }

    private static Node Tag(Node parent, string name, Vector2 local, string text, Color color)
    {
        var pill = UiKit.Panel(parent, name, local, new Vector2(TagW, 26), color, 13);
        pill.Outline = new Color(255, 255, 255, 90);
        pill.OutlineWidth = 2;
        UiKit.Text(pill.Node, "Caption", Vector2.Zero, new Vector2(TagW, 26), text, 15, Color.White, style: FontStyle.Bold);
        pill.Node.SetActive(false);
        return pill.Node;
    }
}
