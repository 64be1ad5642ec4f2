/*
 * Checks which control receives each pointer event and in what order, by clicking, dragging and
 * hovering over overlapping controls. Recorder takes every kind of event and OneKind's subclasses
 * take one each, all writing to a log shared within a test. Input goes in through HeadlessHost in
 * canvas coordinates, while nodes are placed in world coordinates, so points are converted with
 * CanvasOf or ToCanvas. The tests compare the log with the expected route through draw order,
 * visibility, drag state and press ownership.
 */
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Engine;

public class PointerTests
{
    /// <summary>Takes every pointer event and writes it down, with drag movements.</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Log = new();
        /// <summary>
        /// Holds the movement of each drag event, in the same order as the drag entries in the log.
        /// </summary>
        public List<Vector2> Deltas = new();
        private void W(string what) => Log.Add($"{Node.Name}.{what}");
        public void OnPointerDown(PointerEvent e) => W("down");
        public void OnPointerUp(PointerEvent e) => W("up");
        public void OnPointerClick(PointerEvent e) => W("click");
        public void OnBeginDrag(PointerEvent e) => W("begin");
        public void OnDrag(PointerEvent e) { W("drag"); Deltas.Add(e.Delta); }
        public void OnEndDrag(PointerEvent e) => W("end");
        public void OnPointerEnter(PointerEvent e) => W("enter");
        public void OnPointerExit(PointerEvent e) => W("exit");
    }

    /// <summary>
    /// Makes a square of 100 by 100 centred on the given spot. Controls made later under the same
    /// parent lie on top, and the shared log keeps the order of events between them.
    /// </summary>
    private static Recorder Control(Node parent, string name, List<string> log, Vector2 at)
    {
        var n = new Node(name, parent) { Position = at, Size = new Vector2(100, 100) };
        var r = n.AddComponent<Recorder>();
        r.Log = log;
        return r;
    }

    [Fact]
    public void The_topmost_control_in_draw_order_takes_the_press()
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        // The three squares span -50 to 50, -20 to 80 and -80 to 20 across, so all of them cover
        // the centre and only draw order can choose between them.
        var under = Control(h.Host.SceneRoot, "under", log, Vector2.Zero);
        var over = Control(h.Host.SceneRoot, "over", log, new Vector2(30, 0));
        // Being in Persistent puts the popup in front of both scene controls.
        var popup = Control(h.Host.Persistent, "popup", log, new Vector2(-30, 0));
        var centre = Canvas.ToCanvas(Vector2.Zero);

        h.PointerDown(centre); h.PointerUp(centre);
        Assert.Equal(new[] { "popup.enter", "popup.down", "popup.up", "popup.click" }, log);

        popup.Node.SetActive(false);
        log.Clear();
        h.Click(under.Node);                         // both scene controls cover the centre
        Assert.Contains("over.click", log);

        // Becoming the last sibling brings it to the front, so the same click now lands on it.
        under.Node.SetAsLastSibling();
        log.Clear();
        h.Click(under.Node);
        Assert.Contains("under.click", log);
        // An exit is allowed for the other control, since the pointer was resting on it before the
        // order changed.
        Assert.DoesNotContain(log, l => l.StartsWith("over.") && l != "over.exit");
    }

    [Theory]
    [InlineData("nothing in the way", "over")]
    [InlineData("top control inactive", "under")]
    [InlineData("top control disabled", "under")]
    [InlineData("top group not interactable", "under")]
    [InlineData("blocker above both", "none")]
    [InlineData("top group faded out", "under")]
    [InlineData("faded-out popup above both", "over")]
    [InlineData("half-faded popup above both", "none")]
    [InlineData("dispatcher off", "none")]
    [InlineData("event system switched off", "none")]
    public void Touches_skip_what_cannot_take_them(string situation, string expected)
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        // Made for every row so that the last one can switch it off; in the others it stays on and
        // must not get in the way.
        var events = new Node("EventSystem", h.Host.SceneRoot);
        events.AddComponent<EventSystem>();
        Control(h.Host.SceneRoot, "under", log, Vector2.Zero);
        var group = new Node("group", h.Host.SceneRoot);
        var over = Control(group, "over", log, Vector2.Zero);
        switch (situation)
        {
            case "top control inactive": over.Node.SetActive(false); break;
            // The node stays active and in place, but with its handler disabled the touch must go
            // through to the control below.
            case "top control disabled": over.Enabled = false; break;
            case "top group not interactable": group.AddComponent<CanvasGroup>().Interactable = false; break;
            case "blocker above both":
                // The shade has no recorder, so a touch it stops leaves no trace in the log.
                new Node("shade", h.Host.SceneRoot) { Size = new Vector2(400, 400) }.AddComponent<PointerBlocker>();
                break;
            case "top group faded out": group.AddComponent<CanvasGroup>().Alpha = 0; break;
            case "faded-out popup above both" or "half-faded popup above both":
                // A popup's backdrop stops touches while it shows; faded to nothing, it is not there.
                var popup = new Node("popup", h.Host.SceneRoot);
                // The two rows differ only in this value: at zero the backdrop lets the touch
                // through, while at one half it still stops it.
                popup.AddComponent<CanvasGroup>().Alpha = situation.StartsWith("half") ? 0.5f : 0f;
                var backdrop = new Node("backdrop", popup) { Size = new Vector2(400, 400) };
                backdrop.AddComponent<Image>();
                backdrop.AddComponent<PointerBlocker>();
                break;
            case "dispatcher off": h.Host.Pointer.Enabled = false; break;
            case "event system switched off": events.SetActive(false); break;
        }

        // Both controls are centred on the same spot, so this one click is aimed at either.
        h.Click(over.Node);
        var clicked = log.Where(l => l.EndsWith(".click")).Select(l => l[..l.IndexOf('.')]).ToList();
        Assert.Equal(expected == "none" ? Array.Empty<string>() : new[] { expected }, clicked);
        // Beyond the missing click, no enter, down or up may have reached a control either.
        if (expected == "none") Assert.Empty(log);
    }

    /// <summary>Takes one kind of pointer event; the recorder beneath it takes every kind.</summary>
    private abstract class OneKind : Behaviour
    {
        public List<string> Log = new();
        protected void W(string what) => Log.Add($"{Node.Name}.{what}");
    }

    private sealed class DownOnly : OneKind, IPointerDownHandler { public void OnPointerDown(PointerEvent e) => W("down"); }
    private sealed class UpOnly : OneKind, IPointerUpHandler { public void OnPointerUp(PointerEvent e) => W("up"); }
    private sealed class ClickOnly : OneKind, IPointerClickHandler { public void OnPointerClick(PointerEvent e) => W("click"); }
    private sealed class BeginOnly : OneKind, IBeginDragHandler { public void OnBeginDrag(PointerEvent e) => W("begin"); }
    private sealed class DragOnly : OneKind, IDragHandler { public void OnDrag(PointerEvent e) => W("drag"); }
    private sealed class EndOnly : OneKind, IEndDragHandler { public void OnEndDrag(PointerEvent e) => W("end"); }
    private sealed class EnterOnly : OneKind, IPointerEnterHandler { public void OnPointerEnter(PointerEvent e) => W("enter"); }
    private sealed class ExitOnly : OneKind, IPointerExitHandler { public void OnPointerExit(PointerEvent e) => W("exit"); }

    // The control on top handles one kind only: the press, the click, the drag and the hover each go
    // to the topmost control that takes that kind; the release goes to the one that took the press.
    [Theory]
    [InlineData("down", "under.enter over.down under.begin under.drag under.drag under.end over.down under.click under.exit")]
    [InlineData("up", "under.enter under.down under.begin under.drag under.drag under.up under.end under.down under.up under.click under.exit")]
    [InlineData("click", "under.enter under.down under.begin under.drag under.drag under.up under.end under.down under.up over.click under.exit")]
    [InlineData("begin", "under.enter under.down under.begin under.drag under.drag under.up under.end under.down under.up under.click under.exit")]
    [InlineData("drag", "under.enter under.down over.drag over.drag under.up under.down under.up under.click under.exit")]
    [InlineData("end", "under.enter under.down under.begin under.drag under.drag under.up under.end under.down under.up under.click under.exit")]
    [InlineData("enter", "over.enter under.down under.begin under.drag under.drag under.up under.end under.down under.up under.click")]
    [InlineData("exit", "under.enter under.down under.begin under.drag under.drag under.up under.end under.down under.up under.click under.exit")]
    public void Each_kind_of_pointer_event_goes_to_the_topmost_control_that_takes_it(string kind, string expected)
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        var under = Control(h.Host.SceneRoot, "under", log, Vector2.Zero);
        // Added after the recorder, at the same place and size, so it lies fully on top.
        var over = new Node("over", h.Host.SceneRoot) { Size = new Vector2(100, 100) };
        OneKind taker = kind switch
        {
            "down" => over.AddComponent<DownOnly>(),
            "up" => over.AddComponent<UpOnly>(),
            "click" => over.AddComponent<ClickOnly>(),
            "begin" => over.AddComponent<BeginOnly>(),
            "drag" => over.AddComponent<DragOnly>(),
            "end" => over.AddComponent<EndOnly>(),
            "enter" => over.AddComponent<EnterOnly>(),
            _ => over.AddComponent<ExitOnly>(),
        };
        taker.Log = log;
        var at = HeadlessHost.CanvasOf(under.Node);

        // A drag in two moves, a click and a move away make up each expected list. In the "down"
        // row the release goes to over, which took the press but has no handler for it, so no up
        // appears. In the "drag" row over owns the whole drag, and under's begin and end vanish. A
        // control that takes only begin or end does not capture a drag, so those rows read as if
        // it were not there. In the "enter" row over was entered, so under gets no exit.
        h.Drag(under.Node, at + new Vector2(30, 0), steps: 2);
        h.Click(under.Node);
        h.PointerMove(at + new Vector2(300, 0));
        Assert.Equal(expected, string.Join(' ', log));
    }

    [Fact]
    public void A_drag_goes_down_begin_moves_up_then_end_with_each_moves_own_delta_and_no_click()
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        var card = Control(h.Host.SceneRoot, "card", log, Vector2.Zero);
        var from = HeadlessHost.CanvasOf(card.Node);

        // Eight equal moves over 100 by -60 on the canvas are 12.5 and -7.5 each, which in world
        // terms is (12.5, 7.5).
        h.Drag(card.Node, from + new Vector2(100, -60), steps: 8);

        Assert.Equal(new[] { "card.enter", "card.down", "card.begin" }, log.Take(3));
        // The move that begins the drag also counts as a drag, so eight moves give eight drag
        // events.
        Assert.Equal(8, log.Count(l => l == "card.drag"));
        // The release is reported before the end of the drag, and each comes once.
        Assert.Equal(new[] { "card.up", "card.end" }, log.Where(l => l is "card.up" or "card.end"));
        Assert.True(log.IndexOf("card.up") > log.LastIndexOf("card.drag"));
        Assert.DoesNotContain("card.click", log);
        // Canvas y grows downwards; world y grows upwards.
        Assert.All(card.Deltas, d => Assert.Equal(new Vector2(12.5f, 7.5f), d));
        Assert.False(h.Host.Pointer.IsDragging);
    }

    [Fact]
    public void The_pressed_control_keeps_the_release_and_clicks_only_when_released_on_it_without_a_drag()
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        var button = Control(h.Host.SceneRoot, "button", log, Vector2.Zero);
        var other = Control(h.Host.SceneRoot, "other", log, new Vector2(300, 0));
        var at = HeadlessHost.CanvasOf(button.Node);

        h.PointerDown(at);
        // This move is about 3.6 long. It starts no drag, so the release still makes a click.
        h.PointerMove(at + new Vector2(3, 2));       // a wobble under the drag threshold
        h.PointerUp(at + new Vector2(3, 2));
        Assert.Equal(new[] { "button.enter", "button.down", "button.up", "button.click" }, log);

        log.Clear();
        h.PointerDown(at);
        // The release lands on the other control, but the button keeps it because it took the
        // press. It gets no click, having been left, and the other control gets neither up nor
        // click.
        h.PointerUp(HeadlessHost.CanvasOf(other.Node));   // a jump: no move events on the way
        Assert.Contains("button.up", log);
        Assert.DoesNotContain("button.click", log);
        Assert.DoesNotContain("other.click", log);
        Assert.DoesNotContain("other.up", log);
    }

    [Fact]
    public void The_pointer_enters_and_leaves_a_control_once_each()
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        var a = Control(h.Host.SceneRoot, "a", log, Vector2.Zero);
        var centre = HeadlessHost.CanvasOf(a.Node);

        h.PointerMove(centre + new Vector2(200, 0));
        h.PointerMove(centre);
        // A move within the control must not report a second enter.
        h.PointerMove(centre + new Vector2(10, 10));
        // 200 to the side is well beyond the control's half width of 50, so this leaves it.
        h.PointerMove(centre + new Vector2(200, 0));
        Assert.Equal(new[] { "a.enter", "a.exit" }, log);
    }

    [Fact]
    public void A_button_click_sends_its_command_and_a_greyed_button_sends_nothing()
    {
        var h = new HeadlessHost();
        var sent = new List<string>();
        var n = new Node("knock", h.Host.SceneRoot) { Size = new Vector2(100, 50) };
        n.AddComponent<Image>();
        var b = n.AddComponent<Button>();
        b.Command = "knock";
        // Receives the button's Command text, so the list shows what was sent and how often.
        b.OnCommand = sent.Add;

        h.Click(n);
        b.Interactable = false;
        h.Click(n);
        // The list is not cleared between the clicks, so a single entry shows both that the first
        // was sent and that the greyed button stayed silent.
        Assert.Equal(new[] { "knock" }, sent);
    }
}
