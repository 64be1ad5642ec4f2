using Platform;

namespace GinRummy;

/// <summary>
/// The game state of the whole run: templates and assets, settings, the profile, the robot
/// roster and seat, the variant and target, the deck, and the turn and round counters. Created
/// once, it survives every scene change.
/// </summary>
public sealed partial class GS : Behaviour
{
    public static GS Inst = null!;

    // Editor content: set by Create before the object wakes.
    public Template<SettingUI> settingPrefeb = SettingUI.CreateTemplate();
    public Template<HelpUI> helpPrefeb = HelpUI.CreateTemplate();
    public Template<ProfileUI> profilePrefeb = ProfileUI.CreateTemplate();
    public Template<ScoreSheetUI> sheetPrefeb = ScoreSheetUI.CreateTemplate();
    public Template<StatsUI> statsPrefeb = StatsUI.CreateTemplate();
    public Template<AlertUI> alertPrefeb = AlertUI.CreateTemplate();
    public Template<Behaviour>? roundPrefeb;
    public Sprite? gameIcon;
    public AudioClip[] _Clips = [];
    public AudioSource SFX = null!;
    public Template<CardCell> cardPrefeb = null!;
    /// <summary>Card views off the table, kept from one table to the next to show the next cards.</summary>
    public readonly CardViewPool spareCardViews = new();
    public Template<Behaviour>? roundcardPrefeb;
    public Template<RateUs> rateUsPrefeb = RateUs.CreateTemplate();
    public string BaseXmlFile = "[]";
    public Template<Behaviour>? extraPrefeb;
    public Template<Behaviour>? winPrefeb;
    public string _shareTxt = "Come and play Gin Rummy with me!";
    public Sprite[] themes = [];
    public Sprite[] backCards = [];

    public int turnNumber;
    public bool isVibrateOn;
    public bool isSoundOn;
    public bool fromSplash = true;
    public int roundNumber;
    public PlayerDetail myProfile = new();
    public ROBODetail ROBODetails = new();
    public GameMode _gameMode;
    /// <summary>The rules the next match is played by; a match keeps the rules it started with.</summary>
    public RuleSet rules = RuleSet.Table;

    /// <summary>The pace of play; the table follows a change at once.</summary>
    public PlaySpeed playSpeed = PlaySpeed.Normal;
    /// <summary>How well the robot plays the next match.</summary>
    public RobotLevel robotLevel = RobotLevel.Normal;
    public string GameIconPath = "";
    public long betPoint = 100;
    /// <summary>The deal in progress: every card of it in its place.</summary>
    public readonly DealModel Deal = new();
    /// <summary>The deal's stock, top last.</summary>
    public List<CARD> totalCards => Deal.Stock;
    public Sprite[] OriginalCard = [];
    public List<Sprite> robo_pic = new();
    public Sprite? profilePic;
    public List<TablePlayerInfo> roboDetails = new();
    public int themeIndex;
    public int deckIndex;
    public int backIndex;
    public int profilePicIndex;
    public string androidAppLink = "https://example.invalid/gin-rummy";

    /// <summary>All shipped content, for screens that need more than the fields above.</summary>
    public GameContent Content = null!;

    /// <summary>Creates the game state under the host's surviving root, wired with the content.</summary>
    public static GS Create(GameHost host, GameContent content)
    {
        var node = new Node("GS");
        var gs = new GS
        {
            Content = content,
            gameIcon = content.Icon,
            _Clips = content.Clips,
            BaseXmlFile = content.RosterJson,
            themes = content.Themes,
            backCards = content.Backs,
        };
        gs.cardPrefeb = CardCell.CreateTemplate(content.Deal);
        gs.WireResults(host, content);
        gs.SFX = node.AddComponent<AudioSource>();
        node.AddComponent(gs);
        node.SetParent(host.Persistent, worldPositionStays: false);
        GameServices.Attach(host);
        return gs;
    }

    protected override void Awake()
    {
        Inst = this;
        // The display stays awake while the game runs; the desktop has one pointer anyway.
        Host.Backend.SetKeepAwake(true);
        ROBODetails = new ROBODetail();
        GameIconPath = Path.Combine(TempFolder, "icon.png");
        WriteIcon();
        isSoundOn = Store.GetInt("sound", 1) == 1;
        isVibrateOn = Store.GetInt("vibrate", 1) == 1;
        rules = RuleSet.FromKey(Store.GetString("rules", RuleSet.Table.Key));
        playSpeed = PlaySpeed.FromKey(Store.GetString("playSpeed", PlaySpeed.Normal.Key));
        robotLevel = RobotLevels.FromKey(Store.GetString("robotLevel", RobotLevel.Normal.Key()));
        robo_pic = Content.Avatars.ToList();
        profilePicIndex = Store.GetInt("profilePic", 0);
        if (profilePicIndex < 0 || profilePicIndex >= robo_pic.Count) profilePicIndex = 0;
        profilePic = robo_pic.Count > 0 ? robo_pic[profilePicIndex] : null;
        themeIndex = InRange(Store.GetInt("themeIndex", 0), themes.Length);
        deckIndex = Store.GetInt("deckIndex", 0);
        backIndex = InRange(Store.GetInt("backIndex", 0), backCards.Length);
        LoadFaces();
    }

    protected override void Start()
    {
        ReInitRobot();
        ReadProfile();
    }
}
