/*
 * Shows a bonus as a caption over a points figure on a gold-edged plate, then removes itself. The
 * template builds the plate and hands its labels and the root's alpha group to the component. A
 * call to TargetAnimation then starts the growth and the fade, and the end of the fade destroys
 * the node, so each instance plays once.
 */
using System.Globalization;
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>The bonus label on the winner's row: a caption and "+points", growing and fading in place.</summary>
public sealed class ExtraPoint : Behaviour
{
    public Label pointLbl = null!;
    public CanvasGroup _lblAlpha = null!;
    public Label point = null!;

    public static Template<Behaviour> CreateTemplate() => new("ExtraPoint", new Vector2(220, 90), root =>
    {
        var alpha = root.AddComponent<CanvasGroup>();
        var plate = UiKit.Panel(root, "Plate", Vector2.Zero, new Vector2(230, 92), new Color(10, 20, 16, 200), 22);
        plate.Outline = UiKit.Gold;
        plate.OutlineWidth = 2;
        // The caption starts empty and TargetAnimation writes just the points, so whoever shows
        // the label sets this text through pointLbl.
        var caption = UiKit.Text(root, "Caption", new Vector2(0, 18), new Vector2(220, 40), "", 30, UiKit.Gold, style: FontStyle.Bold);
        caption.ShadowColor = new Color(0, 0, 0, 160);
        var points = UiKit.Text(root, "Points", new Vector2(0, -20), new Vector2(220, 40), "", 32, Color.White, style: FontStyle.Bold);
        points.ShadowColor = new Color(0, 0, 0, 160);
        var label = new ExtraPoint { pointLbl = caption, _lblAlpha = alpha, point = points };
        root.AddComponent(label);
        return label;
    });

    /// <summary>Writes the points, then grows to twice its size while fading to 0.3, and goes.</summary>
    public void TargetAnimation(float duration, int _point)
    {
        point.Text = "+" + _point.ToString(CultureInfo.InvariantCulture);
        Node.ScaleTo(2f, duration);
        // Both tweens share one duration, and removal hangs on this one.
        Node.ValueTween(1f, 0.3f, duration, LblAlpha).OnComplete(CompleteMove);
    }

    public void LblAlpha(float val) => _lblAlpha.Alpha = val;

    public void CompleteMove() => Node.Destroy();
}
