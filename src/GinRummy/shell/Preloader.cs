using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The loading overlay of a scene: a dark layer with a turning card, switched on just before the
/// scene asks for the next one; while on it takes every touch and key. It starts hidden and goes away with its scene.
/// </summary>
public sealed class Preloader : Behaviour, IKeyHandler
{
    public static Preloader? Inst;

    /// <summary>The overlay's content, switched on and off with it.</summary>
    public Node child = null!;

    // The card turns a full face-and-back cycle in this many seconds.
    private const float TurnSeconds = 1.1f;
    private Node _card = null!;
    private Image _cardImage = null!;
    private Sprite? _back, _face;
    private float _turn;

    /// <summary>Adds a hidden overlay on top of a scene's content.</summary>
    public static Preloader Build(Node sceneRoot)
    {
        var root = new Node("Preloader") { Size = new Vector2(Canvas.Width, Canvas.Height) };
        var p = new Preloader();
        p.child = UiKit.Child(root, "Content", Vector2.Zero, root.Size);
        UiKit.Panel(p.child, "Shade", Vector2.Zero, root.Size, new Color(6, 14, 10, 200), 0);
        // A press anywhere on the overlay stops there: nothing underneath is touched while loading.
        p.child.AddComponent<PointerBlocker>();

        // The player's chosen back, turning to show the ace of spades of the chosen faces.
        GS? gs = GS.Inst;
        if (gs != null)
        {
            if (gs.backCards.Length > 0) p._back = gs.backCards[Math.Clamp(gs.backIndex, 0, gs.backCards.Length - 1)];
            p._face = gs.OriginalCard.FirstOrDefault(s => s.Name == "K_1") ?? gs.OriginalCard.FirstOrDefault();
        }
        var plate = UiKit.Panel(p.child, "Plate", new Vector2(0, 0), new Vector2(260, 290), new Color(12, 30, 22, 235), 26);
        plate.Outline = new Color(242, 193, 78, 170);
        plate.OutlineWidth = 2;
        p._cardImage = UiKit.Picture(p.child, "Card", new Vector2(0, 30), new Vector2(120, 145), p._back);
        p._cardImage.Color = Color.White;
        p._card = p._cardImage.Node;
        var label = UiKit.Text(p.child, "Caption", new Vector2(0, -104), new Vector2(240, 40), "Loading…", 28, UiKit.Cream, style: FontStyle.Bold);
        label.ShadowColor = new Color(0, 0, 0, 160);

        root.AddComponent(p);
        root.SetParent(sceneRoot, worldPositionStays: false);
        p.Hide();
        return p;
    }

    /// <summary>Switches the scene's overlay on, when the scene has one.</summary>
    public static void Show()
    {
        // The overlay forgets itself when its scene goes, so a live one is the current scene's.
        Inst?.PreloaderOnOff(true);
    }

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    public bool IsOn => child.ActiveSelf;

    public void PreloaderOnOff(bool isOn)
    {
        Node.SetAsLastSibling();
        Node.SetLocalScale(isOn ? 1 : 0);
        child.SetActive(isOn);
    }

    /// <summary>While loading, keys stop here as touches do: nothing beneath acts on them.</summary>
    public bool OnKeyDown(KeyEvent e) => child.ActiveSelf;

    private void Hide()
    {
        Node.SetLocalScale(0);
        child.SetActive(false);
    }

    public override double NextUpdateAt => child.ActiveSelf ? 0 : double.PositiveInfinity;

    /// <summary>While on, the card turns about its upright axis, back and face in turn.</summary>
    protected override void Update()
    {
        if (!child.ActiveSelf) return;
        _turn = (_turn + Host.DeltaTime / TurnSeconds) % 1f;
        float angle = _turn * 360f;
        _card.LocalEuler = new Vector3(0, angle, 0);
        _cardImage.Sprite = angle is > 90 and < 270 ? _face ?? _back : _back;
    }
}
