using System.Numerics;

namespace Platform;

/// <summary>
/// Horizontal pages: the children of <see cref="Content"/>, one viewport wide each, clipped to the
/// viewport. <see cref="Scroll"/> runs from 0 (first page) to 1 (last); a swipe snaps to a page.
/// </summary>
public sealed class PageView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _scroll;
    private Tween? _snap;

    /// <summary>The pages' parent, made when first asked for (a template fills it before the screen is attached).</summary>
    public Node Content => _content ??= new Node("Content", Node);
    private Node? _content;
    public bool ClipsChildren
    {
        get => _clips;
        set { if (_clips != value) { _clips = value; RequestRedraw(); } }
    }
    private bool _clips = true;

    internal override bool LaysOverSubtree => true;
    internal override bool ClipsSubtree => _clips;

    /// <summary>Off: a drag only moves the pages, and the owner decides where they settle.</summary>
    public bool SnapsOnRelease { get; set; } = true;

    /// <summary>Called with the page index whenever a snap settles on a page.</summary>
    public Action<int>? OnPageChanged { get; set; }


    public int PageCount => Content.ChildCount;

    public int Page => PageCount <= 1 ? 0 : (int)MathF.Round(_scroll * (PageCount - 1));

    public float Scroll
    {
        get => _scroll;
        set
        {
            _scroll = Math.Clamp(value, 0f, 1f);
            Place();
        }
    }

    /// <summary>Lays the pages side by side; call after adding pages.</summary>
    public void Place()
    {
        float w = Node.Size.X;
        for (int i = 0; i < Content.ChildCount; i++)
            Content.GetChild(i).LocalPosition = new Vector2(i * w, 0);
        float span = Math.Max(0, PageCount - 1) * w;
        Content.LocalPosition = new Vector2(-_scroll * span, 0);
    }

    public void GoTo(int page, bool animate = true)
    {
        page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        float target = PageCount <= 1 ? 0 : (float)page / (PageCount - 1);
        _snap?.Stop();
        if (!animate) { Scroll = target; OnPageChanged?.Invoke(page); return; }
        _snap = Node.ValueTween(_scroll, target, 0.3f, v => Scroll = v).SetEase(Ease.OutCubic)
            .OnComplete(() => OnPageChanged?.Invoke(page));
    }

    public void OnBeginDrag(PointerEvent e) => _snap?.Stop();

    public void OnDrag(PointerEvent e)
    {
        float span = Math.Max(1, PageCount - 1) * Node.Size.X;
        Scroll = _scroll - e.Delta.X / span;
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!SnapsOnRelease) return;
        float swipe = (e.CanvasPosition.X - e.PressCanvasPosition.X) / Math.Max(1f, Node.Size.X);
        int page = Page;
        if (PageCount > 1)
        {
            float exact = _scroll * (PageCount - 1);
            page = swipe < -0.08f ? (int)MathF.Ceiling(exact - 0.0001f) : swipe > 0.08f ? (int)MathF.Floor(exact + 0.0001f) : (int)MathF.Round(exact);
        }
        GoTo(page);
    }
}
