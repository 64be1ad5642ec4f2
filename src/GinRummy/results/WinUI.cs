using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>The match's last screen: win or lose caption, the player's avatar, play again or back to the menu.</summary>
public sealed partial class WinUI : PopupUI
{
    public static WinUI? Inst;

    public Image winLbl = null!;
    public Sprite[] _winSprite = [];
    public Image winProfile = null!;

    /// <summary>The robot's avatar beside the player's, its name, the final score, the rounds, and the sheet.</summary>
    public Image robotProfile = null!;
    public Label robotName = null!;
    public Label finalScore = null!;
    public Label roundsLbl = null!;
    public Node sheetParent = null!;

    /// <summary>The caption in words, on a coloured plate, when no caption picture is shipped.</summary>
    public Label winCaption = null!;

    public const string DashboardScene = "Dashboard";

    private bool _leaving;

    private static GS Gs => GS.Inst;

    public WinUI() : base(PopupMotion.MatchResult) { }

    protected override Action<float> FadeCallback => ValueUpdateAlpha;

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    public void ValueUpdateAlpha(float val) => _blurBG.Alpha = val;

    /// <summary>The match as it ended: "You 112 – Tobin 87", how many rounds, the robot, and every round.</summary>
    public void ShowMatch(ScoreSheet sheet, int playerTotal, TablePlayerInfo robot)
    {
        string name = robot._detail.username;
        robotProfile.Sprite = robot.playerProPic;
        robotName.Text = name;
        finalScore.Text = ScoreSheetUI.ScoreLine(playerTotal, robot.playertotalPoint, name);
        int rounds = sheet.Rows.Count;
        roundsLbl.Text = rounds == 1 ? "1 round" : $"{rounds} rounds";
        SheetTable.Build(sheetParent, sheetParent.Size, sheet, name, 18);
    }

    public void ShowCaption(bool playerWon)
    {
        bool picture = winLbl.Sprite != null;
        winCaption.Text = picture ? "" : playerWon ? "YOU WIN!" : "YOU LOSE";
        winLbl.Color = picture ? Color.White : playerWon ? WinColor : LoseColor;
    }

    /// <summary>Enter or Space plays again once the screen is up; the back key is ignored here, as on every result screen.</summary>
    public override bool OnKeyDown(KeyEvent e)
    {
        if (_blurBG.Alpha >= 1f && e.Key is Key.Enter or Key.Space) { OnWinUIBtnClick("play"); return true; }
        return base.OnKeyDown(e);
    }

    /// <summary>"play" starts another match against the same robot; "continue" goes back to the menu. One choice only.</summary>
    public void OnWinUIBtnClick(string str)
    {
        Gs.PlaySFX(0);
        if (_leaving || (str != "play" && str != "continue")) return;
        _leaving = true;
        Preloader.Show();
        float delay = Rng.Range(0.5f, 0.7f);
        if (str == "continue") Invoke(LoadDashboard, delay);
        else Invoke(PlayAgain, delay);
    }

    public void LoadDashboard()
    {
        if (Host.Scenes.IsRegistered(DashboardScene)) Gs.LoadNextLevel(DashboardScene);
        else Host.Log.Warn("there is no main menu to go back to");
    }

    private void PlayAgain() => Gs.LoadPlayAgainScene();
}
