using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The desktop toast: a dark rounded bubble in the lower part of the canvas, above every scene and popup,
/// taking no input. Toasts asked for while one shows wait their turn, in order.
/// </summary>
public sealed class ToastBubble : Behaviour, IToastDisplay
{
    public const string NodeName = "Toast";
    public const float FadeIn = 0.2f;
    public const float FadeOut = 0.25f;
    public const float Gap = 0.1f;
    /// <summary>More waiting than this is noise: the extra ones are dropped.</summary>
    public const int MaxWaiting = 3;

    // Low on the canvas, just above the player's hand, where the table keeps no control.
    private const float BottomY = -154f;
    private const float FontSize = 22f;
    private const float Height = 46f;

    private readonly Queue<(string Text, int Duration)> _waiting = new();
    private Node _bubble = null!;
    private Image _panel = null!;
    private Label _text = null!;
    private CanvasGroup _group = null!;
    private int _duration;
    private bool _fading;

    /// <summary>The message on screen now, or null.</summary>
    public string? Showing { get; private set; }

    public IReadOnlyCollection<(string Text, int Duration)> Waiting => _waiting;

    /// <summary>Alpha of the bubble (0 when nothing shows).</summary>
    public float Alpha => _group.Alpha;

    /// <summary>The host's bubble, made under the surviving root the first time a toast is asked for.</summary>
    public static ToastBubble For(GameHost host)
    {
        foreach (var child in host.Persistent.Children)
            if (child.Name == NodeName && child.GetComponent<ToastBubble>() is { } found) return found;
        var node = new Node(NodeName) { Size = new Vector2(Canvas.Width, Height) };
        node.SetParent(host.Persistent, worldPositionStays: false);
        return node.AddComponent<ToastBubble>();
    }

    protected override void Awake()
    {
        _bubble = new Node("Bubble", Node) { Size = new Vector2(400, Height) };
        _bubble.LocalPosition = new Vector2(0, BottomY);
        _group = _bubble.AddComponent<CanvasGroup>();
        _group.Interactable = false;
        _group.Alpha = 0;
        _panel = _bubble.AddComponent<Image>();
        _panel.Color = new Color(24, 24, 24, 220);
        _panel.CornerRadius = Height / 2;
        _panel.Outline = new Color(255, 255, 255, 60);
        _panel.OutlineWidth = 1.5f;
        _text = UiKit.Text(_bubble, "Text", Vector2.Zero, new Vector2(400, Height), "", FontSize, Color.White);
        _bubble.SetActive(false);
    }

    public void Show(string message, int duration)
    {
        if (Showing == null) { Begin(message, duration); return; }
        if (_waiting.Count >= MaxWaiting) return;
        _waiting.Enqueue((message, duration));
    }

    private void Begin(string message, int duration)
    {
        Showing = message;
        _duration = Math.Max(duration, 1);
        _fading = false;
        _text.Text = message;
        // Wide enough for the text at an average glyph width; the bubble never leaves the canvas.
        float width = Math.Clamp(message.Length * FontSize * 0.52f + 64f, 220f, Canvas.Width - 80f);
        _bubble.Size = new Vector2(width, Height);
        _text.Node.Size = new Vector2(width - 32f, Height);
        Node.SetAsLastSibling();
        _bubble.SetActive(true);
        _bubble.KillTweens();
        _bubble.ValueTween(_group.Alpha, 1f, FadeIn, a => _group.Alpha = a);
        Invoke(BeginFadeOut, _duration - FadeOut);
    }

    private void BeginFadeOut()
    {
        _fading = true;
        _bubble.KillTweens();
        _bubble.ValueTween(_group.Alpha, 0f, FadeOut, a => _group.Alpha = a).OnComplete(Finished);
    }

    private void Finished()
    {
        if (!_fading) return;
        _fading = false;
        _bubble.SetActive(false);
        Showing = null;
        if (_waiting.Count > 0) Invoke(Next, Gap);
    }

    private void Next()
    {
        if (Showing != null || _waiting.Count == 0) return;
        var (text, duration) = _waiting.Dequeue();
        Begin(text, duration);
    }
}
