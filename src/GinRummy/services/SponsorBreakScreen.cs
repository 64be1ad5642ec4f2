/*
 * Plays a timed reward clip over the canvas and reports its course to the SponsorBreak that opened
 * it. Open builds the whole node tree once; from then on Update works out the bar, the countdown,
 * the current third and the end from the elapsed time. Reaching full length reports Finished but
 * leaves the screen up; Close, reached from the button, the end of the linger or a caller, reports
 * Closed, calls Ended and destroys the node. The -1 in the start, second and phase fields means
 * nothing has been set or shown yet.
 */
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The sponsor break on screen: about five seconds over the whole canvas, made from the game's
/// own tables and cards, with a countdown, a progress bar and a close button. It stops every
/// touch and key meant for the screen beneath; a tap on the clip counts as a click.
/// </summary>
public sealed class SponsorBreakScreen : Behaviour, IPointerClickHandler, IKeyHandler
{
    public const string NodeName = "SponsorBreak";
    /// <summary>After the end, the break closes by itself this much later.</summary>
    public const float Linger = 2f;

    /// <summary>
    /// Indexed by the seconds left minus one, so the order must stay ascending; the length also
    /// caps the number Update can show.
    /// </summary>
    private static readonly string[] Countdown = ["Reward in 1", "Reward in 2", "Reward in 3", "Reward in 4", "Reward in 5"];
    /// <summary>
    /// One caption for each phase 0 to 2; ShowPhase indexes this without a bounds check.
    /// </summary>
    private static readonly string[] Captions = ["Tables for every mood", "Card backs to collect", "Faces to suit your eyes"];
    /// <summary>
    /// Completes the "K_" sprite names that Face looks for. A rank's position is also its place in
    /// the fan and the fallback index into a face set.
    /// </summary>
    private static readonly string[] Ranks = ["10", "11", "12", "13", "1"];

    private SponsorBreak _provider = null!;
    private GameContent _content = null!;
    private Image[] _slides = [];
    private Image[] _cards = [];
    private Label _countdown = null!;
    private Label _caption = null!;
    private Node _fill = null!;
    private Node _done = null!;
    /// <summary>
    /// Host time of the first Update, not of Open, so the time spent building is not counted
    /// against the break.
    /// </summary>
    private double _start = -1;
    private int _shownSecond = -1;
    private int _phase = -1;
    private bool _finished;
    private bool _closed;

    public float Elapsed => _start < 0 ? 0 : (float)(Host.Now - _start);
    public bool IsFinished => _finished;
    public Button CloseButton { get; private set; } = null!;
    public string CountdownText => _countdown.Text;

    internal static SponsorBreakScreen Open(GameHost host, GameContent content, SponsorBreak provider)
    {
        // The fields are filled before the component is attached, and Build runs after it, because
        // Build hangs everything on the component's Node and reads the content.
        var root = new Node(NodeName) { Size = new Vector2(Canvas.Width, Canvas.Height) };
        root.SetParent(host.Persistent, worldPositionStays: false);
        var screen = new SponsorBreakScreen { _provider = provider, _content = content };
        root.AddComponent(screen);
        root.AddComponent<PointerBlocker>();
        screen.Build();
        // Toasts stay above the break.
        root.SetSiblingIndex(Math.Max(0, host.Persistent.ChildCount - 1));
        if (host.Persistent.Children.FirstOrDefault(c => c.Name == ToastBubble.NodeName) is { } toast) toast.SetAsLastSibling();
        return screen;
    }

    private void Build()
    {
        var size = new Vector2(Canvas.Width, Canvas.Height);
        UiKit.Panel(Node, "Black", Vector2.Zero, size, Color.Black, 0);
        var stage = UiKit.Child(Node, "Stage", Vector2.Zero, size);
        // With fewer than three themes there are fewer slides, and with none the loop is skipped,
        // so its modulo never divides by zero.
        int count = Math.Min(3, _content.Themes.Length);
        _slides = new Image[count];
        for (int i = 0; i < count; i++)
        {
            // Steps through the themes two at a time and wraps: five themes give 0, 2, 4, while
            // three give 0, 2, 1.
            var slide = UiKit.Picture(stage, "Slide" + i, Vector2.Zero, size, _content.Themes[(i * 2) % _content.Themes.Length]);
            // Only the first slide starts visible. ShowPhase fades through this CanvasGroup and
            // expects one on each slide.
            slide.Node.AddComponent<CanvasGroup>().Alpha = i == 0 ? 1 : 0;
            _slides[i] = slide;
        }
        stage.ScaleTo(1.08f, SponsorBreak.Length).SetEase(Ease.Linear);
        UiKit.Panel(Node, "Shade", Vector2.Zero, size, new Color(0, 0, 0, 90), 0);

        var title = UiKit.Text(Node, "Title", new Vector2(0, 230), new Vector2(900, 90), "GIN RUMMY", 72, UiKit.Gold, style: FontStyle.Bold);
        title.ShadowColor = new Color(0, 0, 0, 160);
        _caption = UiKit.Text(Node, "Caption", new Vector2(0, 165), new Vector2(900, 50), "", 32, UiKit.Cream);
        _caption.ShadowColor = new Color(0, 0, 0, 160);

        var hand = UiKit.Child(Node, "Hand", new Vector2(0, -60), new Vector2(700, 260));
        _cards = new Image[Ranks.Length];
        for (int i = 0; i < Ranks.Length; i++)
        {
            // Runs from -2 to 2 around the middle card. Card 0 lies at x -230, y -28 and turned 14
            // degrees; card 4 mirrors it. Another number of ranks would need another centre.
            int off = i - 2;
            var card = UiKit.Picture(hand, "Card" + i, new Vector2(off * 115, -Math.Abs(off) * 14), new Vector2(150, 210), Face(0, i));
            var shadow = card.Node.AddComponent<Shadow>();
            shadow.Offset = new Vector2(5, -8);
            shadow.CornerRadius = 10;
            card.Node.LocalEuler = new Vector3(0, 0, -off * 7);
            // The resting place is read before the card drops 520 below it, then the card flies
            // back there. Starts are staggered by 0.12 s, so the last card lands after 0.15 + 0.48
            // + 0.6 = 1.23 s.
            var target = card.Node.LocalPosition;
            card.Node.LocalPosition = target + new Vector2(0, -520);
            card.Node.MoveLocalTo(target, 0.6f).SetDelay(0.15f + 0.12f * i);
            _cards[i] = card;
        }

        var badge = UiKit.Panel(Node, "Badge", new Vector2(-520, 315), new Vector2(220, 44), new Color(0, 0, 0, 150), 22);
        UiKit.Text(badge.Node, "Text", Vector2.Zero, badge.Node.Size, "SPONSOR BREAK", 22, UiKit.Gold, style: FontStyle.Bold);

        var timer = UiKit.Panel(Node, "Countdown", new Vector2(430, 315), new Vector2(220, 44), new Color(0, 0, 0, 150), 22);
        timer.Outline = UiKit.Gold;
        timer.OutlineWidth = 2;
        _countdown = UiKit.Text(timer.Node, "Text", Vector2.Zero, timer.Node.Size, Countdown[^1], 22, UiKit.Cream, style: FontStyle.Bold);
        CloseButton = UiKit.TextButton(Node, "Close", new Vector2(590, 315), new Vector2(56, 56), "×", UiKit.ButtonDark, "close", OnCommand, 36);

        var track = UiKit.Panel(Node, "Track", new Vector2(0, -330), new Vector2(1180, 10), new Color(255, 255, 255, 50), 5);
        // Starts with no width at the left end of the track, half of 1180 from its centre.
        _fill = UiKit.Panel(track.Node, "Fill", new Vector2(-590, 0), new Vector2(0, 10), UiKit.Gold, 5).Node;

        _done = UiKit.Child(Node, "Done", new Vector2(0, -250), new Vector2(700, 70));
        var doneBg = _done.AddComponent<Image>();
        doneBg.Color = new Color(20, 60, 40, 230);
        doneBg.CornerRadius = 35;
        doneBg.Outline = UiKit.Gold;
        doneBg.OutlineWidth = 3;
        UiKit.Text(_done, "Text", Vector2.Zero, _done.Size, "✓ Reward earned!  Close to carry on", 28, Color.White, style: FontStyle.Bold);
        _done.SetActive(false);
    }

    /// <summary>
    /// Prefers the sprite with the matching name, then the one at the same position, and gives null
    /// if the set is too short. The set number wraps, so phase 2 with two sets shows set 0 again;
    /// at least one set must exist.
    /// </summary>
    private Sprite? Face(int set, int card)
    {
        var faces = _content.FaceSets[set % _content.FaceSets.Length];
        string name = "K_" + Ranks[card];
        foreach (var s in faces) if (s.Name == name) return s;
        return faces.Length > card ? faces[card] : null;
    }

    protected override void Update()
    {
        if (_closed) return;
        // The first frame starts the clock and reports Shown, so it comes before Finished.
        if (_start < 0)
        {
            _start = Host.Now;
            _provider.Report(RewardedVideoEvent.Shown);
        }
        float t = Elapsed;
        float progress = Math.Clamp(t / SponsorBreak.Length, 0, 1);
        _fill.Size = new Vector2(1180 * progress, 10);
        // The centre moves by half the growth, which keeps the left edge still: at progress 0.5
        // the width is 590 and the centre -295, so the edge stays at -590.
        _fill.LocalPosition = new Vector2(-590 + 590 * progress, 0);

        // The cap holds the last phase at the end and through the linger, where the division alone
        // would run past the captions.
        int phase = Math.Min((int)(t / (SponsorBreak.Length / 3)), 2);
        if (phase != _phase) ShowPhase(phase);

        if (!_finished)
        {
            // Rounds up, so 3.2 seconds left reads as 4. The lower bound of 1 covers the frame
            // that reaches the end, where the index would otherwise be -1.
            int second = Math.Clamp((int)MathF.Ceiling(SponsorBreak.Length - t), 1, Countdown.Length);
            if (second != _shownSecond)
            {
                _shownSecond = second;
                _countdown.Text = Countdown[second - 1];
            }
            if (t >= SponsorBreak.Length)
            {
                // Set before the report, so the reward is announced once and later frames only
                // wait for the linger to pass.
                _finished = true;
                _countdown.Text = "✓ Reward earned";
                _done.SetActive(true);
                _done.PunchScale(0.15f, 0.4f);
                _provider.Report(RewardedVideoEvent.Finished);
            }
        }
        else if (t >= SponsorBreak.Length + Linger) Close();
    }

    // Each third of the break shows another table; the cards turn to the backs, then to another face set.
    private void ShowPhase(int phase)
    {
        int previous = _phase;
        _phase = phase;
        _caption.Text = Captions[phase];
        // The first call only sets the caption, as Build has already put up slide 0 and the first
        // faces.
        if (previous < 0) return;
        // With fewer slides than phases, the last one shown simply stays.
        if (phase < _slides.Length)
        {
            var from = _slides[previous % _slides.Length].Node.GetComponent<CanvasGroup>()!;
            var to = _slides[phase].Node.GetComponent<CanvasGroup>()!;
            Node.ValueTween(0, 1, 0.5f, a => { to.Alpha = a; from.Alpha = 1 - a; });
        }
        for (int i = 0; i < _cards.Length; i++)
        {
            var card = _cards[i];
            // Phase 1 shows backs, wrapping when there are fewer than five; without any it falls
            // through to face set 1. The sprite is chosen now, before the delayed turn.
            var next = phase == 1 && _content.Backs.Length > 0 ? _content.Backs[(i + 1) % _content.Backs.Length] : Face(phase, i);
            var euler = card.Node.LocalEuler;
            // Turns the card edge-on, swaps the picture while it can't be seen, then turns it
            // back. Keeping Z preserves the card's tilt in the fan.
            card.Node.RotateLocalTo(new Vector3(0, 90, euler.Z), 0.15f).SetDelay(0.06f * i).SetEase(Ease.Linear)
                .OnComplete(() =>
                {
                    card.Sprite = next;
                    card.Node.RotateLocalTo(new Vector3(0, 0, euler.Z), 0.15f).SetEase(Ease.Linear);
                });
        }
    }

    private void OnCommand(string command)
    {
        if (command == "close") Close();
    }

    /// <summary>Ends the break: "closed" is reported, the reward was earned only if it had finished.</summary>
    public void Close()
    {
        if (_closed) return;
        // Set before the reports, so a second call, even one made from inside them, returns at
        // once, and Closed and Ended go out once.
        _closed = true;
        // Closed before its first frame, the break still reports Shown, so the provider gets Shown
        // ahead of Closed.
        if (_start < 0) _provider.Report(RewardedVideoEvent.Shown);
        _provider.Report(RewardedVideoEvent.Closed);
        _provider.Ended();
        Node.Destroy();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!_closed) _provider.Report(RewardedVideoEvent.Clicked);
    }

    // The break is modal: no key reaches the screen beneath it.
    public bool OnKeyDown(KeyEvent e) => true;
}
