using System.Collections;
using Platform;

namespace GinRummy;

/// <summary>
/// The open pile lies beneath both hands, so a dragged card passes over it. A card thrown onto
/// it would then fly under the hand it leaves; while one flies, the pile is lifted above the
/// hands and put back under them when every throw has landed.
/// </summary>
public sealed partial class PlayUI
{
    private bool PileLifted => TempCardParent.SiblingIndex > UserCardParent.SiblingIndex;

    private void LiftPileFor(Tween throwMove)
    {
        if (!PileLifted) TempCardParent.SetSiblingIndex(UserCardParent.SiblingIndex);
        StartCoroutine(LowerPileAfter(throwMove));
    }

    private IEnumerator LowerPileAfter(Tween throwMove)
    {
        // Only the layers change: a table that draws nothing lowers it with its next frame.
        yield return Wait.For(throwMove, picturesOnly: true);
        foreach (var child in TempCardParent.Children)
            if (child.GetComponent<CardCell>() is { InFlight: true }) yield break;   // the last landing lowers it
        LowerPile();
    }

    /// <summary>The pile back under both hands (also at a round's start, whatever cut a throw short).</summary>
    public void LowerPile()
    {
        if (PileLifted) TempCardParent.SetSiblingIndex(oppoCardparent.SiblingIndex);
    }

    /// <summary>
    /// While a card is held, the hand is drawn over the table's buttons and panels (a card dragged
    /// past the deadwood count must not slide under it), still under the drop zone over the open
    /// pile (the held card must not take the pointer's entry from it) and the tooltip.
    /// </summary>
    public void LiftHand()
    {
        int top = openCardEventObj.SiblingIndex;
        if (UserCardParent.SiblingIndex < top - 1) UserCardParent.SetSiblingIndex(top - 1);
    }

    /// <summary>The hand back to its place just over the robot's (and under a lifted pile).</summary>
    public void LowerHand() => UserCardParent.SetSiblingIndex(oppoCardparent.SiblingIndex + 1);
}
