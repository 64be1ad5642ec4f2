using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The play table's content, laid out for the 1280×720 canvas: the robot's hand along the top,
/// the player's along the bottom, stock and open pile in the middle, seats on the left, the
/// deadwood panel and action buttons to the right of the hand.
/// </summary>
public static class PlayTable
{
    public const string SceneName = "Playing";

    // Hand slots: ten overlapping cards and a gap before slot 10, where a drawn card lands.
    // The ten cards are centred on the table, like the robot's; the drawn card stays clear of the deadwood panel.
    public const float HandX0 = -342, HandStep = 76, HandY = -250, DrawnGap = 12;
    public const float RobotX0 = -200, RobotStep = 40, RobotY = 262;
    public static readonly Vector2 StockAt = new(-90, 40);
    public static readonly Vector2 OpenPileAt = new(90, 40);

    public static readonly Color[] MeldTints =
    [
        Color.FromHex(0xBFE3FF),  // first, third … meld: cool blue
        Color.FromHex(0xFFE7A8),  // second, fourth … meld: warm gold
        Color.FromHex(0xD0D0D0),  // a thrown card
    ];

    public static readonly Color FocusColour = Color.FromHex(0x7FD4FF);

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, root => Build(root));

    public static PlayUI Build(Node sceneRoot)
    {
        var gs = GS.Inst;
        var content = gs.Content;
        var root = new Node("PlayUI") { Size = new Vector2(Canvas.Width, Canvas.Height) };
        var ui = new PlayUI();

        ui.BG = UiKit.Picture(root, "BG", Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), null);
        ui.BG.Color = Color.White;

        // Seats: the robot at the top left, the player above the left end of the hand.
        // What the robot did in its last turn, under its seat.
        var linePlate = UiKit.Panel(root, "RobotLine", new Vector2(-440, RobotY - 96), new Vector2(330, 34), UiKit.PanelDark, 17);
        ui.robotLine = UiKit.Text(linePlate.Node, "Text", Vector2.Zero, new Vector2(318, 30), "", 19, UiKit.Cream);
        ui.robotLine.ShrinkToFit = true;
        linePlate.Node.SetActive(false);
        ui.playerData = [Seat(root, ui, 0, new Vector2(-505, -105), "You"), Seat(root, ui, 1, new Vector2(-440, RobotY), "")];
        // The robot's level, under its seat.
        var levelTag = UiKit.Panel(root, "LevelTag", new Vector2(-440, RobotY - 58), new Vector2(110, 26), UiKit.PanelDark, 13);
        levelTag.Outline = new Color(242, 193, 78, 120);
        levelTag.OutlineWidth = 1;
        ui.levelLabel = UiKit.Text(levelTag.Node, "Level", Vector2.Zero, levelTag.Node.Size, RobotLevel.Normal.Name(), 17, UiKit.Gold, style: FontStyle.Bold);
        ui.backCardRef = [UiKit.Child(root, "SeatRef0", new Vector2(-505, -105), Vector2.One),
                          UiKit.Child(root, "SeatRef1", new Vector2(-440, RobotY), Vector2.One)];

        // Variant badge and the Oklahoma double badge.
        ui._gameModeImg = UiKit.Picture(root, "ModeBadge", new Vector2(505, 240), new Vector2(234, 72), null);
        ui._gameModeImg.Color = Color.White;
        ui._gamesTypesprite = content.ModeBadges;
        ui.rulesLabel = UiKit.Text(root, "RulesName", new Vector2(505, 192), new Vector2(234, 26), RuleSet.Standard.Name, 18, UiKit.Gold, style: FontStyle.Bold);
        ui.rulesLabel.ShadowColor = new Color(0, 0, 0, 140);
        ui.rulesLabel.Node.SetActive(false);
        ui._2xoklahomaObj = UiKit.Picture(root, "DoubleBadge", new Vector2(190, 112), new Vector2(92, 92), content.DoubleBadge).Node;
        ui._2xoklahomaObj.SetActive(false);

        // The stock: a few backs stacked, its count, and the button that draws from it.
        ui.deckObj = UiKit.Child(root, "Deck", StockAt, CardCell.HandSize);
        ui.deckObj.SetLocalScale(0);
        var backs = new List<Image>();
        for (int i = 0; i < 3; i++)
        {
            var img = UiKit.Picture(ui.deckObj, "Back" + i, new Vector2(-2 * (2 - i), 2 * (2 - i)), CardCell.HandSize, null);
            img.Color = Color.White;
            backs.Add(img);
        }
        ui.cardsImages = backs.ToArray();
        ui.deckInitCard = backs[^1].Node.AddComponent<Button>();
        ui.deckInitCard.Command = "deck";
        ui.deckInitCard.OnCommand = ui.OnGamesOptions;
        ui.deckInitCard.Enabled = false;
        KeyTip.On(ui.deckInitCard.Node, "Draw from the stock  (D or Space)");
        var countPlate = UiKit.Panel(root, "DeckCountPlate", StockAt + new Vector2(0, -96), new Vector2(64, 30), UiKit.PanelDark, 15);
        ui.totaldeckTxt = UiKit.Text(countPlate.Node, "DeckCount", Vector2.Zero, countPlate.Node.Size, "52", 20, UiKit.Cream, style: FontStyle.Bold);

        ui.deckCardRef = [UiKit.Child(root, "StockRef", StockAt, CardCell.HandSize),
                          UiKit.Child(root, "OpenPileRef", OpenPileAt, PlayUI.OpenCardSize)];
        var pileOutline = UiKit.Panel(root, "OpenPileOutline", OpenPileAt, PlayUI.OpenCardSize + new Vector2(8, 8), new Color(0, 0, 0, 40), 10);
        pileOutline.Outline = new Color(255, 255, 255, 60);
        pileOutline.OutlineWidth = 2;

        ui.TempCardParent = UiKit.Child(root, "OpenPile", Vector2.Zero, Vector2.One);

        // Hand slots (anchors only) and the containers the card views live in.
        ui.oppoCardRef = Enumerable.Range(0, 11)
            .Select(i => UiKit.Child(root, "RobotSlot" + i, new Vector2(RobotX0 + i * RobotStep, RobotY), CardCell.HandSize * 0.6f))
            .ToArray();
        ui.userCardRef = Enumerable.Range(0, 11)
            .Select(i => UiKit.Child(root, "Slot" + i, new Vector2(HandX0 + i * HandStep + (i == 10 ? DrawnGap : 0), HandY), CardCell.HandSize))
            .ToArray();
        ui.oppoCardparent = UiKit.Child(root, "RobotHand", Vector2.Zero, Vector2.One);
        ui.UserCardParent = UiKit.Child(root, "PlayerHand", Vector2.Zero, Vector2.One);

        // Pointing hands over the open card and the stock.
        var hand = content.Ui.GetValueOrDefault("Hand");
        ui.handIndicator = [UiKit.Picture(root, "HandAtOpenCard", OpenPileAt + new Vector2(0, 118), new Vector2(72, 72), hand).Node,
                            UiKit.Picture(root, "HandAtStock", StockAt + new Vector2(0, 125), new Vector2(72, 72), hand).Node];
        foreach (var h in ui.handIndicator) h.SetActive(false);

        // Deadwood panel beside the hand; shown by scaling it up.
        var dw = UiKit.Panel(root, "DeadwoodPanel", new Vector2(565, -262), new Vector2(130, 96), UiKit.PanelDark, 16);
        dw.Outline = new Color(255, 255, 255, 50);
        dw.OutlineWidth = 2;
        dw.Node.SetLocalScale(0);
        UiKit.Text(dw.Node, "Caption", new Vector2(0, 26), new Vector2(122, 24), "DEADWOOD", 17, UiKit.Gold, style: FontStyle.Bold);
        ui.userDeadwood = UiKit.Text(dw.Node, "Deadwood", new Vector2(0, -12), new Vector2(122, 50), "", 38, Color.White, style: FontStyle.Bold);

        // Action buttons above the deadwood panel; at most one shows at a time.
        var actions = UiKit.Child(root, "Actions", new Vector2(565, -160), new Vector2(130, 56));
        ui.tableBtnObj =
        [
            UiKit.TextButton(actions, "Pass", Vector2.Zero, new Vector2(130, 56), "PASS", UiKit.ButtonBlue, "pass", ui.OnGamesOptions).Node,
            UiKit.TextButton(actions, "Knock", Vector2.Zero, new Vector2(130, 56), "KNOCK", UiKit.ButtonGold, "knock", ui.OnGamesOptions).Node,
            UiKit.TextButton(actions, "Gin", Vector2.Zero, new Vector2(130, 56), "GIN!", UiKit.ButtonRed, "gin", ui.OnGamesOptions).Node,
        ];
        foreach (var b in ui.tableBtnObj) b.SetActive(false);
        KeyTip.On(ui.tableBtnObj[0], "Pass  (P)");
        KeyTip.On(ui.tableBtnObj[1], "Knock  (K)");
        KeyTip.On(ui.tableBtnObj[2], "Gin  (G)");
        ui.sortButton = UiKit.TextButton(root, "Sort", new Vector2(-590, HandY), new Vector2(88, 52), "SORT", UiKit.ButtonGreen, "sort", ui.OnGamesOptions, 22);
        KeyTip.On(ui.sortButton.Node, "Sort the hand  (S)");
        ui.hintButton = UiKit.TextButton(root, "Hint", new Vector2(-590, HandY + 64), new Vector2(88, 52), "HINT", UiKit.ButtonBlue, "hint", ui.OnGamesOptions, 22);
        ui.hintButton.Interactable = false;
        KeyTip.On(ui.hintButton.Node, "Hint  (H)");

        // The centre message panel for hints.
        var msg = UiKit.Panel(root, "MessagePanel", new Vector2(0, -112), new Vector2(620, 56), UiKit.PanelDark, 18);
        ui._centerMSg = UiKit.Text(msg.Node, "Message", Vector2.Zero, new Vector2(600, 50), "", 22, UiKit.Cream);
        msg.Node.SetActive(false);

        // The keyboard focus ring, drawn over the hand.
        ui.focusRing = UiKit.Panel(root, "FocusRing", Vector2.Zero, CardCell.HandSize, Color.Clear, 12);
        ui.focusRing.Outline = FocusColour;
        ui.focusRing.OutlineWidth = 4;
        ui.focusRing.Node.SetActive(false);

        // The hint's ring: a bright edge inside a soft glow, over the piles and the buttons.
        ui.hintRing = UiKit.Panel(root, "HintRing", Vector2.Zero, CardCell.HandSize, Color.Clear, 14);
        ui.hintGlow = UiKit.Panel(ui.hintRing.Node, "Glow", Vector2.Zero, CardCell.HandSize, Color.Clear, 22);
        ui.hintRing.Node.SetActive(false);

        ui.TempCoinParent = UiKit.Child(root, "FloatingLabels", new Vector2(0, 60), Vector2.One);
        ui.turnPrefeb = TurnLabel.CreateTemplate();

        // Menu buttons.
        ui.backButton = UiKit.IconButton(root, "BackButton", new Vector2(-600, 318), 58, content.Ui.GetValueOrDefault("Back"), UiKit.ButtonDark, "back", ui.OnPlayingOptionClick);
        KeyTip.On(ui.backButton.Node, "Leave the table  (Esc)");
        ui.sheetButton = UiKit.TextButton(root, "SheetButton", new Vector2(420, 318), new Vector2(150, 52), "SCORES", UiKit.ButtonDark, "sheet", ui.OnPlayingOptionClick, 22);
        KeyTip.On(ui.sheetButton.Node, "Score sheet  (T)");
        var theme = UiKit.IconButton(root, "ThemeButton", new Vector2(536, 318), 58, content.Ui.GetValueOrDefault("Theme"), UiKit.ButtonDark, "theme", ui.OnPlayingOptionClick);
        KeyTip.On(theme.Node, "Table, cards and backs");
        var settings = UiKit.IconButton(root, "SettingsButton", new Vector2(600, 318), 58, content.Ui.GetValueOrDefault("Settings"), UiKit.ButtonDark, "setting", ui.OnPlayingOptionClick);
        KeyTip.On(settings.Node, "Settings");

        // The drop zone over the open card, active while the player holds a drawn card. It lies over
        // everything a card can be dragged through, a held hand included, so the zone sees it come in.
        ui.openCardEventObj = UiKit.Child(root, "OpenCardDropZone", OpenPileAt, new Vector2(130, 170));
        ui.openCardEventObj.AddComponent<OpenCardDropZone>();
        ui.openCardEventObj.SetActive(false);

        // The tooltip bubble, above everything of the table.
        ui.tipPanel = UiKit.Panel(root, "Tooltip", Vector2.Zero, new Vector2(200, 38), new Color(12, 18, 15, 225), 10);
        ui.tipPanel.Outline = new Color(255, 255, 255, 60);
        ui.tipPanel.OutlineWidth = 1;
        ui.tipLabel = UiKit.Text(ui.tipPanel.Node, "Text", Vector2.Zero, new Vector2(200, 38), "", 18, UiKit.Cream);
        ui.tipPanel.Node.SetActive(false);

        ui.EventSystemObj = UiKit.Child(root, "EventSystem", Vector2.Zero, Vector2.One);
        ui.EventSystemObj.AddComponent<EventSystem>();

        ui.seqColor = (Color[])MeldTints.Clone();
        // The customisation panel lives with the table, hidden until "theme".
        ThemePopup.Build(root);
        root.AddComponent(ui);
        root.SetParent(sceneRoot, worldPositionStays: false);
        Preloader.Build(sceneRoot);
        return ui;
    }

    /// <summary>One seat: a panel with the avatar, the name, the score over the target, and the turn marker.</summary>
    private static PlayerDATA Seat(Node root, PlayUI ui, int seat, Vector2 at, string name)
    {
        var marker = UiKit.Panel(root, "TurnMarker" + seat, at, new Vector2(232, 100), new Color(242, 193, 78, 60), 22);
        marker.Outline = UiKit.Gold;
        marker.OutlineWidth = 4;
        marker.Node.SetActive(false);
        ui.turnIndicator = [.. ui.turnIndicator, marker.Node];

        var panel = UiKit.Panel(root, "Seat" + seat, at, new Vector2(220, 88), UiKit.PanelDark, 18);
        var ring = UiKit.Panel(panel.Node, "AvatarRing", new Vector2(-66, 0), new Vector2(76, 76), UiKit.Cream, 38);
        var pic = UiKit.Picture(ring.Node, "Avatar", Vector2.Zero, new Vector2(70, 70), null);
        pic.Color = Color.White;
        var label = UiKit.Text(panel.Node, "Name", new Vector2(40, 16), new Vector2(130, 30), name, 22, Color.White, TextAlign.Left, FontStyle.Bold);
        var points = UiKit.Text(panel.Node, "Points", new Vector2(40, -16), new Vector2(130, 28), "0/0", 20, UiKit.Gold, TextAlign.Left);
        ui.playerPoints = [.. ui.playerPoints, points];
        return new PlayerDATA { Name = label, ProfilePic = pic };
    }
}
