using System.Globalization;
using System.Text.Json;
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
    public Template<Behaviour>? settingPrefeb;
    public Template<Behaviour>? helpPrefeb;
    public Template<Behaviour>? profilePrefeb;
    public Template<AlertUI> alertPrefeb = AlertUI.CreateTemplate();
    public Template<Behaviour>? roundPrefeb;
    public Sprite? gameIcon;
    public AudioClip[] _Clips = [];
    public AudioSource SFX = null!;
    public Template<CardCell> cardPrefeb = null!;
    public Template<Behaviour>? roundcardPrefeb;
    public Template<Behaviour>? rateUsPrefeb;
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
    public string GameIconPath = "";
    public long betPoint = 100;
    public List<CARD> totalCards = new();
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

    /// <summary>The stored key of a profile text that could not be read, kept so nothing is lost.</summary>
    public const string DamagedProfileKey = "myProfile.damaged";

    private static IKeyValueStore Store => GameHost.Current.Store;

    /// <summary>The temporary cache folder the icon is written to; tests point it elsewhere.</summary>
    public static string TempFolder { get; set; } = Path.GetTempPath();

    /// <summary>Creates the game state under the host's surviving root, wired with the content.</summary>
    public static GS Create(GameContent content)
    {
        var host = GameHost.Current;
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
        gs.SFX = node.AddComponent<AudioSource>();
        node.AddComponent(gs);
        node.SetParent(host.Persistent, worldPositionStays: false);
        return gs;
    }

    protected override void Awake()
    {
        Inst = this;
        // One pointer only, and the display stays awake while the game runs.
        GameHost.Current.Backend.SetKeepAwake(true);
        ROBODetails = new ROBODetail();
        GameIconPath = Path.Combine(TempFolder, "icon.png");
        WriteIcon();
        isSoundOn = Store.GetInt("sound", 1) == 1;
        isVibrateOn = Store.GetInt("vibrate", 1) == 1;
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
        myProfile = new PlayerDetail { UserName = "Guest" };
        ReInitRobot();
        if (Store.HasKey("myProfile"))
        {
            string text = Store.GetString("myProfile");
            var parsed = PlayerDetail.FromJson(text);
            if (parsed != null) myProfile = parsed;
            else ProfileUnreadable(text);
        }
    }

    /// <summary>
    /// A stored profile that does not read becomes the Guest profile; its text is kept under its
    /// own key so nothing the player had is destroyed.
    /// </summary>
    private void ProfileUnreadable(string text)
    {
        // The analytics event for a damaged profile is reported here.
        Store.SetString(DamagedProfileKey, text);
        myProfile = new PlayerDetail { UserName = "Guest" };
    }

    /// <summary>The faces of the chosen set; an unknown stored index falls back to the first set.</summary>
    public void LoadFaces()
    {
        if (deckIndex < 0 || deckIndex >= Content.FaceSets.Length) deckIndex = 0;
        OriginalCard = (Sprite[])Content.FaceSets[deckIndex].Clone();
    }

    private static int InRange(int index, int count) => index >= 0 && index < count ? index : 0;

    private void WriteIcon()
    {
        if (gameIcon == null) return;
        try
        {
            string temp = GameIconPath + ".tmp";
            File.Copy(gameIcon.Path, temp, overwrite: true);
            File.Move(temp, GameIconPath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: could not write the game icon to {GameIconPath}: {ex.Message}");
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveData();
    }

    protected override void OnApplicationQuit() => SaveData();

    /// <summary>Writes the settings and the profile, and flushes the store.</summary>
    public void SaveData()
    {
        Store.SetInt("vibrate", isVibrateOn ? 1 : 0);
        Store.SetInt("sound", isSoundOn ? 1 : 0);
        Store.SetInt("themeIndex", themeIndex);
        Store.SetInt("deckIndex", deckIndex);
        Store.SetInt("backIndex", backIndex);
        Store.SetString("myProfile", myProfile.ToJson());
        try { Store.Save(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: the game could not be saved: {ex.Message}");
        }
    }

    public void PlaySFX(int id)
    {
        if (!isSoundOn || id < 0 || id >= _Clips.Length) return;
        SFX.Clip = _Clips[id];
        SFX.Play();
    }

    public void LoadNextLevel(string name) => GameHost.Current.Scenes.Load(name);

    /// <summary>Starts a new match against a freshly drawn robot.</summary>
    public void LoadPlayScene()
    {
        CountPlay();
        var roster = ROBODetails.RoboPlayerDetails.ToArray();
        ShuffleArray(roster);
        ROBODetails.RoboPlayerDetails = roster.ToList();
        roboDetails = new List<TablePlayerInfo> { getRobo() };
        LoadNextLevel("Playing");
    }

    /// <summary>Another match against the same robot.</summary>
    public void LoadPlayAgainScene()
    {
        CountPlay();
        LoadNextLevel("Playing");
    }

    private void CountPlay()
    {
        switch (_gameMode)
        {
            case GameMode.straight: myProfile.straightPlay++; break;
            case GameMode.ginrummy: myProfile.ginPlay++; break;
            case GameMode.oklahoma: myProfile.oklahamaPlay++; break;
        }
    }

    /// <summary>The robot seat of a new match: the first roster entry not seated yet, with its avatar.</summary>
    public TablePlayerInfo getRobo()
    {
        var seat = new TablePlayerInfo();
        foreach (var r in ROBODetails.RoboPlayerDetails)
        {
            if (roboDetails.Any(s => s._detail.userId == r.userId)) continue;
            seat._detail = r;
            break;
        }
        int number = seat._detail.userId;
        if (robo_pic.Count < number) number = Rng.Range(1, robo_pic.Count);
        string name = "U_" + number.ToString(CultureInfo.InvariantCulture);
        seat.playerProPic = robo_pic.FirstOrDefault(p => p.Name == name);
        seat.player_cards = new List<CARD>();
        return seat;
    }

    /// <summary>Reads the robot roster afresh from its JSON text.</summary>
    public void ReInitRobot()
    {
        ROBODetails = new ROBODetail();
        using var doc = JsonDocument.Parse(BaseXmlFile);
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            var d = new RobotDetail();
            if (e.TryGetProperty("id", out var id) && id.TryGetInt32(out int v)) d.userId = v;
            // The name as written in the file, escapes included, without its quotes.
            if (e.TryGetProperty("un", out var un)) d.username = un.GetRawText().Trim('"');
            ROBODetails.RoboPlayerDetails.Add(d);
        }
    }

    /// <summary>A compact number: T, B and M with up to two decimals; smaller ones grouped.</summary>
    public static string FormatNumber(long num)
    {
        var c = CultureInfo.CurrentCulture;
        if (num >= 1_000_000_000_000) return (num / 1e12).ToString("0.##", c) + "T";
        if (num >= 1_000_000_000) return (num / 1e9).ToString("0.##", c) + "B";
        if (num >= 1_000_000) return (num / 1e6).ToString("0.##", c) + "M";
        return num.ToString("#,0", c);
    }
}
