using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// Keyboard reach for a screen's buttons: Tab (and the arrow keys it is given) move a visible
/// ring from button to button in the order they were added, Enter or Space presses the one in
/// the ring. Buttons that are off or greyed are skipped. Nothing shows until the first key, unless
/// the screen places the ring itself.
/// </summary>
public sealed class FocusRing : Behaviour, IKeyHandler
{
    private readonly List<Button> _buttons = new();
    private Node? _ring;
    private int _index = -1;

    /// <summary>Left and Right move the ring too (off where those keys do something else).</summary>
    public bool UseLeftRight { get; set; } = true;

    /// <summary>Up and Down move the ring too.</summary>
    public bool UseUpDown { get; set; } = true;

    public Button? Focused => _index >= 0 && _index < _buttons.Count ? _buttons[_index] : null;

    public void Add(params Button[] buttons) => _buttons.AddRange(buttons);

    /// <summary>On: the owner passes keys in (a popup does, and only while it shows), so the ring takes none itself.</summary>
    public bool DrivenByOwner { get; set; }

    public bool OnKeyDown(KeyEvent e) => !DrivenByOwner && HandleKey(e.Key);

    /// <summary>Moves or presses for the keys it knows; true when the key was one of them.</summary>
    public bool HandleKey(Key key)
    {
        switch (key)
        {
            case Key.Tab: Move(+1); return true;
            case Key.Right when UseLeftRight: Move(+1); return true;
            case Key.Down when UseUpDown: Move(+1); return true;
            case Key.Left when UseLeftRight: Move(-1); return true;
            case Key.Up when UseUpDown: Move(-1); return true;
            case Key.Enter:
            case Key.Space:
                // A ringed button that greys out keeps the ring: pressing on would land on its
                // neighbour (the other end of the target selector, or a variant).
                if (Focused is { IsActiveAndEnabled: true } b) { if (b.Interactable) b.Press(); }
                else Move(+1);
                return true;
            default: return false;
        }
    }

    /// <summary>Puts the ring on <paramref name="button"/> before any key (a popup whose one answer is plain).</summary>
    public void Place(Button button)
    {
        int i = _buttons.IndexOf(button);
        if (i < 0 || !Usable(button)) return;
        _index = i;
        Show(button);
    }

    private void Move(int step)
    {
        int n = _buttons.Count;
        if (n == 0) return;
        int start = _index < 0 ? (step > 0 ? -1 : 0) : _index;
        for (int k = 1; k <= n; k++)
        {
            int i = ((start + step * k) % n + n) % n;
            if (!Usable(_buttons[i])) continue;
            _index = i;
            Show(_buttons[i]);
            return;
        }
    }

    private static bool Usable(Button b) => b.IsActiveAndEnabled && b.Interactable;

    private void Show(Button b)
    {
        _ring ??= Ring();
        _ring.SetParent(b.Node, worldPositionStays: false);
        _ring.LocalPosition = Vector2.Zero;
        _ring.LocalEuler = Vector3.Zero;
        _ring.LocalScale = Vector3.One;
        _ring.Size = b.Node.Size + new Vector2(14, 14);
        var img = _ring.GetComponent<Image>()!;
        // The ring keeps the button's own shape, a margin wider: round on a round button, a rounded
        // rectangle on a panel (an oval would cut through a large one).
        float corner = b.Node.GetComponent<Image>()?.CornerRadius ?? 0;
        img.CornerRadius = corner > 0 ? corner + (_ring.Size.X - b.Node.Size.X) / 2 : Math.Min(_ring.Size.X, _ring.Size.Y) / 2.2f;
        _ring.SetActive(true);
    }

    private static Node Ring()
    {
        var n = new Node("FocusRing");
        var img = n.AddComponent<Image>();
        img.Solid = false;
        img.Outline = Color.FromHex(0xFFE27A);
        img.OutlineWidth = 4;
        return n;
    }

    protected override void OnDestroy()
    {
        if (_ring is { IsDestroyed: false }) _ring.Destroy();
    }
}
