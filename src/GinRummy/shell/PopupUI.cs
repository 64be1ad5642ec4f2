using System.Collections;
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// A modal window: a panel over a backdrop that fades in, and that scales or fades out and then
/// ends. Each popup names its row of <see cref="PopupMotion"/>, its backdrop callback and its
/// close command; the base runs the motion. The popup's root covers the canvas and stops every
/// touch meant for the screen beneath. A popup is never reused: each opening builds a new one.
/// </summary>
public abstract class PopupUI : Behaviour, IKeyHandler
{
    /// <summary>The panel that carries the content; the scale motions act on it.</summary>
    public Node _rect = null!;

    /// <summary>The backdrop's group: its opacity is what the fades drive.</summary>
    public CanvasGroup _blurBG = null!;

    private CanvasGroup _panelGroup = null!;
    private BackKey? _back;
    private Action<float>? _fade;
    private Tween? _openFade;
    private bool _closing;

    protected PopupUI(PopupMotion motion) => Motion = motion;

    public PopupMotion Motion { get; }

    /// <summary>Keyboard reach for the popup's buttons; the template adds them in reading order.</summary>
    public FocusRing Focus { get; private set; } = null!;

    /// <summary>Called once the popup has ended (after <see cref="CloseScreen"/>).</summary>
    public Action? OnClosed { get; set; }

    /// <summary>The closing motion has begun; the panel takes no more touches.</summary>
    public bool IsClosing => _closing;

    /// <summary>The popup's own backdrop callback, the one every fade step calls.</summary>
    protected abstract Action<float> FadeCallback { get; }

    /// <summary>What the back key does when the popup reads it: its own "close".</summary>
    protected virtual void OnBackKey() => onCloseScreen();

    protected override void Start()
    {
        if (!Motion.Resident) Open();
    }

    // The back key and the focus ring answer input, which always brings a frame.
    public override double NextUpdateAt => double.PositiveInfinity;

    protected override void Update()
    {
        if (_back is { WentDown: true } && !_closing) OnBackKey();
    }

    /// <summary>
    /// A popup is modal: no key reaches the screen beneath it. The back key goes on to the
    /// popup's own back reader, or, for a popup that ignores it, stops here.
    /// </summary>
    public virtual bool OnKeyDown(KeyEvent e)
    {
        if (Motion.Resident && Node.LocalScale.X == 0) return false;
        if (e.Key == Key.Escape) return _back == null;
        if (!_closing) Focus.HandleKey(e.Key);
        return true;
    }

    /// <summary>Starts the opening motion; a resident panel shows itself first.</summary>
    public void Open()
    {
        if (Motion.Resident)
        {
            Node.SetLocalScale(1);
            _closing = false;
            _panelGroup.Interactable = true;
        }
        StartCoroutine(Opening());
    }

    private IEnumerator Opening()
    {
        if (Motion.OpenWait > 0) yield return Wait.Seconds(Motion.OpenWait);
        _fade ??= FadeCallback;
        if (Motion.FadeIn > 0)
            _openFade = Node.ValueTween(0f, Motion.FadeTo, Motion.FadeIn, _fade).SetEase(Motion.FadeInEase);
        else
            _fade(Motion.FadeTo);
        if (Motion.ScaleIn > 0)
        {
            var t = Motion.ScaleAxis switch
            {
                PanelAxis.X => _rect.ScaleXTo(1f, Motion.ScaleIn),
                PanelAxis.Y => _rect.ScaleYTo(1f, Motion.ScaleIn),
                PanelAxis.All => _rect.ScaleTo(1f, Motion.ScaleIn),
                _ => null,
            };
            t?.SetEase(Motion.ScaleInEase);
        }
    }

    /// <summary>Starts the closing motion, once; the popup ends when it is over.</summary>
    public void onCloseScreen()
    {
        if (_closing || !Motion.Closes) return;
        _closing = true;
        _panelGroup.Interactable = false;
        StopAllCoroutines();
        // The opening fade would fight the closing one for the backdrop.
        _openFade?.Stop();
        _fade ??= FadeCallback;
        Action? end = Motion.EndAfter < 0 ? CloseScreen : null;
        if (Motion.FadeOut > 0)
        {
            var fade = Node.ValueTween(_blurBG.Alpha, 0f, Motion.FadeOut, _fade).SetEase(Motion.FadeOutEase);
            if (Motion.ScaleOut <= 0 && end != null) fade.OnComplete(end);
        }
        if (Motion.ScaleOut > 0)
        {
            _rect.KillTweens();
            var scale = _rect.ScaleTo(0f, Motion.ScaleOut).SetEase(Motion.ScaleOutEase);
            if (end != null) scale.OnComplete(end);
        }
        if (Motion.EndAfter >= 0) Invoke(CloseScreen, Motion.EndAfter);
    }

    /// <summary>Ends the popup: destroys it (a resident panel hides instead, kept for next time).</summary>
    public virtual void CloseScreen()
    {
        if (Node.IsDestroyed) return;
        if (Motion.Resident)
        {
            Node.SetLocalScale(0);
            _closing = false;
        }
        else Node.Destroy();
        OnClosed?.Invoke();
    }

    /// <summary>
    /// Builds the frame every popup shares on its template's root: the touch-stopping root, the
    /// backdrop (transparent) and the panel (at zero on the axes its opening scales). Returns the panel.
    /// </summary>
    protected static Node BuildFrame(Node root, PopupUI popup, Vector2 panelSize)
    {
        root.Size = new Vector2(Canvas.Width, Canvas.Height);
        root.AddComponent<PointerBlocker>();
        if (popup.Motion.ReadsBackKey) popup._back = root.AddComponent<BackKey>();
        popup.Focus = root.AddComponent<FocusRing>();
        popup.Focus.DrivenByOwner = true;   // a hidden resident panel must not take the screen's keys
        var bg = UiKit.Panel(root, "BlurBG", Vector2.Zero, root.Size, PopupKit.Backdrop, 0);
        popup._blurBG = bg.Node.AddComponent<CanvasGroup>();
        popup._blurBG.Alpha = 0;
        var panel = UiKit.Child(popup.Motion.PanelFades ? bg.Node : root, "Panel", Vector2.Zero, panelSize);
        popup._panelGroup = panel.AddComponent<CanvasGroup>();
        panel.LocalScale = popup.Motion.ScaleAxis switch
        {
            PanelAxis.All => Vector3.Zero,
            PanelAxis.X => new Vector3(0, 1, 1),
            PanelAxis.Y => new Vector3(1, 0, 1),
            _ => Vector3.One,
        };
        popup._rect = panel;
        if (popup.Motion.Resident) root.SetLocalScale(0);
        return panel;
    }
}
