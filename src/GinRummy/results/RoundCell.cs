using System.Collections;
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// One side's row on the round result screen: name, avatar, match total, the hand laid out meld
/// by meld with the unmatched cards last, and a deadwood counter fed by the flying value badges.
/// </summary>
public sealed partial class RoundCell : Behaviour
{
    public Label playerName = null!;
    public Label playerDeadwood = null!;
    public Label totalPoint = null!;
    public Image playerPic = null!;
    public Node cardsParent = null!;
    public Node _deadwoodRef = null!;
    public Node youTag = null!;
    public Node knockTag = null!;
    public Node ginTag = null!;
    public CanvasGroup deadwoodRefBg = null!;
    public TablePlayerInfo _info = new();
    public bool isLocalUser;
    public List<RoundCardCell> _Cards = new();
    public bool addDummy;
    public long deadwood;
    public bool first;

    /// <summary>Cards of this hand that go onto the other row's melds: shown loose, never counted here.</summary>
    public readonly HashSet<CARD> LaidOff = new(ReferenceEqualityComparer.Instance);
    /// <summary>Runs between laying the hand out and counting it (the lay-off flights).</summary>
    public Func<IEnumerator>? BeforeCount;
    /// <summary>Every card of the hand is on the row.</summary>
    public bool CardsShown { get; private set; }

    /// <summary>The robot's row: its name, picture and total, then its hand.</summary>
    public void SetPlayerDetail(MeldReading reading)
    {
        playerName.Text = _info._detail.username;
        playerPic.Sprite = _info.playerProPic;
        totalPoint.Text = _info.playertotalPoint.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetCards(_info.player_cards, reading);
    }

    /// <summary>Shows a copy of the hand, grouped as <paramref name="reading"/> found it.</summary>
    public void SetCards(List<CARD> cards, MeldReading reading) => StartCoroutine(ShowCardAndDeadwood(new List<CARD>(cards), reading));

    /// <summary>
    /// Melds first, highest meld number first and each by value; unmatched cards last. Sorts the
    /// list in place; ties keep their hand order.
    /// </summary>
    public static void DisplayOrder(List<CARD> cards, MeldReading reading) => DisplayOrder(cards, reading, new HashSet<CARD>());

    /// <summary>The same, with the cards about to be laid off first among the unmatched.</summary>
    public static void DisplayOrder(List<CARD> cards, MeldReading reading, IReadOnlySet<CARD> laidOff)
    {
        var ordered = cards.OrderByDescending(reading.GroupOf).ThenBy(c => laidOff.Contains(c) ? 0 : 1).ThenBy(c => c.card_value).ToList();
        cards.Clear();
        cards.AddRange(ordered);
    }

    /// <summary>Lays the hand out card by card, then flies the unmatched values into the counter.</summary>
    public IEnumerator ShowCardAndDeadwood(List<CARD> cards, MeldReading reading)
    {
        DisplayOrder(cards, reading, LaidOff);
        AlignLeft(cards, reading);
        yield return Wait.Seconds(0.2f);
        var template = GS.Inst.roundcardPrefeb;
        if (template == null) yield break;
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            int group = reading.GroupOf(card);
            bool unmatched = group < 0;
            if (unmatched && !addDummy)
            {
                addDummy = true;
                // A gap between the melds and the unmatched cards, when there are melds before them.
                if (i > 0)
                    for (int k = 0; k < 2; k++)
                    {
                        var blank = (RoundCardCell)template.Instantiate(cardsParent);
                        blank.Node.Name = "Gap";
                        blank.card_img.Enabled = false;
                        blank.Node.SetLocalScale(1);
                    }
            }
            var cell = (RoundCardCell)template.Instantiate(cardsParent);
            cell._card = card;
            cell.card_img.Sprite = card.card_sprite;
            if (unmatched && !LaidOff.Contains(card))
            {
                cell.deadwoodPoint.Text = card.deadwoodValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
                cell.deadwoodObj.SetLocalScale(1);
            }
            else if (!unmatched)
            {
                var tints = PlayUI.Inst?.seqColor;
                if (tints is { Length: >= 2 }) cell.card_img.Color = tints[group % 2];
                cell.deadwoodObj.SetLocalScale(0);
            }
            else cell.deadwoodObj.SetLocalScale(0);
            cell.Node.ScaleTo(1f, 0.2f);
            yield return Wait.Seconds(0.2f);
            _Cards.Add(cell);
        }
        CardsShown = true;
        yield return Wait.Seconds(0.5f);
        if (BeforeCount != null) yield return BeforeCount();
        // A copy: the other row's lay-offs may join this row while its count runs.
        foreach (var cell in _Cards.ToList())
        {
            if (cell.deadwoodObj.LocalScale.X < 1) continue;
            cell.MoveTowardTarget(_deadwoodRef.Position, 0.4f);
            StartCoroutine(CollectcardDeadwood(cell._card.deadwoodValue, 0.4f));
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(0.5f);
        if (PlayUI.Inst is { } play) play.resultCount += 1;
        first = false;
    }

    /// <summary>
    /// The layout centres its cells, so a hand without the gap (all melded, or none) would start
    /// further right than the other row; the cards node moves so every row starts at one x.
    /// </summary>
    private void AlignLeft(List<CARD> cards, MeldReading reading)
    {
        bool gap = cards.Count > 0 && reading.IsMelded(cards[0]) && cards.Exists(c => !reading.IsMelded(c));
        AlignLeft(cards.Count + (gap ? 2 : 0));
    }

    /// <summary>Starts the row's cells at the common x; a row longer than its room closes its spacing up.</summary>
    private void AlignLeft(int cells)
    {
        float spacing = CardSpacing;
        if (cells > 1 && cells * RoundCardCell.CellSize.X + (cells - 1) * spacing > CardsWidth)
            spacing = (CardsWidth - cells * RoundCardCell.CellSize.X) / (cells - 1);
        if (cardsParent.GetComponent<HorizontalLayout>() is { } layout) layout.Spacing = spacing;
        float width = cells * RoundCardCell.CellSize.X + Math.Max(0, cells - 1) * spacing;
        cardsParent.LocalPosition = new Vector2(CardsLeft + width / 2, cardsParent.LocalPosition.Y);
    }

    /// <summary>
    /// Adds one card's value at once and shows the running sum when its badge lands, so the counter
    /// runs a little ahead of the landings and ends on the full sum.
    /// </summary>
    public IEnumerator CollectcardDeadwood(long value, float time)
    {
        if (!first)
        {
            first = true;
            _deadwoodRef.ScaleTo(1f, 0.4f);
        }
        deadwood += value;
        yield return Wait.Seconds(time);
        playerDeadwood.Text = GS.FormatNumber(deadwood);
    }
}
