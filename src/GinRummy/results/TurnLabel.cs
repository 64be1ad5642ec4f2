using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// A side's action announced over the table ("PASS", "KNOCK", "GIN"): it rises, grows and fades
/// once, then removes itself. It takes no input.
/// </summary>
public sealed class TurnLabel : Behaviour
{
    public Label turnLbl = null!;
    public CanvasGroup _lblAlpha = null!;

    public const float EndScale = 3f;
    public const float EndAlpha = 0.3f;

    /// <summary>The label template: a bold gold word with a dark shadow, fully opaque.</summary>
    public static Template<TurnLabel> CreateTemplate() => new("TurnLabel", new Vector2(220, 60), root =>
    {
        var group = root.AddComponent<CanvasGroup>();
        group.Interactable = false;
        var text = UiKit.Text(root, "Text", Vector2.Zero, root.Size, "", 40, UiKit.Gold, style: FontStyle.Bold);
        text.ShadowColor = new Color(0, 0, 0, 160);
        var label = new TurnLabel { turnLbl = text, _lblAlpha = group };
        root.AddComponent(label);
        return label;
    });

    /// <summary>Flies to <paramref name="to"/> (world) over <paramref name="duration"/>, growing and fading; gone on arrival.</summary>
    public void MoveTransformTarget(float duration, Vector2 to)
    {
        // The fade is started first so its last step lands in the frame the move ends in.
        Node.ValueTween(1f, EndAlpha, duration, LblAlpha);
        Node.ScaleTo(EndScale, duration);
        Node.MoveTo(to, duration).OnComplete(CompleteMove);
    }

    public void LblAlpha(float val) => _lblAlpha.Alpha = val;

    public void CompleteMove() => Node.Destroy();
}
