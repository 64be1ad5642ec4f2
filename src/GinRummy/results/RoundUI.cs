using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The round result screen: one row per side, the hands counted, then the round decided (spade
/// doubling, undercut, winner), the points moved and the bonus shown; then the next round or the
/// end of the match.
/// </summary>
public sealed partial class RoundUI : PopupUI
{
    public static RoundUI? Inst;

    public Node cellParent = null!;
    public Template<RoundCell> roundCellPrefeb = null!;
    public Label titleTxt = null!;
    public Label totalPointLbl = null!;
    public Node nextRoundObj = null!;
    public Node resultObj = null!;
    public int declareDeadwood;
    public Template<Behaviour>? _sparkPrefeb;
    public Node _sparkParent = null!;
    public bool isGin;
    public bool isUndercut;
    public List<RoundCell> tmpList = new();
    public int declareIndex;
    public RoundCell? _targetCell;

    /// <summary>How this round scores, known once both rows are counted.</summary>
    public RoundOutcome Outcome { get; private set; }

    // Noted at opening: the table clears its spade flag before the rows are done.
    private bool _spadeRound;

    // The player's match win, counted once the round is decided.
    private bool _winCounted;

    // Under the standard rules: the round settled when the screen opens (least deadwood, lay-offs).
    private StandardRound? _standard;
    private HandRecord? _playerHand, _robotHand;

    /// <summary>The round as it was laid out and scored, known with <see cref="Outcome"/>.</summary>
    public RoundRecord? Record { get; private set; }

    /// <summary>This round's row on the match's score sheet, once it is decided.</summary>
    public SheetRow? Row { get; private set; }

    private static GS Gs => GS.Inst;

    public RoundUI() : base(PopupMotion.RoundResult) { }

    protected override Action<float> FadeCallback => ValueUpdateAlpha;

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    protected override void Start()
    {
        base.Start();
        StartCoroutine(Opening());
    }

    private IEnumerator Opening()
    {
        var play = PlayUI.Inst;
        declareIndex = play?.roundDeclare ?? 0;
        _spadeRound = play?.isOklahamaSpade ?? false;
        tmpList = new List<RoundCell>();
        if (play != null) play.resultCount = 0;

        titleTxt.Text = "Round :" + Gs.roundNumber.ToString(CultureInfo.InvariantCulture);
        totalPointLbl.Text = "Score\n(" + Gs.betPoint.ToString(CultureInfo.InvariantCulture) + ")";
        // The backdrop fades in by the screen's popup motion, started with it.
        yield return Wait.Seconds(0.5f);
        play?.Gate.ReleaseAll();   // the screen takes the input now

        if (play?.Rules.LeastDeadwood == true) Settle(play);
        for (int seat = 0; seat < 2; seat++) AddRow(seat, play);
        if (_standard is { Kind: RoundKind.Knock } knock)
        {
            var defender = tmpList[1 - declareIndex];
            defender.BeforeCount = () => defender.LayOffOnto(tmpList[declareIndex], knock.Defended.LayOffs, knock.Declared.Melds);
        }

        yield return Wait.Until(() => PlayUI.Inst == null || PlayUI.Inst.resultCount >= 2);
        Outcome = _standard?.Outcome
            ?? RoundScore.Score(declareIndex, tmpList[0]._info.playerDeadwood, tmpList[1]._info.playerDeadwood, _spadeRound);
        Record = _standard != null
            ? RoundRecord.FromStandard(_standard, HandOf(declareIndex).Hand, HandOf(1 - declareIndex).Hand)
            : new RoundRecord(tmpList[declareIndex]._info.playerDeadwood == 0 ? RoundKind.Gin : RoundKind.Knock, declareIndex,
                HandOf(declareIndex), HandOf(1 - declareIndex), Outcome.Winner, Outcome.Points);
        if (_spadeRound)
            for (int seat = 0; seat < tmpList.Count; seat++)
            {
                tmpList[seat]._info.playerDeadwood = Outcome.DeadwoodOf(seat);
                tmpList[seat].playerDeadwood.Text = Outcome.DeadwoodOf(seat).ToString(CultureInfo.InvariantCulture);
            }
        declareDeadwood = Outcome.DeadwoodOf(declareIndex);
        isUndercut = Outcome.IsUndercut;
        Row = play?.Sheet.AddScored(Gs.roundNumber, Outcome.Winner, SheetRow.HowOf(Record!.Kind, isUndercut), Outcome.Points,
            tmpList[0]._info.playertotalPoint, tmpList[1]._info.playertotalPoint, declareIndex, Record.Knocker.Deadwood);
        // The match is decided here, seconds before the win screen: a close during the count keeps the win and the history.
        if (Outcome.Winner == 0 && RoundScore.EndsMatch((long)tmpList[0]._info.playertotalPoint + Outcome.Points, Gs.betPoint))
        {
            Gs.CountWin();
            _winCounted = true;
        }
        if (Row != null && play != null && RoundScore.EndsMatch(Outcome.Winner == 0 ? Row.PlayerTotal : Row.RobotTotal, Gs.betPoint))
            Gs.RecordMatch(play.Finished(Outcome.Winner));
        // Decided: a close during the count neither loses the round's points nor plays the round again.
        play?.KeepDecidedRound(Outcome.Winner, Outcome.Points);
        yield return Wait.Seconds(1f);

        _targetCell = tmpList[Outcome.Winner];
        var winner = _targetCell;
        // The counter runs through the round's steps; the total itself takes the round's points once, at the end.
        _shownTotal = winner._info.playertotalPoint;
        foreach (var row in tmpList)
        {
            if (row == winner) continue;
            row.MoveTowardTarget(winner.totalPoint.Node.Position, 0.5f);
            StartCoroutine(FinaldeadWood(row, winner, 0.7f));
            yield return Wait.Seconds(0.4f);
        }
        yield return Wait.Seconds(0.5f);
        winner.MoveTargetTowardTarget(winner.totalPoint.Node.Position, 0.7f);
        yield return Wait.Seconds(0.7f);
        _shownTotal -= winner._info.playerDeadwood;
        winner.totalPoint.Text = GS.FormatNumber(_shownTotal);

        if (Outcome.Bonus != RoundBonus.None) ShowBonus(winner, Outcome.BonusCaption, Outcome.BonusPoints);
        winner._info.playertotalPoint += Outcome.Points;
        winner.totalPoint.Text = GS.FormatNumber(winner._info.playertotalPoint);
        StartCoroutine(NewRound());
    }

    /// <summary>One row: the player's from the table's figures, the robot's on the game state's own seat record.</summary>
    private void AddRow(int seat, PlayUI? play)
    {
        var row = roundCellPrefeb.Instantiate(cellParent);
        row.Node.LocalPosition = new Vector2(0, seat == 0 ? RowGap / 2 : -RowGap / 2);
        row._info = new TablePlayerInfo();
        row.youTag.SetActive(seat == 0);
        row.knockTag.SetActive(false);
        row.ginTag.SetActive(false);
        if (seat == 0)
        {
            row.playerName.Text = "You";
            row.playerPic.Sprite = Gs.profilePic;
            row._info.playerDeadwood = _standard != null ? CountOf(0) : play?.userdeadwood ?? 0;
            row._info.playertotalPoint = play?.usertotalpoint ?? 0;
            row.totalPoint.Text = row._info.playertotalPoint.ToString(CultureInfo.InvariantCulture);
            row.isLocalUser = true;
            var hand = play?.CurrentUsercards() ?? new List<CARD>();
            var reading = _standard != null ? _readings[0] : play?.PlayerReading ?? MeldReading.None;
            _playerHand = HandRecord.FromReading(hand, reading, row._info.playerDeadwood);
            LayOffsOf(row, 0);
            row.SetCards(hand, reading);
        }
        else
        {
            row._info = Gs.roboDetails[0];
            // The robot's hand as it lies now, whatever its last look at it was, read as its level lays it out.
            var reading = _standard != null ? _readings[1]
                : play?.RobotReading(row._info.player_cards) ?? new RobotMove().Analyse(row._info.player_cards);
            row._info.playerDeadwood = _standard != null ? CountOf(1) : reading.Deadwood;
            _robotHand = HandRecord.FromReading(row._info.player_cards, reading, row._info.playerDeadwood);
            LayOffsOf(row, 1);
            row.SetPlayerDetail(reading);
        }
        if (seat == declareIndex)
        {
            isGin = row._info.playerDeadwood == 0;
            var tag = isGin ? row.ginTag : row.knockTag;
            tag.SetActive(true);
            // Beside "YOU" on the player's row, first in line on the robot's.
            if (!row.youTag.ActiveSelf) tag.LocalPosition = row.youTag.LocalPosition;
            declareDeadwood = row._info.playerDeadwood;
        }
        tmpList.Add(row);
    }

    private void ShowBonus(RoundCell winner, string caption, int points)
    {
        if (Gs.extraPrefeb?.Instantiate(winner.Node) is ExtraPoint label)
        {
            label.Node.LocalPosition = new Vector2(RoundCell.CardsX + 60, 0);
            label.pointLbl.Text = caption;
            label.TargetAnimation(2f, points);
        }
        _shownTotal += points;
        winner.totalPoint.Text = GS.FormatNumber(_shownTotal);
    }

    // What the winner's counter shows while the round's steps are counted in.
    private long _shownTotal;

    /// <summary>
    /// Settles the round by the standard rules before the rows are made, and marks both hands as the
    /// rows will lay them out: the declarer's melds, the defender's own melds and its loose cards.
    /// </summary>
    private void Settle(PlayUI play)
    {
        var player = play.CurrentUsercards();
        var robot = Gs.roboDetails.Count > 0 ? Gs.roboDetails[0].player_cards : new List<CARD>();
        var (declared, defended) = declareIndex == 0 ? (player, robot) : (robot, player);
        _standard = StandardRound.Settle(declareIndex, declared, defended, _spadeRound);
        MeldRules.Unmark(player);
        MeldRules.Unmark(robot);
        _standard.Declared.Mark();
        _standard.Defended.Layout.Mark();
        var declaredReading = MeldReading.From(_standard.Declared, declared);
        var defendedReading = MeldReading.From(_standard.Defended.Layout, defended);
        _readings = declareIndex == 0 ? [declaredReading, defendedReading] : [defendedReading, declaredReading];
    }

    // Each seat's melds by the standard rules, player first.
    private MeldReading[] _readings = [MeldReading.None, MeldReading.None];

    private int CountOf(int seat) => seat == declareIndex ? _standard!.Declared.Count : _standard!.Defended.Count;

    private void LayOffsOf(RoundCell row, int seat)
    {
        if (_standard == null || seat == declareIndex) return;
        foreach (var lay in _standard.Defended.LayOffs) row.LaidOff.Add(lay.Card);
    }

    private HandRecord HandOf(int seat) => (seat == 0 ? _playerHand : _robotHand) ?? new HandRecord([], [], [], 0);

    /// <summary>The smallest deadwood among the rows; the largest integer when there are none.</summary>
    public static int FindMinDeadwood(List<RoundCell> rows)
    {
        int min = int.MaxValue;
        foreach (var r in rows) min = Math.Min(min, r._info.playerDeadwood);
        return min;
    }

    /// <summary>The loser's deadwood joins the winner's counter once its marker has landed.</summary>
    public IEnumerator FinaldeadWood(RoundCell init, RoundCell target, float time)
    {
        yield return Wait.Seconds(time);
        _shownTotal += init._info.playerDeadwood;
        if (_targetCell != null) _targetCell.totalPoint.Text = GS.FormatNumber(_shownTotal);
    }

    public void ValueUpdateAlpha(float val) => _blurBG.Alpha = val;

    public void OnResultBtnClick(string str)
    {
        Gs.PlaySFX(0);
        if (str == "nextround") Onclose();
    }

    /// <summary>Enter or Space takes the next round once it is offered; every other key stays here.</summary>
    public override bool OnKeyDown(KeyEvent e)
    {
        if (e.Key is Key.Enter or Key.Space && nextRoundObj.ActiveSelf && !IsClosing)
        {
            OnResultBtnClick("nextround");
            return true;
        }
        return base.OnKeyDown(e);
    }

    /// <summary>Fades the screen out; a second press while it fades does nothing.</summary>
    public void Onclose() => onCloseScreen();

    /// <summary>The table deals the next round and the screen goes.</summary>
    public override void CloseScreen()
    {
        if (Node.IsDestroyed) return;
        PlayUI.Inst?.StartRound();
        base.CloseScreen();
    }
}
