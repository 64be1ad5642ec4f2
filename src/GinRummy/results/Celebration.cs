using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>Confetti bursting from the middle of the screen when the player wins the match; it clears itself.</summary>
public sealed class Celebration : Behaviour
{
    private const int Pieces = 48;
    private const float Life = 2.4f;

    private static readonly Color[] Colors =
    [
        Color.FromHex(0xF2C14E), Color.FromHex(0xC8453A), Color.FromHex(0x2F6FB5),
        Color.FromHex(0x2E9E5B), Color.FromHex(0xFFF6E0),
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
            float reach = Rng.Range(220f, 620f);
            var size = new Vector2(Rng.Range(10f, 18f), Rng.Range(16f, 28f));
            var piece = UiKit.Panel(Node, "Piece", Vector2.Zero, size, Colors[i % Colors.Length], 3).Node;
            var to = Node.Position + new Vector2(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach * 0.6f - 120);
            piece.MoveTo(to, Life);
            piece.RotateTo(new Vector3(0, 0, Rng.Range(-540f, 540f)), Life);
        }
        var fade = Node.AddComponent<CanvasGroup>();
        Node.ValueTween(1f, 0f, Life, v => fade.Alpha = v).SetEase(Ease.InQuad).OnComplete(Node.Destroy);
    }
}
