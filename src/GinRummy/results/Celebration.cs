/*
 * Scatters ninety small coloured panels from the centre of its node, lets them sink while turning,
 * then fades and destroys the node that holds them. Start launches the lot once and schedules each
 * tween by delay, so no per-frame code is needed.
 */
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>Confetti bursting from the middle of the screen when the player wins the match; it clears itself.</summary>
public sealed class Celebration : Behaviour
{
    private const int Pieces = 90;
    private const float Burst = 0.9f, Fall = 2.2f;

    private static readonly Color[] Colors =
    [
        Color.FromHex(0xF2C14E), Color.FromHex(0xC8453A), Color.FromHex(0x2F6FB5),
        Color.FromHex(0x2E9E5B), Color.FromHex(0xFFF6E0), Color.FromHex(0xE07BB5),
    ];

    public static Template<Behaviour> CreateTemplate() => new("Celebration", Vector2.One, root =>
    {
        var c = new Celebration();
        root.AddComponent(c);
        return c;
    });

    protected override void Start()
    {
        for (int i = 0; i < Pieces; i++)
        {
            float angle = Rng.Range(0f, MathF.Tau);
            float reach = Rng.Range(160f, 640f);
            var size = new Vector2(Rng.Range(12f, 20f), Rng.Range(20f, 34f));
            var piece = UiKit.Panel(Node, "Piece", Vector2.Zero, size, Colors[i % Colors.Length], 3).Node;
            // The sideways reach is kept whole but the height is cut to 0.55 and raised by 60,
            // giving a wide, flat burst: a reach of 640 straight up ends 412 above the node.
            var burst = Node.Position + new Vector2(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach * 0.55f + 60);
            // Out in a burst, then drifting down as it turns.
            piece.MoveTo(burst, Burst);
            piece.MoveTo(burst - new Vector2(Rng.Range(-60f, 60f), Rng.Range(220f, 380f)), Fall).SetDelay(Burst).SetEase(Ease.InQuad);
            piece.RotateTo(new Vector3(Rng.Range(0f, 360f), 0, Rng.Range(-720f, 720f)), Burst + Fall).SetEase(Ease.Linear);
        }
        var fade = Node.AddComponent<CanvasGroup>();
        // The fade fills the last 0.8 of the 3.1 total, starting at 2.3, so it ends together with
        // the fall.
        Node.ValueTween(1f, 0f, 0.8f, v => fade.Alpha = v).SetDelay(Burst + Fall - 0.8f).OnComplete(Node.Destroy);
    }
}
