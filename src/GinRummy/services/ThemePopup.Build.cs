/*
 * Builds the customisation panel's node tree and turns its button commands into calls on the rest
 * of ThemePopup. Build makes the frame, the tabs and, through Page, one paged list of entries for
 * each tab; the tab numbers 0, 1 and 2 index the screens, lists and page sizes alike. Tabs,
 * entries and arrows carry text commands such as "theme:4", which OnPanelCommand splits and
 * dispatches. FollowFocus, called from Update, turns the list to the page holding the entry that
 * the keyboard has reached.
 */
using System.Globalization;
using System.Numerics;
using Platform;

namespace GinRummy;

public sealed partial class ThemePopup
{
    public const string NodeName = "ThemePopup";

    private static readonly string[] TabCaptions = ["TABLES", "CARD BACKS", "CARD FACES"];
    /// <summary>
    /// Matched to the face sets by position; a set beyond these names is captioned by number, so
    /// index 3 becomes "Set 4".
    /// </summary>
    private static readonly string[] FaceSetNames = ["Classic", "Four colour", "Large index"];
    /// <summary>
    /// Sprite names looked up in each set for its sample fan; a name's position is the fallback
    /// index when the set lacks it.
    /// </summary>
    private static readonly string[] FacePreview = ["K_1", "L_13", "S_12"];

    private static readonly Vector2 PanelSize = new(1080, 560);
    /// <summary>
    /// Both the view and each page have this size. Its width divided by the entries per page gives
    /// their spacing: 300 for three, 225 for four.
    /// </summary>
    private static readonly Vector2 ViewSize = new(900, 300);

    private PageView[] _lists = [];
    private int[] _perPage = [];
    /// <summary>
    /// The focus seen at the last check, so that FollowFocus acts only when it moves.
    /// </summary>
    private Button? _lastFocus;

    /// <summary>Adds the hidden panel to the table, as its last child.</summary>
    public static ThemePopup Build(Node tableRoot)
    {
        var gs = GS.Inst;
        var root = new Node(NodeName);
        root.SetParent(tableRoot, worldPositionStays: false);
        var ui = new ThemePopup();
        var panel = BuildFrame(root, ui, PanelSize);
        PopupKit.Frame(panel, "CUSTOMISE", 380);
        var close = PopupKit.CloseButton(panel, ui.OnPanelCommand);

        var tabs = UiKit.Child(panel, "Tabs", new Vector2(0, 185), new Vector2(840, 60));
        ui.tabBtns = new Button[TabCaptions.Length];
        for (int i = 0; i < TabCaptions.Length; i++)
        {
            var b = UiKit.TextButton(tabs, "Tab" + i, new Vector2((i - 1) * 285, 0), new Vector2(265, 58), TabCaptions[i],
                UiKit.ButtonDark, "tab:" + i.ToString(CultureInfo.InvariantCulture), ui.OnPanelCommand, 24);
            // Hidden at first; OnUIClick finds it by this name and shows it under the selected
            // tab.
            UiKit.Panel(b.Node, "Underline", new Vector2(0, -36), new Vector2(200, 6), UiKit.Gold, 3).Node.SetActive(false);
            ui.tabBtns[i] = b;
        }

        // These arrays must exist before the Page calls, which write their screen and list into
        // the tab's slot. FollowFocus later divides by the same page sizes.
        ui.screenObj = new Node[3];
        ui._lists = new PageView[3];
        ui._perPage = [3, 4, 3];
        ui.themeObjs = ui.Page(panel, 0, "Themes", gs.themes.Length, ui._perPage[0], new Vector2(270, 200), "theme",
            (n, i) => ThemeEntry(n, gs.themes[i]), out ui.themeScroll);
        ui.beckObjs = ui.Page(panel, 1, "Backs", gs.backCards.Length, ui._perPage[1], new Vector2(180, 262), "back",
            (n, i) => BackEntry(n, gs.backCards[i]), out ui.backScroll);
        ui.deckObjs = ui.Page(panel, 2, "Faces", gs.Content.FaceSets.Length, ui._perPage[2], new Vector2(270, 262), "deck",
            (n, i) => FaceEntry(n, gs.Content.FaceSets[i], i), out ui.deckScroll);

        // Keyboard order: the tabs, the shown tab's entries, the close button.
        ui.Focus.Add(ui.tabBtns);
        ui.Focus.Add(ui.themeObjs);
        ui.Focus.Add(ui.beckObjs);
        ui.Focus.Add(ui.deckObjs);
        ui.Focus.Add(close);
        // Attached only after the buttons and lists are in place, because Awake publishes the
        // panel through Inst and Start goes on to select a tab and mark the entries.
        root.AddComponent(ui);
        return ui;
    }

    /// <summary>An entry the keyboard ring moves to is paged into view.</summary>
    private void FollowFocus()
    {
        var focused = Focus.Focused;
        // Without this check, a page turned with the arrows would be pulled back to the focused
        // entry on the next frame.
        if (focused == _lastFocus) return;
        _lastFocus = focused;
        if (focused == null) return;
        Button[][] lists = [themeObjs, beckObjs, deckObjs];
        for (int t = 0; t < lists.Length; t++)
        {
            int i = Array.IndexOf(lists[t], focused);
            // Tabs and the close button are in none of the lists, so focus on them turns no page.
            if (i < 0) continue;
            // Back 6, with four to a page, lies on page 6 / 4 = 1, counted from 0.
            int page = i / _perPage[t];
            if (_lists[t].Page != page) _lists[t].GoTo(page);
            return;
        }
    }

    /// <summary>One tab's page: a list of entry buttons, <paramref name="perPage"/> to a page, with its scroll bar and arrows.</summary>
    private Button[] Page(Node panel, int tab, string name, int count, int perPage, Vector2 entrySize, string command,
        Action<Node, int> fill, out ListScrollBar scroll)
    {
        var screen = UiKit.Child(panel, name + "Screen", new Vector2(0, -30), new Vector2(1000, 400));
        screenObj[tab] = screen;
        var view = UiKit.Child(screen, name + "List", new Vector2(0, 20), ViewSize);
        var pages = view.AddComponent<PageView>();
        _lists[tab] = pages;
        var entries = new Button[count];
        // Rounds up: seven entries at three to a page make three pages. An empty list still gets
        // one blank page.
        int pageCount = Math.Max(1, (count + perPage - 1) / perPage);
        float spacing = ViewSize.X / perPage;
        for (int p = 0; p < pageCount; p++)
        {
            var page = new Node("Page" + p, pages.Content) { Size = ViewSize };
            // The last page takes what is left: for seven entries at three to a page, 7 - 6 = 1.
            int onPage = Math.Min(perPage, count - p * perPage);
            for (int j = 0; j < onPage; j++)
            {
                int index = p * perPage + j;
                // Centres a full page on 0: four entries lie at -337.5, -112.5, 112.5 and 337.5. A
                // part-filled page keeps the same slots from the left.
                var x = (j - (perPage - 1) / 2f) * spacing;
                var bg = UiKit.Panel(page, "Entry" + index, new Vector2(x, 0), entrySize, new Color(0, 0, 0, 80), 16);
                bg.Outline = new Color(255, 255, 255, 50);
                bg.OutlineWidth = 2;
                fill(bg.Node, index);
                // Left empty here; MarkCurrent finds it by name and writes whether the entry is in
                // use, free or needs a video.
                UiKit.Text(bg.Node, "Tag", new Vector2(0, -entrySize.Y / 2 + 18), new Vector2(entrySize.X - 10, 28), "", 18, UiKit.Gold, style: FontStyle.Bold);
                var b = bg.Node.AddComponent<Button>();
                // The index counts through the whole list, not within the page, so the click
                // handlers can use it directly on the content arrays.
                b.Command = command + ":" + index.ToString(CultureInfo.InvariantCulture);
                b.OnCommand = OnPanelCommand;
                entries[index] = b;
            }
        }
        pages.Place();
        scroll = ListScrollBar.Create(screen, name + "Scroll", new Vector2(0, -150), 420, pages);
        if (pageCount > 1)
        {
            UiKit.TextButton(screen, "Prev", new Vector2(-485, 20), new Vector2(52, 52), "←", UiKit.ButtonDark, "prev:" + tab, OnPanelCommand, 28);
            UiKit.TextButton(screen, "Next", new Vector2(485, 20), new Vector2(52, 52), "→", UiKit.ButtonDark, "next:" + tab, OnPanelCommand, 28);
        }
        return entries;
    }

    private static void ThemeEntry(Node entry, Sprite picture)
    {
        var frame = UiKit.Panel(entry, "Frame", new Vector2(0, 14), new Vector2(252, 146), new Color(255, 255, 255, 60), 8);
        UiKit.Picture(frame.Node, "Picture", Vector2.Zero, new Vector2(246, 140), picture);
    }

    private static void BackEntry(Node entry, Sprite picture) =>
        UiKit.Picture(entry, "Picture", new Vector2(0, 18), new Vector2(140, 196), picture);

    private static void FaceEntry(Node entry, Sprite[] set, int index)
    {
        string caption = index < FaceSetNames.Length ? FaceSetNames[index] : "Set " + (index + 1).ToString(CultureInfo.InvariantCulture);
        UiKit.Text(entry, "Name", new Vector2(0, 108), new Vector2(250, 30), caption, 20, UiKit.Cream, style: FontStyle.Bold);
        for (int k = 0; k < FacePreview.Length; k++)
        {
            // Tries the named sprite, then the one at the same position; a set too short for
            // either gives a null picture.
            var face = set.FirstOrDefault(s => s.Name == FacePreview[k]) ?? (set.Length > k ? set[k] : null);
            // A small fan: the outer cards sit 62 to each side and 8 lower than the middle one,
            // tilted 10 degrees outwards.
            var card = UiKit.Picture(entry, "Card" + k, new Vector2((k - 1) * 62, 4 - Math.Abs(k - 1) * 8), new Vector2(110, 158), face);
            card.Node.LocalEuler = new Vector3(0, 0, (1 - k) * 10);
        }
    }

    /// <summary>The panel's buttons: no click sound, as the table's panel stays quiet.</summary>
    private void OnPanelCommand(string command)
    {
        // Handled first because it has no colon and would be dropped by the parsing below.
        if (command == "close") { onClose(); return; }
        int colon = command.IndexOf(':');
        // NumberStyles.None accepts digits only, so a sign or space makes the command ignored and
        // the number is never negative.
        if (colon < 0 || !int.TryParse(command.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int i)) return;
        switch (command[..colon])
        {
            case "tab": OnUIClick(i); break;
            case "theme": OnTeameClick(i); break;
            case "back": OnBackClick(i); break;
            case "deck": OnDeckClick(i); break;
            // For the arrows the number is the tab whose list turns, not a page.
            case "prev": _lists[i].GoTo(_lists[i].Page - 1); break;
            case "next": _lists[i].GoTo(_lists[i].Page + 1); break;
        }
    }

    /// <summary>The list of a tab (tests, keyboard).</summary>
    public PageView ListOf(int tab) => _lists[tab];
}
