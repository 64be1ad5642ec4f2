using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The play table's controller and the state every table routine shares. One instance lives per
/// visit of the table, so every match starts fresh.
/// </summary>
public sealed partial class PlayUI : Behaviour
{
    public static PlayUI? Inst;

    // Editor content, wired by the table's template.
    public Image BG = null!;
    public Node deckObj = null!;
    public Label totaldeckTxt = null!;
    public Node[] userCardRef = [];
    public Node[] deckCardRef = [];
    public Node[] backCardRef = [];
    public Node[] oppoCardRef = [];
    public PlayerDATA[] playerData = [];
    public Node[] turnIndicator = [];
    public Label[] playerPoints = [];
    public Label userDeadwood = null!;
    public Node UserCardParent = null!;
    public Node TempCardParent = null!;
    public Node TempCoinParent = null!;
    public Node oppoCardparent = null!;
    public Camera mainCam = new();
    public Button deckInitCard = null!;
    public Color[] seqColor = [];
    public Image _gameModeImg = null!;
    public Sprite[] _gamesTypesprite = [];
    public Node EventSystemObj = null!;
    public Node openCardEventObj = null!;
    public Node[] tableBtnObj = [];
    public Node[] handIndicator = [];
    public Template<TurnLabel>? turnPrefeb;
    public Node _2xoklahomaObj = null!;
    public Image[] cardsImages = [];

    // Run-time state.
    public List<CardCell> UserCards = new();
    public List<CardCell> OppoCards = new();
    public CardCell? OpenCard;
    private readonly HandlerList<string> _cardTapListeners = new();
    private readonly HandlerList<bool> _deckListeners = new();
    public event Action<string>? OnCardTapAction { add => _cardTapListeners.Add(value); remove => _cardTapListeners.Remove(value); }
    public event Action<bool>? onChangeDeck { add => _deckListeners.Add(value); remove => _deckListeners.Remove(value); }
    public bool cardTaken;
    public bool userTurn;
    public bool isToastShow;
    public bool isToastShow1;
    public bool isOklahamaSpade;
    public int targetDeadwood = 10;
    public int _first;
    public int card_no;
    public int totalcard_dist;
    public RobotMove _roboMove = new();
    public int userdeadwood;
    public int usertotalpoint;
    public int resultCount;
    public Label _centerMSg = null!;
    public int MsgLimit = -1;
    public SortType _sortType = SortType.SortAAA;
    public List<CARD> _tmpSortList = new();
    public List<CARD> originalCard = new();
    public List<CARD> _cards = new();
    public CardCell? _tmpDragCardObj;
    public string _tmp_card = "";

    /// <summary>The rules this match is played by, taken from the settings when the table opens.</summary>
    public RuleSet Rules = RuleSet.Table;
    /// <summary>Names the rules on the table when they are the standard ones.</summary>
    public Label rulesLabel = null!;
    /// <summary>The round's first open card, which set its knock limit.</summary>
    public CARD? FirstOpenCard;

    /// <summary>Every round of this match so far.</summary>
    public ScoreSheet Sheet = new();

    private static GS Gs => GS.Inst;

    protected override void Awake()
    {
        Inst = this;
        ApplySpeed();
        Gs.Deal.Moved += FollowMove;
        Gs.Deal.Moved += RememberMove;
        WireGate();
    }

    protected override void OnDestroy()
    {
        Gs.Deal.Moved -= FollowMove;
        Gs.Deal.Moved -= RememberMove;
        if (Inst == this) Inst = null;
    }

    /// <summary>The table's first frame: round 1 begins, or a kept match goes on as it was.</summary>
    protected override void Start()
    {
        Gs.roundNumber = 0;
        var kept = Gs.resumeMatch;
        Gs.resumeMatch = null;
        Rules = kept != null ? RuleSet.FromKey(kept.Rules) : Gs.rules;
        rulesLabel.Text = Rules.Name;
        rulesLabel.Node.SetActive(Rules.LeastDeadwood);
        ShowLevel();
        int mode = (int)Gs._gameMode;
        if (mode >= 0 && mode < _gamesTypesprite.Length) _gameModeImg.Sprite = _gamesTypesprite[mode];
        if (kept != null) Resume(kept);
        else StartRound();
        setBG();
        setDeckBack();
    }

    public void setBG()
    {
        if (Gs.themes.Length > 0) BG.Sprite = Gs.themes[Math.Clamp(Gs.themeIndex, 0, Gs.themes.Length - 1)];
    }

    public void setDeckBack()
    {
        if (Gs.backCards.Length == 0) return;
        var back = Gs.backCards[Math.Clamp(Gs.backIndex, 0, Gs.backCards.Length - 1)];
        foreach (var img in cardsImages) img.Sprite = back;
    }

    /// <summary>A new card back was chosen: face-down cards re-skin, and so does the stock.</summary>
    public void ChangeDeckAction(bool nm)
    {
        _deckListeners.Invoke(nm);
        if (nm) setDeckBack();
    }

    /// <summary>Shows the turn marker of one seat; -1 hides both.</summary>
    public void TurnIndication(int index)
    {
        for (int i = 0; i < turnIndicator.Length; i++) turnIndicator[i].SetActive(i == index);
    }

    /// <summary>Raises the card-tap notification, if anyone listens.</summary>
    public void CardTapAction(string nm) => _cardTapListeners.Invoke(nm);

    private static Vector2 At(Node anchor) => anchor.Position;
}
