using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>One card on a result row: the face, and for an unmatched card a badge with its deadwood value.</summary>
public sealed class RoundCardCell : Behaviour
{
    public Image card_img = null!;
    public CARD _card = null!;
    public Node deadwoodObj = null!;
    public CanvasGroup deadwoodObjBg = null!;
    public Label deadwoodPoint = null!;

    public static readonly Vector2 CellSize = new(58, 70);
    public static readonly Vector2 BadgeSize = new(30, 30);
    private static readonly Vector2 BadgeAt = new(0, -29);
    public static readonly Color BadgeColor = Color.FromHex(0xC8453A);

    /// <summary>The cell template: it starts at scale 0 and grows in; the badge starts hidden at scale 0.</summary>
    public static Template<Behaviour> CreateTemplate() => new("RoundCard", CellSize, root =>
    {
        root.SetLocalScale(0);
        var img = root.AddComponent<Image>();
        img.Color = Color.White;
        var cell = new RoundCardCell { card_img = img };
        (cell.deadwoodObj, cell.deadwoodObjBg, cell.deadwoodPoint) = Badge(root, "Badge", BadgeAt);
        cell.deadwoodObj.SetLocalScale(0);
        root.AddComponent(cell);
        return cell;
    });

    /// <summary>A value badge: a red disc (its own opacity group) with the value on it.</summary>
    private static (Node node, CanvasGroup bg, Label value) Badge(Node parent, string name, Vector2 local)
    {
        var node = UiKit.Child(parent, name, local, BadgeSize);
        var disc = UiKit.Panel(node, "Bg", Vector2.Zero, BadgeSize, BadgeColor, BadgeSize.X / 2);
        disc.Outline = UiKit.Cream;
        disc.OutlineWidth = 2;
        var bg = disc.Node.AddComponent<CanvasGroup>();
        var value = UiKit.Text(node, "Value", Vector2.Zero, BadgeSize, "", 17, Color.White, style: FontStyle.Bold);
        return (node, bg, value);
    }

    /// <summary>A copy of the value badge flies to <paramref name="target"/>; the badge left behind dims.</summary>
    public void MoveTowardTarget(Vector2 target, float time)
    {
        var (copy, _, value) = Badge(Node, "BadgeCopy", deadwoodObj.LocalPosition);
        copy.LocalScale = deadwoodObj.LocalScale;
        value.Text = deadwoodPoint.Text;
        // Drawn over the row's other cards: under the card container's parent, last.
        var row = Node.Parent?.Parent;
        if (row != null)
        {
            copy.SetParent(row, worldPositionStays: true);
            copy.SetAsLastSibling();
        }
        deadwoodObjBg.Alpha = 0.7f;
        copy.MoveTo(target, time).OnComplete(() => TargetReach(copy));
        copy.PunchScale(1.3f, time);
    }

    public void TargetReach(Node copy) => copy.Destroy();
}
