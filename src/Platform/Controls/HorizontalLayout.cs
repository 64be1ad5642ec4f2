/*
 * Arranges the row in two passes over the children: the first adds up the scaled widths of the
 * active ones, the second places them from the left edge. Inactive children take neither width nor
 * spacing.
 */
using System.Numerics;

namespace Platform;

/// <summary>Lays its active children out left to right, in child order, centred in its rectangle.</summary>
public sealed class HorizontalLayout : Behaviour
{
    public float Spacing
    {
        get => _spacing;
        set { if (_spacing != value) { _spacing = value; RequestRedraw(); } }
    }
    private float _spacing = 10;

    internal override bool Arranges => true;

    internal override void Arrange()
    {
        var kids = Node.Children;
        float total = 0;
        int n = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            if (!kids[i].ActiveSelf) continue;
            total += kids[i].Size.X * kids[i].LocalScale.X;
            n++;
        }
        if (n == 0) return;
        total += Spacing * (n - 1);
        // Positions count from the middle: widths 100 and 50 with spacing 10 total 160, so x
        // starts at -80 and the centres land at -30 and 55.
        float x = -total / 2;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!k.ActiveSelf) continue;
            float w = k.Size.X * k.LocalScale.X;
            k.LocalPosition = new Vector2(x + w / 2, k.LocalPosition.Y);
            x += w + Spacing;
        }
    }
}
