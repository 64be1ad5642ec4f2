using System.Numerics;
using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    public const string HandTip = "Drag to arrange, drop on the open pile to throw\nLeft/Right choose  ·  Shift+Left/Right move  ·  Enter throws";
    public const float TipDelay = 0.5f;
    /// <summary>The hand's tip waits longer: the pointer rests on the hand most of the time.</summary>
    public const float HandTipDelay = 1.5f;

    // Set by the table's template: the tooltip bubble and the keyboard focus ring.
    public Image tipPanel = null!;
    public Label tipLabel = null!;
    public Image focusRing = null!;

    private object? _tipOwner;
    private Node? _tipAt;
    private string? _tipText;
    private double _tipDue;

    /// <summary>A control under the pointer asks for its tip (text), or gives it up (null).</summary>
    public void HoverTip(object owner, Node? at, string? text)
    {
        if (text == null)
        {
            if (_tipOwner != owner) return;
            _tipOwner = null;
            _tipText = null;
            tipPanel.Node.SetActive(false);
            return;
        }
        _tipOwner = owner;
        _tipAt = at;
        _tipText = text;
        _tipDue = Host.Now + (text == HandTip ? HandTipDelay : TipDelay);
        tipPanel.Node.SetActive(false);
    }

    // A waiting tip is due at its moment; a press, a drag and the focus follow input and changes.
    public override double NextUpdateAt =>
        _tipText != null && !tipPanel.Node.ActiveSelf ? _tipDue : double.PositiveInfinity;

    protected override void Update()
    {
        // A press or a drag puts the tip away; it comes back only with the next hover.
        if (Host.Pointer.IsPressed && _tipText != null)
        {
            _tipText = null;
            _tipOwner = null;
            tipPanel.Node.SetActive(false);
        }
        if (_tipText != null && !tipPanel.Node.ActiveSelf && Host.Now >= _tipDue && _tipAt is { IsDestroyed: false } at)
            ShowTip(at, _tipText);
        if (focusIndex >= 0) ShowFocus();
        HideStaleHint();
    }

    private void ShowTip(Node at, string text)
    {
        tipLabel.Text = text;
        bool twoLines = text.Contains('\n');
        var size = new Vector2(twoLines ? 640 : Math.Max(120, text.Length * 11 + 36), twoLines ? 64 : 38);
        tipPanel.Node.Size = size;
        tipLabel.Node.Size = size;
        var p = at.Position + new Vector2(0, at.DrawnSize().Y / 2 + size.Y / 2 + 10);
        // The hand's tip is wide: over the middle of the hand it keeps clear of the buttons on both sides.
        if (text == HandTip && userCardRef.Length >= 10) p.X = (userCardRef[0].Position.X + userCardRef[9].Position.X) / 2;
        float halfW = Canvas.Width / 2f - size.X / 2 - 8, halfH = Canvas.Height / 2f - size.Y / 2 - 8;
        if (p.Y > halfH) p.Y = at.Position.Y - at.DrawnSize().Y / 2 - size.Y / 2 - 10;
        tipPanel.Node.Position = new Vector2(Math.Clamp(p.X, -halfW, halfW), Math.Clamp(p.Y, -halfH, halfH));
        tipPanel.Node.SetActive(true);
    }

    /// <summary>Keeps the focus ring on the focused card of the hand, or hides it.</summary>
    private void ShowFocus()
    {
        if (focusIndex >= UserCards.Count) focusIndex = UserCards.Count - 1;
        bool show = focusIndex >= 0 && !isDistributing && UserCards[focusIndex].isOpen;
        focusRing.Node.SetActive(show);
        if (!show) return;
        var card = UserCards[focusIndex].Node;
        var at = card.Position;
        var size = card.DrawnSize() + new Vector2(10, 10);
        // Every frame asks; the ring is placed again only when its card moved, grew or changed.
        if (ReferenceEquals(card, _ringOn) && at == _ringAt && size == focusRing.Node.Size) return;
        _ringOn = card;
        _ringAt = at;
        focusRing.Node.Position = at;
        focusRing.Node.Size = size;
    }

    private Node? _ringOn;
    private Vector2 _ringAt;
}
