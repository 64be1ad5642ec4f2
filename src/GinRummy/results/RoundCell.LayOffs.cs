using System.Collections;
using Platform;

namespace GinRummy;

public sealed partial class RoundCell
{
    public const float LayOffFlight = 0.5f, LayOffGap = 0.65f;

    /// <summary>
    /// The defender's lay-offs: once the knocker's row is laid out, each card flies from this row
    /// onto the knocker's meld, one after another, and the card left behind dims.
    /// </summary>
    public IEnumerator LayOffOnto(RoundCell knocker, IReadOnlyList<LayOff> layOffs, IReadOnlyList<Meld> melds)
    {
        yield return Wait.Until(() => knocker.CardsShown || knocker.Node.IsDestroyed);
        foreach (var lay in layOffs)
        {
            if (knocker.Node.IsDestroyed) yield break;
            var from = _Cards.Find(c => c._card == lay.Card);
            if (from == null || lay.Meld < 0 || lay.Meld >= melds.Count) continue;
            var landing = knocker.AddLaidOff(lay.Card, lay.Meld, melds[lay.Meld]);
            yield return null;   // the row's layout places the new cell
            var flyer = new Node("LayOffCard") { Size = RoundCardCell.CellSize };
            flyer.AddComponent<Image>().Sprite = lay.Card.card_sprite;
            flyer.SetParent(Node.Parent ?? Node, worldPositionStays: false);
            flyer.Position = from.Node.Position;
            from.card_img.Color = new Color(255, 255, 255, 70);
            flyer.MoveTo(landing.Node.Position, LayOffFlight).OnComplete(() =>
            {
                landing.card_img.Enabled = true;
                flyer.Destroy();
            });
            flyer.PunchScale(1.2f, LayOffFlight);
            yield return Wait.Seconds(LayOffGap);
        }
    }

    /// <summary>
    /// A hidden cell for a laid-off card beside the meld it joins: below a run it goes first,
    /// otherwise after the meld's last card. It shows when the flying card lands.
    /// </summary>
    public RoundCardCell AddLaidOff(CARD card, int meldIndex, Meld meld)
    {
        var cell = (RoundCardCell)GS.Inst.roundcardPrefeb!.Instantiate(cardsParent);
        cell._card = card;
        cell.card_img.Sprite = card.card_sprite;
        cell.card_img.Enabled = false;
        if (PlayUI.Inst?.seqColor is { Length: >= 2 } tints) cell.card_img.Color = tints[meldIndex % 2];
        cell.deadwoodObj.SetLocalScale(0);
        cell.Node.SetLocalScale(1);

        int first = _Cards.FindIndex(c => c._card.group_no == meldIndex);
        int last = _Cards.FindLastIndex(c => c._card.group_no == meldIndex);
        bool below = meld.Kind == GroupType.Pure && first >= 0 && card.card_value < _Cards[first]._card.card_value;
        int at = first < 0 ? _Cards.Count : below ? first : last + 1;
        // Beside the meld's own cells: the gap cells before the loose cards are no cards of the list.
        int sibling = first < 0 ? cardsParent.ChildCount - 1
            : below ? _Cards[first].Node.SiblingIndex
            : _Cards[last].Node.SiblingIndex + 1;
        cell.Node.SetSiblingIndex(sibling);
        _Cards.Insert(at, cell);
        card.group_no = meldIndex;
        card.card_group_type = meld.Kind;
        AlignLeft(cardsParent.ChildCount);
        return cell;
    }
}
