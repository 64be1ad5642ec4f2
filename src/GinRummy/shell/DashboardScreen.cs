/*
 * Builds the menu's node tree in code, fills in the fields of a DashboardUI and hands that
 * component all the behaviour. Build makes the tree detached, lets one helper per region add its
 * nodes, collects the buttons into a focus ring by name, and then attaches the component and the
 * tree to the scene. Node names are the shared contract: Build and LayOutRow look nodes up by
 * them. Command strings are the other one, since DashboardUI switches on them. After the build,
 * DashboardUI calls LayOutRow again whenever the kept match appears or goes.
 */
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The main menu's content for the 1280×720 canvas: the profile plate and the icon buttons along
/// the top, the title, the target selector, the three variant cards, and the side menu that
/// drops from under the top right.
/// </summary>
public static class DashboardScreen
{
    /// <summary>
    /// The side menu's resting places are offsets from here. Shown at (0, -50) the 236-high panel
    /// spans y 22 to 258, just below the top buttons, whose lower edge is 273; hidden at (0, 425)
    /// its lower edge is 497, above the canvas top at 360.
    /// </summary>
    public static readonly Vector2 MenuAnchorAt = new(500, 190);
    public static readonly Vector2 VariantSize = new(300, 330);
    /// <summary>
    /// Centres 340 apart leave 40 between cards 300 wide, and the three together span x -490 to
    /// 490.
    /// </summary>
    public const float VariantY = -150, VariantGap = 340;
    private const float TargetWidth = 340, LevelWidth = 300;
    private static readonly Vector2 ContinueSize = new(320, 80);

    /// <summary>
    /// Qualified because a bare Variant in an expression would bind to the method of that name
    /// below.
    /// </summary>
    private static IReadOnlyList<Variant> Variants => GinRummy.Variant.All;

    /// <summary>
    /// AlertUI looks for this scene name before it leaves the table; unregistered, its exit logs a
    /// warning and loads nothing.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(DashboardUI.SceneName, root => Build(root));

    /// <summary>
    /// Needs GS.Inst with its content loaded, as the helpers read pictures, themes and rules from
    /// it.
    /// </summary>
    public static DashboardUI Build(Node sceneRoot)
    {
        var gs = GS.Inst;
        var content = gs.Content;
        var root = new Node("DashboardUI") { Size = new Vector2(Canvas.Width, Canvas.Height) };
        var ui = new DashboardUI();

        // The length test comes first because Math.Clamp throws when its upper bound, here -1 for
        // no themes, is below the lower. With three themes a stored index of 7 shows the last one,
        // 2.
        var bg = UiKit.Picture(root, "BG", Vector2.Zero, root.Size,
            gs.themes.Length > 0 ? gs.themes[Math.Clamp(gs.themeIndex, 0, gs.themes.Length - 1)] : null);
        bg.Color = Color.White;

        Title(root);
        Selector(root, ui, content);
        ContinueButton(root, ui);
        LevelSelector(root, ui, content);
        // Moves nodes that the three calls above created, so it must follow them. This is the
        // layout without a kept match; DashboardUI.Start lays the row out again once it knows.
        LayOutRow(root, kept: false);
        for (int i = 0; i < Variants.Count; i++) Variant(root, ui, gs, i, content);
        // The side menu drops over the cards but slides out from under the top bar.
        ui.menu = SideMenu(root, ui);
        ui.ProfilePic = ProfilePlate(root, ui);
        TopButtons(root, ui, content);

        // Keyboard reach in reading order: the top bar, the side menu when it is out, the selector, the variants.
        ui.Focus = root.AddComponent<FocusRing>();
        string[] order = ["ProfileButton", "RulesButton", "SettingsButton", "MenuButton", "Side_share", "Side_rate",
                          "Side_moregame", "ContinueButton", "BackButton", "NextButton", "LevelBackButton", "LevelNextButton", "Variant_straight", "Variant_ginrummy", "Variant_oklahoma"];
        // A name in the list without a node, or a node without a Button, makes this throw, so a
        // renamed button or variant command must be changed in the list too. Find also has to
        // reach nested and switched-off nodes, such as those of the side menu.
        foreach (var name in order) ui.Focus.Add(root.Find(name)!.GetComponent<Button>()!);
        // Added after the helpers have filled its fields: Awake writes to ProfilePic, and Start
        // uses the arrows, the labels and the continue button.
        root.AddComponent(ui);
        root.SetParent(sceneRoot, worldPositionStays: false);
        // DashboardUI shows this overlay when it starts or resumes a match.
        Preloader.Build(sceneRoot);
        return ui;
    }

    private static void Title(Node root)
    {
        var title = UiKit.Text(root, "Title", new Vector2(0, 262), new Vector2(760, 96), "Gin Rummy", 78, UiKit.Gold, style: FontStyle.Bold);
        title.ShadowColor = new Color(40, 20, 0, 200);
        // The two lines cover x -225 to -25 and 25 to 225, leaving a gap of 50 for the spade.
        var rule = UiKit.Child(root, "TitleRule", new Vector2(0, 200), new Vector2(460, 30));
        UiKit.Panel(rule, "Left", new Vector2(-125, 0), new Vector2(200, 2), UiKit.Gold.WithAlpha(0.8f), 1);
        UiKit.Panel(rule, "Right", new Vector2(125, 0), new Vector2(200, 2), UiKit.Gold.WithAlpha(0.8f), 1);
        UiKit.Text(rule, "Spade", Vector2.Zero, new Vector2(40, 30), "♠", 26, UiKit.Gold);
    }

    private static Image ProfilePlate(Node root, DashboardUI ui)
    {
        var plate = UiKit.Panel(root, "ProfileButton", new Vector2(-500, 300), new Vector2(230, 84), UiKit.PanelDark, 42);
        plate.Outline = new Color(242, 193, 78, 120);
        plate.OutlineWidth = 2;
        // A radius of half the size makes the ring a circle. It sits 6 in from the plate's left,
        // top and bottom, and the 64-wide picture leaves a gold rim of 4.
        var ring = UiKit.Panel(plate.Node, "AvatarRing", new Vector2(-73, 0), new Vector2(72, 72), UiKit.Gold, 36);
        // Starts without a sprite; DashboardUI.Awake sets the player's picture and the profile
        // popup's callback refreshes it.
        var pic = UiKit.Picture(ring.Node, "Avatar", Vector2.Zero, new Vector2(64, 64), null);
        pic.Color = Color.White;
        UiKit.Text(plate.Node, "Caption", new Vector2(38, 12), new Vector2(140, 30), "PROFILE", 22, Color.White, TextAlign.Left, FontStyle.Bold);
        UiKit.Text(plate.Node, "Hint", new Vector2(38, -16), new Vector2(140, 24), "stats & avatar", 16, UiKit.Cream.WithAlpha(0.75f), TextAlign.Left);
        Wire(plate.Node, "profile", ui.OnDashboardBtnClick);
        return pic;
    }

    private static void TopButtons(Node root, DashboardUI ui, GameContent content)
    {
        var rules = UiKit.IconButton(root, "RulesButton", new Vector2(452, 304), 62, null, UiKit.ButtonDark, "rules", ui.OnDashboardBtnClick);
        UiKit.Text(rules.Node, "Mark", new Vector2(0, 2), new Vector2(62, 62), "?", 36, Color.White, style: FontStyle.Bold);
        UiKit.IconButton(root, "SettingsButton", new Vector2(526, 304), 62, content.Ui.GetValueOrDefault("Settings"), UiKit.ButtonDark, "setting", ui.OnDashboardBtnClick);
        var menu = UiKit.IconButton(root, "MenuButton", new Vector2(600, 304), 62, null, UiKit.ButtonGold, "menu", ui.OnDashboardBtnClick);
        for (int i = 0; i < 3; i++)
            UiKit.Panel(menu.Node, "Bar" + i, new Vector2(0, 11 - 11 * i), new Vector2(30, 5), Color.White, 2.5f);
    }

    private static void Selector(Node root, DashboardUI ui, GameContent content)
    {
        var (label, back, next) = Arrows(root, content, "Target", "PLAY TO", 0, TargetWidth, 42, "Back", "Next", ui.OnScoreBtnClick);
        // A first value that UpdateBtn replaces with the stored target in DashboardUI.Start.
        label.Text = "100";
        ui._bootAmount = label;
        back.Node.AddComponent<CanvasGroup>();
        next.Node.AddComponent<CanvasGroup>();
        // The order matters: UpdateBtn disables index 0 at the start of the list and index 1 at
        // its end.
        ui.scoreBtn = [back, next];
    }

    // The robot's level, beside the target: the same arrows, one step at a time.
    private static void LevelSelector(Node root, DashboardUI ui, GameContent content)
    {
        var (label, back, next) = Arrows(root, content, "Level", "ROBOT", 0, LevelWidth, 32, "LevelBack", "LevelNext", ui.OnLevelBtnClick);
        ui.levelText = label;
        // Back first, then next, as UpdateLevel greys them by index.
        ui.levelBtn = [back, next];
    }

    // A caption over a pill with a value between two arrow buttons sending "back" and "next".
    private static (Label Value, Button Back, Button Next) Arrows(Node root, GameContent content, string name, string caption,
        float x, float width, int size, string backName, string nextName, Action<string> handler)
    {
        // The caption hangs from the root, not the pill, so LayOutRow has to move both; it finds
        // them by these two name endings.
        UiKit.Text(root, name + "Caption", new Vector2(x, 150), new Vector2(width + 20, 30), caption, 22, UiKit.Cream, style: FontStyle.Bold)
            .ShadowColor = new Color(0, 0, 0, 140);
        var pill = UiKit.Panel(root, name + "Selector", new Vector2(x, 100), new Vector2(width, 72), UiKit.PanelDark, 36);
        pill.Outline = new Color(242, 193, 78, 140);
        pill.OutlineWidth = 2;
        // Keeps a 58-wide arrow 13 inside the pill's end. For a width of 340 the arrows sit at
        // -128 and 128, and the value gets 180 of the 198 between them.
        float reach = width / 2 - 42;
        var value = UiKit.Text(pill.Node, name, new Vector2(0, 2), new Vector2(2 * reach - 76, 60), "", size, UiKit.Gold, style: FontStyle.Bold);
        var arrow = content.Ui.GetValueOrDefault("Back");
        // Both selectors send the same two commands, so the handler passed in is what tells target
        // from level.
        var back = UiKit.IconButton(pill.Node, backName + "Button", new Vector2(-reach, 0), 58, arrow, UiKit.ButtonGreen, "back", handler);
        var next = UiKit.IconButton(pill.Node, nextName + "Button", new Vector2(reach, 0), 58, arrow, UiKit.ButtonGreen, "next", handler);
        // Both arrows use the one "Back" picture; a half turn makes it point forward.
        next.Node.Find("Icon")!.LocalEuler = new Vector3(0, 0, 180);
        return (value, back, next);
    }

    private const float RowGap = 80;

    /// <summary>
    /// The row under the title, centred on what it shows: the kept match's button when there is
    /// one, the target and the robot's level, each caption over its own pill.
    /// </summary>
    public static void LayOutRow(Node root, bool kept)
    {
        var row = new List<(float Width, string[] Names)>();
        if (kept) row.Add((ContinueSize.X, ["ContinueButton"]));
        row.Add((TargetWidth, ["TargetCaption", "TargetSelector"]));
        row.Add((LevelWidth, ["LevelCaption", "LevelSelector"]));
        // The gaps lie between neighbours, hence one fewer than the items. Without a kept match
        // the row is 340 + 300 + 80 = 720 wide, starts at -360 and puts the centres at -190 and
        // 210; with one it is 1120 wide, with centres at -400, 10 and 410.
        float x = -(row.Sum(r => r.Width) + RowGap * (row.Count - 1)) / 2;
        foreach (var (width, names) in row)
        {
            // Just X changes, so a caption stays at its height above its pill; a name that is not
            // found is skipped.
            foreach (var name in names)
                if (root.Find(name) is { } n) n.LocalPosition = new Vector2(x + width / 2, n.LocalPosition.Y);
            x += width + RowGap;
        }
    }

    /// <summary>The kept match's button, beside the target selector; shown only while a match is kept.</summary>
    private static void ContinueButton(Node root, DashboardUI ui)
    {
        var button = UiKit.TextButton(root, "ContinueButton", new Vector2(0, 100), ContinueSize, "CONTINUE MATCH",
            UiKit.ButtonBlue, "continue", ui.OnDashboardBtnClick, 24);
        // Raised to make room for the detail line, which ShowKeptMatch fills with variant, target
        // and score.
        button.Node.Find("Caption")!.LocalPosition = new Vector2(0, 13);
        ui.continueDetail = UiKit.Text(button.Node, "Detail", new Vector2(0, -17), new Vector2(300, 26), "", 17, UiKit.Cream);
        var key = UiKit.Panel(button.Node, "KeyHint", new Vector2(140, 22), new Vector2(26, 26), new Color(255, 255, 255, 40), 7);
        UiKit.Text(key.Node, "Key", Vector2.Zero, key.Node.Size, "C", 16, UiKit.Cream, style: FontStyle.Bold);
        ui.continueButton = button;
        // Stays off until ShowKeptMatch finds a match; the C key also checks that the button is
        // active.
        button.Node.SetActive(false);
    }

    private static void Variant(Node root, DashboardUI ui, GS gs, int i, GameContent content)
    {
        var v = Variants[i];
        // Index 1 is the centre, so three variants land at x -340, 0 and 340; a fourth would go to
        // 680, past the canvas edge at 640.
        var at = new Vector2((i - 1) * VariantGap, VariantY);
        var card = UiKit.Panel(root, "Variant_" + v.Command, at, VariantSize, new Color(12, 30, 22, 205), 26);
        card.Outline = new Color(242, 193, 78, 150);
        card.OutlineWidth = 3;
        var shadow = card.Node.AddComponent<Shadow>();
        shadow.Offset = new Vector2(0, -6);
        shadow.CornerRadius = 26;

        var badge = UiKit.Picture(card.Node, "Badge", new Vector2(0, 124), new Vector2(260, 80), i < content.ModeBadges.Length ? content.ModeBadges[i] : null);
        badge.Color = Color.White;

        // A small fan of the variant's cards.
        var fan = UiKit.Child(card.Node, "Fan", new Vector2(0, 22), new Vector2(200, 110));
        for (int k = 0; k < v.MenuCards.Length; k++)
        {
            // Faces are matched by sprite name; an unknown name gives a card without a picture,
            // not an error.
            var face = gs.OriginalCard.FirstOrDefault(s => s.Name == v.MenuCards[k]);
            // The fan is centred on the second card: x is -46, 0 and 46, the tilt 12, 0 and -12
            // degrees, and the middle card sits 6 higher.
            var c = UiKit.Picture(fan, "Card" + k, new Vector2((k - 1) * 46, k == 1 ? 6 : 0), new Vector2(76, 92), face);
            c.Color = Color.White;
            c.Node.LocalEuler = new Vector3(0, 0, (1 - k) * 12);
            var s = c.Node.AddComponent<Shadow>();
            s.Offset = new Vector2(2, -3);
            s.CornerRadius = 6;
        }

        var text = UiKit.Text(card.Node, "Text", new Vector2(0, -56), new Vector2(260, 56), v.RulesText, 18, UiKit.Cream);
        text.Wrap = true;
        // Kept in RulesLabels so that ShowRules can rewrite the line on all the cards when the
        // rules change.
        ui.RulesLabels.Add(UiKit.Text(card.Node, "Rules", new Vector2(0, -92), new Vector2(260, 22), gs.rules.Name, 16, UiKit.Gold, style: FontStyle.Bold));
        // A plain panel without a button of its own; the whole card takes the press through Wire
        // below.
        var play = UiKit.Panel(card.Node, "Play", new Vector2(0, -128), new Vector2(170, 48), UiKit.ButtonGold, 22);
        play.Outline = new Color(255, 255, 255, 90);
        play.OutlineWidth = 2;
        UiKit.Text(play.Node, "Caption", Vector2.Zero, play.Node.Size, "PLAY", 24, Color.White, style: FontStyle.Bold)
            .ShadowColor = new Color(0, 0, 0, 110);
        // The number key that starts this variant.
        var key = UiKit.Panel(card.Node, "KeyHint", new Vector2(122, -128), new Vector2(30, 30), new Color(255, 255, 255, 40), 8);
        // The digit follows the position in Variants, while OnKeyDown maps 1 to 3 to fixed
        // commands, so the two orders must agree.
        UiKit.Text(key.Node, "Key", Vector2.Zero, key.Node.Size, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 18, UiKit.Cream, style: FontStyle.Bold);
        Wire(card.Node, v.Command, ui.OnDashboardBtnClick);
    }

    private static Node SideMenu(Node root, DashboardUI ui)
    {
        var anchor = UiKit.Child(root, "MenuAnchor", MenuAnchorAt, Vector2.One);
        // Starts at the hidden position, so the first ShowMenu(true) has the full way to slide.
        var panel = UiKit.Panel(anchor, "SideMenu", DashboardUI.MenuHidden, new Vector2(250, 236), new Color(12, 30, 22, 235), 22);
        panel.Outline = new Color(242, 193, 78, 170);
        panel.OutlineWidth = 2;
        var shadow = panel.Node.AddComponent<Shadow>();
        shadow.Offset = new Vector2(0, -6);
        shadow.CornerRadius = 22;
        // A press on the panel's background stops there rather than reaching the cards beneath.
        panel.Node.AddComponent<PointerBlocker>();
        (string Command, string Caption, Color Color)[] items =
        [
            ("share", "Share", UiKit.ButtonBlue),
            ("rate", "Rate us  ★", UiKit.ButtonGold),
            ("moregame", "More games", UiKit.ButtonGreen),
        ];
        // The buttons sit at y 70, 0 and -70, and their names, made from the commands, are the
        // ones the focus order looks up.
        for (int i = 0; i < items.Length; i++)
            UiKit.TextButton(panel.Node, "Side_" + items[i].Command, new Vector2(0, 70 - 70 * i), new Vector2(200, 54),
                items[i].Caption, items[i].Color, items[i].Command, ui.OnDashboardBtnClick, 22);
        // Matches isShowMenu, which starts false; ShowMenu switches the panel on before sliding it
        // in and off again once it is out of sight.
        panel.Node.SetActive(false);
        return panel.Node;
    }

    /// <summary>
    /// Turns a plain panel into a button that passes its command to the handler, as the profile
    /// plate and the variant cards need.
    /// </summary>
    private static Button Wire(Node node, string command, Action<string> handler)
    {
        var b = node.AddComponent<Button>();
        b.Command = command;
        b.OnCommand = handler;
        return b;
    }
}
