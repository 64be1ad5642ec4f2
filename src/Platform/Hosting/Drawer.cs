namespace Platform;

/// <summary>
/// Draws the tree in child order, working out each node's canvas spot as it goes. Each component
/// draws itself through its hooks: under the node's graphics, the graphics, then over them.
/// </summary>
internal sealed class Drawer
{
    public void Draw(IRenderer r, IReadOnlyList<Node> roots)
    {
        for (int i = 0; i < roots.Count; i++)
            Visit(r, roots[i], WorldTransform.Identity, 1f);
    }

    private static void Visit(IRenderer r, Node n, in WorldTransform parent, float alpha)
    {
        var world = parent.Child(n);
        if (!Presence.Enter(n, world, ref alpha)) return;
        var comps = n.Components;
        Color tint = Color.White;
        bool clip = false;
        for (int k = 0; k < comps.Count; k++)
        {
            var c = comps[k];
            if (!c.On) continue;
            c.ApplyTint(ref tint);
            clip |= c.ClipsSubtree;
        }

        var size = world.DrawnSize(n.Size);
        var spot = new DrawSpot(Canvas.ToCanvas(world.Position), size, -world.Euler.Z, alpha,
            new System.Numerics.Vector2(MathF.Abs(world.Scale.X), MathF.Abs(world.Scale.Y)));
        for (int k = 0; k < comps.Count; k++) if (comps[k].On) comps[k].DrawUnder(r, spot);
        for (int k = 0; k < comps.Count; k++) if (comps[k].On) comps[k].DrawBody(r, spot, tint);
        for (int k = 0; k < comps.Count; k++) if (comps[k].On) comps[k].DrawOver(r, spot);

        if (clip)
            r.PushClip(new RectF(spot.Centre.X - size.X / 2, spot.Centre.Y - size.Y / 2, size.X, size.Y));
        var kids = n.Children;
        for (int i = 0; i < kids.Count; i++) Visit(r, kids[i], world, alpha);
        if (clip) r.PopClip();
    }
}
