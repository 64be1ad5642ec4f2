/*
 * Runs the rules popup around one number, page, which the arrow buttons, the keys and swipes
 * change. PageTween then glides the view's scroll to that page and PageRound colours its mark.
 * Update polls the pointer to recognise a swipe, while the drag handlers move the scroll along
 * with the finger in between. Build assembles the frame, the HelpPages content, the arrows and the
 * marks before it attaches the component.
 */
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The rules: four pages turned by "next" and "back", by the arrow keys, or by a swipe of more
/// than 150 pixels; a shorter swipe springs back. Every opening starts on the first page.
/// </summary>
public sealed class HelpUI : PopupUI, IBeginDragHandler, IDragHandler
{
    public const float SwipeMin = 150f;

    public static HelpUI? Inst;

    /// <summary>The page view; its scroll runs from 0 (first page) to 1 (last).</summary>
    public PageView sb = null!;
    public Image[] Rounds = [];
    /// <summary>
    /// Index 0 is the dim mark, index 1 the current page's.
    /// </summary>
    public Color[] roundClr = [new Color(255, 246, 224, 80), UiKit.Gold];
    public Vector2 firstPos;
    public Vector2 secondPos;
    public Vector2 resultPos;
    /// <summary>
    /// The index of the last page, not the number of pages: 4 for five pages.
    /// </summary>
    public float noOfPage = HelpPages.Count - 1;
    public float page;
    /// <summary>
    /// The page at the latest press, with its scroll position kept in value; PageTween relies on
    /// the two belonging together.
    /// </summary>
    public float lastPage;
    public float value;

    private bool _wasPressed;
    private Tween? _pageTween;

    public HelpUI() : base(PopupMotion.Help) { }

    protected override Action<float> FadeCallback => ScreenAlpha;

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this popup, so that a newer one is not lost
        // when an older one is destroyed.
        if (Inst == this) Inst = null;
    }

    protected override void Start()
    {
        base.Start();
        sb.Scroll = Position(page);
        _wasPressed = Host.Pointer.IsPressed;
    }

    protected override void OnBackKey() => OnHelpBtnClick("close");

    public void ScreenAlpha(float val) => _blurBG.Alpha = val;

    public void moveRuleScreen(float newVal) => sb.Scroll = newVal;

    /// <summary>
    /// Turns a page index into a scroll: page 2 of 0 to 4 gives 0.5. A single page would divide by
    /// zero, so it stays at 0.
    /// </summary>
    private float Position(float p) => noOfPage <= 0 ? 0 : p / noOfPage;

    /// <summary>
    /// The one entry for buttons, arrow keys and the back key. At either end the page stays as it
    /// is, and an unknown command does nothing beyond the sound.
    /// </summary>
    public void OnHelpBtnClick(string str)
    {
        GS.Inst.PlaySFX(0);
        switch (str)
        {
            // Returns at once, so that closing starts no new glide.
            case "close": onCloseScreen(); return;
            case "back": if (page > 0) page -= 1; break;
            case "next": if (page < noOfPage) page += 1; break;
            default: return;
        }
        PageTween();
        PageRound();
    }

    protected override void Update()
    {
        // Comes before PageRound so that the marks show a page turned in this same frame.
        Swipe();
        PageRound();
        base.Update();
    }

    /// <summary>A press stores where it began; its release turns the page when it travelled far enough.</summary>
    private void Swipe()
    {
        var pointer = Host.Pointer;
        bool pressed = pointer.IsPressed;
        if (pressed && !_wasPressed)
        {
            firstPos = pointer.PointerCanvas;
            // A glide still running would pull the scroll against the finger.
            _pageTween?.Stop();
            lastPage = page;
            value = MathF.Floor(page) / noOfPage;
        }
        else if (!pressed && _wasPressed)
        {
            secondPos = pointer.PointerCanvas;
            resultPos = new Vector2(secondPos.X - firstPos.X, 0);
            // Leftward travel goes forward: a press at x 600 released at 430 gives -170 and turns
            // to the next page. Exactly 150 does not turn, and vertical movement is ignored.
            if (resultPos.X < -SwipeMin && page < noOfPage) page += 1;
            else if (resultPos.X > SwipeMin && page > 0) page -= 1;
            // Runs even if the page did not turn, because the drag may have left the scroll
            // between two pages.
            PageTween();
        }
        _wasPressed = pressed;
    }

    /// <summary>Glides to the current page, or back to the one the touch began on when it did not turn.</summary>
    private void PageTween()
    {
        float target = page != lastPage ? Position(page) : value;
        _pageTween?.Stop();
        // Starts from the present scroll, wherever the finger left it.
        _pageTween = Node.ValueTween(sb.Scroll, target, 0.2f, moveRuleScreen);
    }

    /// <summary>The current page's mark in the bright colour, the others dim.</summary>
    public void PageRound()
    {
        for (int i = 0; i < Rounds.Length; i++) Rounds[i].Color = roundClr[i == (int)page ? 1 : 0];
    }

    /// <summary>The pages follow a dragging finger; the release decides where they settle.</summary>
    public void OnBeginDrag(PointerEvent e) => _pageTween?.Stop();

    public void OnDrag(PointerEvent e)
    {
        if (IsClosing) return;
        // The scroll range 0 to 1 covers the travel from first to last page, 4 * 900 = 3600 units
        // here. A move of 360 to the left adds 0.1, so the pages keep pace with the finger. The
        // minimum of 1 avoids dividing by zero.
        float span = Math.Max(1f, noOfPage * sb.Node.Size.X);
        sb.Scroll -= e.Delta.X / span;
    }

    /// <summary>
    /// Returns true for the arrow keys it uses; other keys, and the arrows while closing, go to the
    /// base class.
    /// </summary>
    public override bool OnKeyDown(KeyEvent e)
    {
        if (!IsClosing && e.Key == Key.Left) { OnHelpBtnClick("back"); return true; }
        if (!IsClosing && e.Key == Key.Right) { OnHelpBtnClick("next"); return true; }
        return base.OnKeyDown(e);
    }

    public static Template<HelpUI> CreateTemplate() => new("HelpUI", new Vector2(Canvas.Width, Canvas.Height), Build);

    private static HelpUI Build(Node root)
    {
        var ui = new HelpUI();
        var gs = GS.Inst;
        var panel = BuildFrame(root, ui, new Vector2(1060, 620));
        PopupKit.Frame(panel, "HOW TO PLAY", 400);
        var close = PopupKit.CloseButton(panel, ui.OnHelpBtnClick);

        var viewport = UiKit.Child(panel, "Pages", new Vector2(0, 0), new Vector2(900, 440));
        ui.sb = viewport.AddComponent<PageView>();
        // The release is settled by PageTween, so the view must not snap by itself as well.
        ui.sb.SnapsOnRelease = false;
        HelpPages.Build(ui.sb, gs);

        var back = Arrow(panel, "PrevPage", new Vector2(-490, 0), "←", "back", ui);
        var next = Arrow(panel, "NextPage", new Vector2(490, 0), "→", "next", ui);

        var marks = UiKit.Child(panel, "Marks", new Vector2(0, -262), new Vector2(200, 24));
        marks.AddComponent<HorizontalLayout>().Spacing = 18;
        ui.Rounds = new Image[HelpPages.Count];
        for (int i = 0; i < ui.Rounds.Length; i++)
            ui.Rounds[i] = UiKit.Panel(marks, "Round" + i, Vector2.Zero, new Vector2(20, 20), ui.roundClr[0], 10);
        ui.Rounds[0].Color = ui.roundClr[1];

        // Left and Right turn pages in OnKeyDown, so they are not used to move the focus.
        ui.Focus.UseLeftRight = false;
        ui.Focus.Add(back, next, close);
        // Attached once the view and the marks are set, since Start writes the scroll and Update
        // colours the marks.
        root.AddComponent(ui);
        return ui;
    }

    /// <summary>
    /// The command is the string OnHelpBtnClick switches on. A corner radius of 36, half of the 72
    /// side, makes the button round.
    /// </summary>
    private static Button Arrow(Node panel, string name, Vector2 at, string glyph, string command, HelpUI ui)
    {
        var b = UiKit.TextButton(panel, name, at, new Vector2(72, 72), glyph, UiKit.ButtonGold, command, ui.OnHelpBtnClick, 36);
        var img = b.Node.GetComponent<Image>()!;
        img.CornerRadius = 36;
        img.Outline = PopupKit.Rim;
        img.OutlineWidth = 3;
        return b;
    }
}
