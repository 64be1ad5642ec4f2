using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// Keyboard reach for a screen's buttons: Tab steps through them in reading order, the arrows move
/// to the nearest button that way, Enter or Space presses the one in the ring. The ring shows once
/// a key has moved it. Buttons of a nested screen with its own ring (a popup) are left to it.
/// </summary>
public sealed class FocusRing : Behaviour, IKeyHandler
{
    private readonly List<Button> _candidates = new();
    private Node _ring = null!;
    private Image _ringImage = null!;
    private Vector2 _lastAt;

    /// <summary>The button in the ring, if the keyboard has picked one.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Adds keyboard focus to <paramref name="screen"/>; its ring is drawn above what the screen holds now.</summary>
    public static FocusRing Build(Node screen)
    {
        var ring = new Node("FocusRing", screen);
        var img = ring.AddComponent<Image>();
        img.Solid = false;
        img.Outline = UiKit.Gold;
        img.OutlineWidth = 4;
        ring.SetActive(false);
        var focus = new FocusRing { _ring = ring, _ringImage = img };
        screen.AddComponent(focus);
        return focus;
    }

    public bool OnKeyDown(KeyEvent e)
    {
        if (IsCovered()) return false;
        switch (e.Key)
        {
            case Key.Tab: return Step(+1);
            case Key.Left: return Move(new Vector2(-1, 0));
            case Key.Right: return Move(new Vector2(1, 0));
            case Key.Up: return Move(new Vector2(0, 1));
            case Key.Down: return Move(new Vector2(0, -1));
            case Key.Enter:
            case Key.Space:
                if (Focused == null || !Usable(Focused)) return false;
                Focused.Press();
                return true;
            default: return false;
        }
    }

    /// <summary>Puts a button in the ring (shown at once).</summary>
    public void FocusOn(Button b)
    {
        Focused = b;
        _lastAt = b.Node.Position;
        Place();
    }

    private bool Step(int by)
    {
        Collect();
        if (_candidates.Count == 0) return false;
        int at = Focused == null ? -1 : _candidates.IndexOf(Focused);
        int next = at < 0 ? (by > 0 ? 0 : _candidates.Count - 1) : (at + by + _candidates.Count) % _candidates.Count;
        FocusOn(_candidates[next]);
        return true;
    }

    private bool Move(Vector2 dir)
    {
        Collect();
        if (_candidates.Count == 0) return false;
        if (Focused == null || !_candidates.Contains(Focused))
        {
            FocusOn(Focused == null ? _candidates[0] : Nearest(_lastAt) ?? _candidates[0]);
            return true;
        }
        Vector2 from = Focused.Node.Position;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == Focused) continue;
            Vector2 d = b.Node.Position - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 2 * across;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best != null) FocusOn(best);
        return true;
    }

    private Button? Nearest(Vector2 at)
    {
        Button? best = null;
        float bestD = float.MaxValue;
        foreach (var b in _candidates)
        {
            float d = Vector2.DistanceSquared(b.Node.Position, at);
            if (d < bestD) { bestD = d; best = b; }
        }
        return best;
    }

    /// <summary>The ring follows its button (a sliding panel), and leaves one that can no longer be pressed.</summary>
    protected override void Update()
    {
        if (Focused == null) return;
        if (!Usable(Focused))
        {
            Collect();
            Focused = Nearest(_lastAt);
            if (Focused == null) { _ring.SetActive(false); return; }
        }
        _lastAt = Focused.Node.Position;
        Place();
    }

    private void Place()
    {
        if (Focused == null) return;
        var target = Focused.Node;
        Vector2 scale = new(MathF.Abs(Node.WorldScale.X), MathF.Abs(Node.WorldScale.Y));
        Vector2 size = target.DrawnSize() / Vector2.Max(scale, new Vector2(1e-3f));
        _ring.Position = target.Position;
        _ring.Size = size + new Vector2(14, 14);
        float radius = target.GetComponent<Image>()?.CornerRadius ?? 0;
        _ringImage.CornerRadius = radius > 0 ? radius + 7 : 8;
        _ring.SetActive(true);
    }

    /// <summary>
    /// Is a modal window (a full-canvas touch stopper) open over the screen? Keys are then its
    /// business, as touches are.
    /// </summary>
    public bool IsCovered()
    {
        Collect();
        return _covered;
    }

    private bool _covered;

    private void Collect()
    {
        _candidates.Clear();
        _covered = false;
        Collect(Node, top: true);
        // Reading order: rows from the top, each from the left.
        var ordered = _candidates.OrderByDescending(b => (int)MathF.Round(b.Node.Position.Y / RowHeight))
            .ThenBy(b => b.Node.Position.X).ToList();
        _candidates.Clear();
        _candidates.AddRange(ordered);
    }

    // Buttons whose centres lie closer than about this share a row.
    private const float RowHeight = 48;

    private void Collect(Node n, bool top)
    {
        if (!n.ActiveSelf || n.IsDestroyed) return;
        if (!top && n.GetComponent<PointerBlocker>() != null && Covers(n)) { _covered = true; return; }
        if (!top && n.GetComponent<FocusRing>() != null) return;
        if (n.GetComponent<Button>() is { } b && Usable(b)) _candidates.Add(b);
        var kids = n.Children;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i], top: false);
    }

    private static bool Covers(Node n)
    {
        Vector2 s = n.DrawnSize();
        return s.X >= Canvas.Width - 1 && s.Y >= Canvas.Height - 1;
    }

    /// <summary>Active, pressable, and inside the canvas (a panel slid off screen is out of reach).</summary>
    private static bool Usable(Button b)
    {
        if (!b.IsActiveAndEnabled || !b.Interactable) return false;
        var n = b.Node;
        Vector2 half = n.DrawnSize() / 2;
        if (half.X < 1 || half.Y < 1) return false;
        Vector2 p = n.Position;
        return MathF.Abs(p.X) < Canvas.Width / 2f && MathF.Abs(p.Y) < Canvas.Height / 2f;
    }
}
