using System.Numerics;

namespace Platform;

/// <summary>Draws the tree in child order, working out each node's canvas spot as it goes.</summary>
internal sealed class Drawer
{
    private static readonly Color Hover = new(255, 255, 255, 36);

    public void Draw(IRenderer r, IReadOnlyList<Node> roots)
    {
        for (int i = 0; i < roots.Count; i++)
            Visit(r, roots[i], Vector2.Zero, Vector3.Zero, Vector3.One, 1f);
    }

    private static void Visit(IRenderer r, Node n, Vector2 parentPos, Vector3 parentEuler, Vector3 parentScale, float parentAlpha)
    {
        if (!n.ActiveSelf || n.IsDestroyed) return;
        Vector2 pos = parentPos + Node.RotateZ(n.LocalPosition * Node.Projected(parentScale, parentEuler), parentEuler.Z);
        Vector3 euler = parentEuler + n.LocalEuler;
        Vector3 scale = parentScale * n.LocalScale;
        float alpha = parentAlpha;
        var comps = n.Components;
        Shadow? shadow = null;
        Button? button = null;
        PageView? clip = null;
        for (int k = 0; k < comps.Count; k++)
        {
            switch (comps[k])
            {
                case CanvasGroup g when g.Enabled: alpha *= g.Alpha; break;
                case Shadow s when s.Enabled: shadow = s; break;
                case Button b when b.Enabled: button = b; break;
                case PageView pv when pv.Enabled && pv.ClipsChildren: clip = pv; break;
            }
        }
        if (alpha <= 0.001f) return;

        Vector2 projected = Node.Projected(scale, euler);
        var size = new Vector2(MathF.Abs(n.Size.X * projected.X), MathF.Abs(n.Size.Y * projected.Y));
        var spot = new DrawSpot(Canvas.ToCanvas(pos), size, -euler.Z, alpha,
            new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        Color state = button?.StateTint ?? Color.White;

        shadow?.Draw(r, spot);
        for (int k = 0; k < comps.Count; k++)
            if (comps[k] is Graphic g && g.Enabled) g.Draw(r, spot, state);
        if (button is { IsHovered: true })
        {
            var img = n.GetComponent<Image>();
            float radius = (img?.CornerRadius ?? 0) * spot.Scale.Y;
            r.DrawRect(spot.Centre, spot.Size, spot.Rotation, radius, Hover.WithAlpha(alpha));
        }

        if (clip != null)
            r.PushClip(new RectF(spot.Centre.X - size.X / 2, spot.Centre.Y - size.Y / 2, size.X, size.Y));
        var kids = n.Children;
        for (int i = 0; i < kids.Count; i++) Visit(r, kids[i], pos, euler, scale, alpha);
        if (clip != null) r.PopClip();
    }
}
