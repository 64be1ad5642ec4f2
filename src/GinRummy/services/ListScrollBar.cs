using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The scroll bar under a list of pages: its handle shows where the list is, and its
/// <see cref="value"/> runs from 1 (the list's start) to 0 (its end).
/// </summary>
public sealed class ListScrollBar : Behaviour
{
    public PageView List = null!;
    private Node _handle = null!;
    private float _trackWidth;
    private float _shown = -1;

    public float value
    {
        get => 1f - List.Scroll;
        set => List.Scroll = 1f - Math.Clamp(value, 0f, 1f);
    }

    public static ListScrollBar Create(Node parent, string name, Vector2 local, float width, PageView list)
    {
        var track = UiKit.Panel(parent, name, local, new Vector2(width, 12), new Color(0, 0, 0, 90), 6);
        var bar = track.Node.AddComponent<ListScrollBar>();
        bar.List = list;
        bar._trackWidth = width;
        float handle = width / Math.Max(1, list.PageCount);
        bar._handle = UiKit.Panel(track.Node, "Handle", Vector2.Zero, new Vector2(handle, 12), UiKit.Gold, 6).Node;
        bar.Place();
        return bar;
    }

    // Follows the list, which moves only by input or a tween; the frame after either runs this.
    public override double NextUpdateAt => double.PositiveInfinity;

    protected override void Update()
    {
        if (List.Scroll != _shown) Place();
    }

    private void Place()
    {
        _shown = List.Scroll;
        float handle = _handle.Size.X;
        float span = _trackWidth - handle;
        _handle.LocalPosition = new Vector2(-span / 2 + span * List.Scroll, 0);
    }
}
