using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The view of one card on the table: the player's hand, the robot's face-down hand, the open
/// card and cards in flight. It starts face down with the chosen back.
/// </summary>
public sealed partial class CardCell : Behaviour
{
    public CARD _card = null!;
    public Button cardBtn = null!;
    public Image card_img = null!;
    public Node _recttransform = null!;
    public Shadow cardUpShadow = null!;
    public AudioSource distributeClip = null!;
    public bool isCardUp;
    public bool isOpen;
    public int sourceIndex;
    public CardCell? preCard;
    public CardCell? nextCard;
    public float _YMin;
    public float lastTimeClick;

    /// <summary>The last move of the card between places; the card is in flight until it ends.</summary>
    public Tween? Flight;
    public bool InFlight => Flight is { IsFinished: false };

    /// <summary>The hand size of a card on the table.</summary>
    public static readonly Vector2 HandSize = new(120, 145);

    /// <summary>The view's place among its parent's children: its table position in the hand.</summary>
    public int currentIndex => Node.SiblingIndex;

    /// <summary>The card view template: image, lift shadow (off), tap button (off) and deal sound.</summary>
    public static Template<CardCell> CreateTemplate(AudioClip? dealClip) => new("Card", HandSize, root =>
    {
        var shadow = root.AddComponent<Shadow>();
        shadow.Enabled = false;
        shadow.CornerRadius = 10;
        shadow.Offset = new Vector2(6, -10);
        var img = root.AddComponent<Image>();
        img.CornerRadius = 8;
        var btn = root.AddComponent<Button>();
        btn.Enabled = false;
        var sound = root.AddComponent<AudioSource>();
        sound.Clip = dealClip;
        var cell = new CardCell
        {
            card_img = img,
            cardBtn = btn,
            _recttransform = root,
            cardUpShadow = shadow,
            distributeClip = sound,
        };
        btn.OnClick = cell.OnCardButtonClick;
        root.AddComponent(cell);
        var tip = root.AddComponent<KeyTip>();
        tip.TextOf = () => PlayUI.Inst is { } play && play.OpenCard == cell && cell._card.Place == CardPlace.OpenPile
            && play.userTurn && !play.cardTaken && cell.cardBtn.IsActiveAndEnabled && cell.cardBtn.Interactable
            ? "Take the open card  (O)" : null;
        return cell;
    });

    protected override void Awake() => CloseCard();

    protected override void OnEnable()
    {
        if (PlayUI.Inst is not { } play) return;
        play.OnCardTapAction += CardTapGesture;
        play.onChangeDeck += onChangeDeck;
    }

    protected override void OnDisable()
    {
        if (PlayUI.Inst is not { } play) return;
        play.OnCardTapAction -= CardTapGesture;
        play.onChangeDeck -= onChangeDeck;
    }

    public void OpenCard()
    {
        isOpen = true;
        card_img.Sprite = _card.card_sprite;
    }

    public void CloseCard()
    {
        isOpen = false;
        card_img.Sprite = CurrentBack();
    }

    /// <summary>A new card back was chosen: a face-down card takes it at once.</summary>
    public void onChangeDeck(bool isBack)
    {
        if (isBack && !isOpen) card_img.Sprite = CurrentBack();
    }

    private static Sprite? CurrentBack()
    {
        var gs = GS.Inst;
        if (gs == null || gs.backCards.Length == 0) return null;
        return gs.backCards[Math.Clamp(gs.backIndex, 0, gs.backCards.Length - 1)];
    }

    public void playDistributeSound()
    {
        if (GS.Inst.isSoundOn) distributeClip.Play();
    }

    public void CardScaleRePos(float val) => Node.ScaleTo(val, 0.15f).SetEase(Ease.OutExpo);

    /// <summary>Glide home: any running tween stops, the card slides to the slot and settles at scale 1.</summary>
    public void ClearRePosCardCell(Vector2 position)
    {
        Node.KillTweens();
        Node.MoveTo(position, 0.2f).SetEase(Ease.OutExpo);
        sourceIndex = currentIndex;
        isCardUp = false;
        preCard = null;
        nextCard = null;
        if (Node.LocalScale.X > 1) CardScaleRePos(1);
    }
}
