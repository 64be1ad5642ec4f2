namespace Platform;

/// <summary>
/// Whether a node is on screen at all: active, not destroyed, not shrunk to nothing, and not faded
/// below the cut-off by its group opacities. The drawer, the pointer and the key routing all ask this one rule, so
/// what cannot be seen cannot be clicked or typed at either.
/// </summary>
internal static class Presence
{
    /// <summary>Opacity at or below which a subtree is neither drawn nor given input.</summary>
    public const float Cutoff = 0.001f;

    /// <summary>
    /// True when the node (and so its subtree) is present; <paramref name="world"/> is the node's own
    /// transform, <paramref name="alpha"/> comes in as the parent's opacity and leaves multiplied by
    /// the node's own groups.
    /// </summary>
    public static bool Enter(Node n, in WorldTransform world, ref float alpha)
    {
        if (!n.ActiveSelf || n.IsDestroyed || world.Scale.X == 0 || world.Scale.Y == 0) return false;
        // Only a component that lays something over its subtree has an opacity other than 1.
        if (n.Shapers > 0)
        {
            var comps = n.ComponentList;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k].On) alpha *= comps[k].Opacity;
        }
        return alpha > Cutoff;
    }
}
