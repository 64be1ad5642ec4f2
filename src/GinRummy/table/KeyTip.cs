using Platform;

namespace GinRummy;

/// <summary>A tooltip for a control of the table, naming its key; it shows after a short hover.</summary>
public sealed class KeyTip : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    public string Text = "";

    /// <summary>When set, decides the text at hover time; null means no tip now.</summary>
    public Func<string?>? TextOf;

    public void OnPointerEnter(PointerEvent e) => PlayUI.Inst?.HoverTip(this, Node, TextOf != null ? TextOf() : Text);

    public void OnPointerExit(PointerEvent e) => PlayUI.Inst?.HoverTip(this, Node, null);

    // A tap can come and go within one frame, before the table sees the pointer held: the press
    // itself puts the tip away, or it would show later, under the popup the tap opened.
    public void OnPointerDown(PointerEvent e) => PlayUI.Inst?.HoverTip(this, Node, null);

    protected override void OnDisable() => PlayUI.Inst?.HoverTip(this, null, null);

    public static KeyTip On(Node node, string text)
    {
        var tip = node.AddComponent<KeyTip>();
        tip.Text = text;
        return tip;
    }
}
