using System.Numerics;
using Platform;

namespace GinRummy;

public sealed partial class CardCell
{
    /// <summary>Kept off the table by the pool, waiting to show another card.</summary>
    public bool IsSpare { get; internal set; }

    /// <summary>Showing a card on the table: neither destroyed nor kept off it.</summary>
    public bool OnTable => !IsSpare && !Node.IsDestroyed;

    /// <summary>
    /// Back to what the template builds, before the view joins the table again: face down, level,
    /// at scale 1, no tint, rim or lift, and nothing of the card it showed.
    /// </summary>
    internal void MakeFresh(Vector2 size)
    {
        IsSpare = false;
        var n = Node;
        n.LocalPosition = Vector2.Zero;
        n.LocalEuler = Vector3.Zero;
        n.LocalScale = Vector3.One;
        n.Size = size;
        n.TimeScale = 1f;
        n.SetActive(true);

        cardUpShadow.Enabled = false;
        cardUpShadow.CornerRadius = 10;
        cardUpShadow.Offset = new Vector2(6, -10);
        cardUpShadow.Color = FreshShadow;
        card_img.Enabled = true;
        card_img.CornerRadius = 8;
        card_img.Color = Color.White;
        card_img.Outline = Color.Clear;
        card_img.OutlineWidth = 0;
        card_img.Solid = true;
        cardBtn.Enabled = false;
        cardBtn.Interactable = true;
        distributeClip.Enabled = true;
        distributeClip.Mute = false;
        foreach (var c in n.Components)
            if (c is KeyTip tip) tip.Enabled = true;

        Enabled = true;
        _card = null!;
        isCardUp = false;
        sourceIndex = 0;
        preCard = null;
        nextCard = null;
        _YMin = 0;
        lastTimeClick = 0;
        Flight = null;
        _hovered = false;
        CloseCard();
    }

    private static readonly Color FreshShadow = new Shadow().Color;
}
