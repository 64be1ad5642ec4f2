namespace GinRummy;

/// <summary>The analyser's members that read the live table: a robot seat's hand, the open card, the play screen.</summary>
public sealed partial class RobotMove
{
    /// <summary>Analyses the hand of robot seat <paramref name="roboIndex"/> (from 1) into <see cref="tmpList"/>.</summary>
    public void MakeAllPossible(int roboIndex) => MakeAllPossible(GS.Inst.roboDetails[roboIndex - 1].player_cards);

    /// <summary>
    /// Deadwood of an eleven-card hand once its highest unmatched card is thrown. That card is
    /// named in the play screen's <see cref="PlayUI._tmp_card"/> for the declaration to throw.
    /// With no unmatched card the result is 0 and the name is left as it was.
    /// </summary>
    public int AfterCardTakeDeawoodPoint(List<CARD> list)
    {
        int sum = AfterCardTakeDeawoodPoint(list, out var discard);
        if (discard != null && PlayUI.Inst is { } play) play._tmp_card = discard.card_name;
        return sum;
    }

    /// <summary>The take decision for robot seat <paramref name="roboIndex"/> (from 1) over the table's open card.</summary>
    public bool RobotChooseCard(int roboIndex) =>
        RobotChooseCard(GS.Inst.roboDetails[roboIndex - 1].player_cards, PlayUI.Inst?.OpenCard?._card);
}
