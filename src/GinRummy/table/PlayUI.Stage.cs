using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>
    /// Puts chosen cards of the deal into the hands at once, in the given order and without flights
    /// (cards are matched by name): the player's face up on their slots, the robot's face down. A
    /// hand card not chosen goes back to the stock. For staging a result and for tests.
    /// </summary>
    public void StageHands(IReadOnlyList<CARD> player, IReadOnlyList<CARD>? robot = null)
    {
        var deal = Gs.Deal;
        CARD Own(CARD c) => deal.Find(c.card_name) ?? throw new ArgumentException($"'{c}' is not a card of the deal");
        var mine = player.Select(Own).ToList();
        var theirs = robot?.Select(Own).ToList();
        if (theirs != null && mine.Intersect(theirs).FirstOrDefault() is { } both)
            throw new ArgumentException($"'{both.card_type}{both.card_value}' is in both hands");

        foreach (var c in deal.PlayerHand.ToList()) if (!mine.Contains(c)) deal.Move(c, CardPlace.Stock);
        if (theirs != null)
            foreach (var c in deal.RobotHand.ToList()) if (!theirs.Contains(c)) deal.Move(c, CardPlace.Stock);

        for (int i = 0; i < mine.Count; i++)
        {
            deal.Move(mine[i], CardPlace.PlayerHand, i);
            var view = _views[mine[i]];
            Settle(view, userCardRef[Math.Min(i, userCardRef.Length - 1)], Gs.cardPrefeb.Size);
            view.OpenCard();
        }
        for (int i = 0; theirs != null && i < theirs.Count; i++)
        {
            deal.Move(theirs[i], CardPlace.RobotHand, i);
            var view = _views[theirs[i]];
            Settle(view, oppoCardRef[Math.Min(i, oppoCardRef.Length - 1)], CardCell.HandSize);
            view.Node.SetLocalScale(0.6f);
            view.CloseCard();
        }
    }

    private static void Settle(CardCell view, Node slot, System.Numerics.Vector2 size)
    {
        view.Node.KillTweens();
        view.Node.Position = slot.Position;
        view.Node.Size = size;
        view.Node.SetLocalScale(1);
        view.Node.LocalEuler = System.Numerics.Vector3.Zero;
    }
}
