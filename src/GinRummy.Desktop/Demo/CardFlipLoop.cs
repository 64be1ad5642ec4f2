using System.Collections;
using System.Numerics;
using Platform;

namespace GinRummy.Desktop.Demo;

/// <summary>Slides the card from side to side and turns it over at each end (y rotation 0 → 90, swap, 90 → 0).</summary>
public sealed class CardFlipLoop : Behaviour
{
    private const float Reach = 110;

    /// <summary>Rest between moves, so the screen also sits still for a while.</summary>
    public bool Pauses { get; init; }

    /// <summary>Shows the other side; called while the card is edge-on.</summary>
    public required Action Swap { get; init; }

    protected override void Start() => StartCoroutine(Loop());

    private IEnumerator Loop()
    {
        float y = Node.LocalPosition.Y;
        float side = 1;
        while (true)
        {
            yield return Wait.For(Node.MoveLocalTo(new Vector2(side * Reach, y), 0.9f).SetEase(Ease.InOutSine));
            yield return TurnOver();
            if (Pauses) yield return Wait.Seconds(1.5f);
            side = -side;
        }
    }

    private IEnumerator TurnOver()
    {
        yield return Wait.For(Node.RotateLocalTo(new Vector3(0, 90, 0), 0.2f).SetEase(Ease.InSine));
        Swap();
        yield return Wait.For(Node.RotateLocalTo(Vector3.Zero, 0.2f).SetEase(Ease.OutSine));
    }
}
