using System.Globalization;
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The main menu: the target score of the next match, the three variants, the profile, settings
/// and rules popups, and the side menu with share, rate and more games.
/// </summary>
public sealed partial class DashboardUI : Behaviour
{
    public const string SceneName = "Dashboard";

    /// <summary>Where the side menu rests when shown and when hidden, in its anchor's space.</summary>
    public static readonly Vector2 MenuShown = new(0, -50), MenuHidden = new(0, 425);
    public const float MenuSlideSeconds = 0.4f;

    public static DashboardUI? Inst;

    /// <summary>The rules line of each variant card.</summary>
    public readonly List<Label> RulesLabels = new();

    /// <summary>Names the rules the next match will be played by on every variant card.</summary>
    public void ShowRules()
    {
        foreach (var label in RulesLabels) label.Text = Gs.rules.Name;
    }

    // Editor content, wired by the menu's template.
    public Image ProfilePic = null!;
    public Label _bootAmount = null!;
    public List<long> endscoreList = [50, 100, 150, 200, 250, 500];
    public Button[] scoreBtn = [];
    public int betTndex;
    public Node menu = null!;
    public bool isShowMenu;

    private bool _starting;

    // The match kept from an earlier run, offered by the continue button.
    private MatchSave? _kept;
    public Button continueButton = null!;
    public Label continueDetail = null!;

    private static GS Gs => GS.Inst;
    private IKeyValueStore Store => Host.Store;

    protected override void Awake()
    {
        Inst = this;
        betTndex = Store.GetInt("betTndex", 1);
        // The list may have changed since the position was stored: keep it on the list.
        betTndex = Math.Clamp(betTndex, 0, endscoreList.Count - 1);
        ProfilePic.Sprite = Gs.profilePic;
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    /// <summary>The menu's first frame: maybe the rate prompt, the launch day, the selector.</summary>
    protected override void Start()
    {
        if (!Gs.fromSplash && Rng.Range(0, 100) <= 14 && !Store.HasKey("rate"))
        {
            GS.AnalyticsCustomeEvents("RateUs");
            OpenRatePrompt();
        }
        Gs.fromSplash = false;
        if (TimerController.Inst is { } timers && timers.isAbleToCollect())
        {
            Store.SetString("LaunchDate", timers.NowText());
            Save();
        }
        UpdateBtn();
        UpdateLevel();
        ShowKeptMatch(Gs.KeptMatch());
    }

    /// <summary>The continue button with the kept match's variant, target and score; hidden without one.</summary>
    private void ShowKeptMatch(MatchSave? kept)
    {
        _kept = kept;
        continueButton.Node.SetActive(kept != null);
        DashboardScreen.LayOutRow(Node, kept != null);
        if (kept == null) return;
        string variant = Enum.TryParse(kept.Variant, out GameMode mode) ? Variant.Of(mode).Name : kept.Variant;
        continueDetail.Text = string.Create(CultureInfo.InvariantCulture,
            $"{variant} to {kept.Target} · {kept.PlayerTotal}–{kept.RobotTotal}");
    }


    /// <summary>Refreshes the target selector and stores its position.</summary>
    public void UpdateBtn()
    {
        scoreBtn[0].Interactable = betTndex != 0;
        scoreBtn[1].Interactable = betTndex != endscoreList.Count - 1;
        _bootAmount.Text = endscoreList[betTndex].ToString(CultureInfo.InvariantCulture);
        Store.SetInt("betTndex", betTndex);
        Save();
    }

    /// <summary>The robot level selector: its name and its two arrows, greyed at the ends.</summary>
    public Label levelText = null!;
    public Button[] levelBtn = [];

    /// <summary>Shows the robot's level; the game keeps it with the other settings.</summary>
    public void UpdateLevel()
    {
        levelText.Text = Gs.robotLevel.Name();
        levelBtn[0].Interactable = Gs.robotLevel != RobotLevels.All[0];
        levelBtn[1].Interactable = Gs.robotLevel != RobotLevels.All[^1];
    }

    /// <summary>The level selector's buttons: "next" and "back".</summary>
    public void OnLevelBtnClick(string str)
    {
        Gs.PlaySFX(0);
        int at = Array.IndexOf(RobotLevels.All, Gs.robotLevel);
        if (str == "next" && at < RobotLevels.All.Length - 1) at++;
        else if (str == "back" && at > 0) at--;
        Gs.robotLevel = RobotLevels.All[at];
        Store.SetString("robotLevel", Gs.robotLevel.Key());
        UpdateLevel();
        Save();
    }

    /// <summary>The target selector's buttons: "next" and "back".</summary>
    public void OnScoreBtnClick(string str)
    {
        Gs.PlaySFX(0);
        // A disabled end never moves the position off the list, whatever sends the command.
        if (str == "next" && betTndex < endscoreList.Count - 1) betTndex += 1;
        else if (str == "back" && betTndex > 0) betTndex -= 1;
        UpdateBtn();
    }

    /// <summary>Every other button of the menu; each command is reported once it is handled.</summary>
    public void OnDashboardBtnClick(string str)
    {
        Gs.PlaySFX(0);
        switch (str)
        {
            case "straight":
            case "ginrummy":
            case "oklahoma":
                AskThenStart(Enum.Parse<GameMode>(str));
                break;
            case "continue": ContinueMatch(); break;
            case "profile": Gs.OpenProfile(Node, () => ProfilePic.Sprite = Gs.profilePic); break;
            case "statistics": Gs.OpenStats(Node); break;
            case "setting": Gs.OpenSettings(Node); break;
            case "rules": Gs.OpenHelp(Node); break;
            case "menu": ShowMenu(!isShowMenu); break;
            case "share": Share(); break;
            case "rate": Gs.OpenLink(Gs.androidAppLink); break;
            case "moregame": Gs.OpenMoreGames(Node); break;
        }
        GS.AnalyticsCustomeEvents(str.ToUpperInvariant());
    }

    /// <summary>Slides the side menu in or out.</summary>
    public void ShowMenu(bool show)
    {
        isShowMenu = show;
        menu.KillTweens();
        // Out of sight the panel is switched off, so neither pointer nor keyboard reaches its buttons.
        if (show) menu.SetActive(true);
        menu.MoveLocalTo(show ? MenuShown : MenuHidden, MenuSlideSeconds)
            .OnComplete(() => { if (!isShowMenu) menu.SetActive(false); });
    }

    /// <summary>Is a match on its way (the overlay is up and the table is due)?</summary>
    public bool IsStarting => _starting;

    public const string NewMatchTitle = "New Match";
    public const string NewMatchMessage = "Your match in progress will be lost. Start a new one ?";

    /// <summary>A new match over a kept one only once the player agrees to lose it.</summary>
    private void AskThenStart(GameMode mode)
    {
        if (_starting) return;
        if (_kept == null)
        {
            StartMatch(mode);
            return;
        }
        if (Node.GetComponentInChildren<AlertUI>() is { IsClosing: false }) return;
        var alert = Gs.RaiseAlert(Node, NewMatchTitle, NewMatchMessage, 2, 1);
        alert.OnOk = () =>
        {
            Gs.ForgetMatch();
            ShowKeptMatch(null);
            StartMatch(mode);
        };
    }

    /// <summary>Opens the table on the kept match: its robot, variant, target and rules, as it was.</summary>
    private void ContinueMatch()
    {
        if (_starting || _kept is not { } kept) return;
        _starting = true;
        Gs._gameMode = Enum.Parse<GameMode>(kept.Variant);
        Gs.betPoint = kept.Target;
        Gs.resumeMatch = kept;
        Gs.keepsMatch = true;
        Preloader.Show();
        Invoke(LoadKept, Rng.Range(0.6f, 0.8f));
    }

    private void LoadKept() => Gs.LoadKeptMatch(_kept!.RobotId);

    private void StartMatch(GameMode mode)
    {
        // A second variant while the first is loading would count a second play.
        if (_starting) return;
        _starting = true;
        Gs._gameMode = mode;
        Gs.keepsMatch = true;
        Preloader.Show();
        Gs.betPoint = endscoreList[betTndex];
        Invoke(LoadPlay, Rng.Range(0.6f, 0.8f));
    }

    private void LoadPlay() => Gs.LoadPlayScene();

    private void OpenRatePrompt() => Gs.rateUsPrefeb?.Instantiate(Node);

    private void Save() => Host.SaveOrWarn("the game");
}
