using System.Numerics;
using GinRummy.Tests.Core;
using GinRummy.Tests.Game;
using Platform;

namespace GinRummy.Tests.Table;

/// <summary>
/// A table with a chosen deal: who plays first, both hands, the first open card and the next
/// stock cards, arranged in the stock before the deal takes them. Waits for the first turn.
/// </summary>
public static class TableRig
{
    /// <summary>A robot hand that melds nothing and wants neither the open card nor the stock's first cards.</summary>
    public const string QuietRobot = "L13 K12 S11 F10 L9 K8 S7 F6 L5 K4";

    public static PlayUI Deal(GameFixture f, GameMode mode, int first, string player, string robot, string open,
        string stockTop = "", long target = 100)
    {
        var play = f.OpenTable(mode, target);
        f.Gs.turnNumber = first;
        var firstSeat = Hands.Parse(first == 0 ? player : robot);
        var other = Hands.Parse(first == 0 ? robot : player);
        var order = new List<CARD>();
        for (int i = 0; i < 10; i++)
        {
            order.Add(firstSeat[i]);
            order.Add(other[i]);
        }
        order.Add(Hands.Card(open));
        order.AddRange(Hands.Parse(stockTop));
        Assert.True(order.DistinctBy(c => c.card_name).Count() == order.Count, "the rigged deal names a card twice");

        var stock = f.Gs.totalCards;
        var chosen = order.Select(c => stock.Single(s => s.card_name == c.card_name)).ToList();
        foreach (var c in chosen) stock.Remove(c);
        for (int i = chosen.Count - 1; i >= 0; i--) stock.Add(chosen[i]);   // the top is the last card

        Assert.True(f.Host.AdvanceUntil(() => !play.isDistributing && f.Host.Host.Pointer.Enabled, 5));
        return play;
    }

    /// <summary>Waits until the player may act: their turn, input on, nothing in flight.</summary>
    public static void UntilPlayersTurn(GameFixture f, PlayUI play, double max = 15)
    {
        Assert.True(f.Host.AdvanceUntil(() => play.userTurn && f.Host.Host.Pointer.Enabled
            && !play.UserCards.Any(v => v.InFlight) && !play.isDistributing, max), "the player's turn did not come");
    }

    /// <summary>Waits until the drawn card has landed and touches count again.</summary>
    public static void UntilDrawnCardLands(GameFixture f, PlayUI play)
    {
        Assert.True(f.Host.AdvanceUntil(() => play.cardTaken && f.Host.Host.Pointer.Enabled
            && play.UserCards.All(v => !v.InFlight && v.IsActiveAndEnabled && v.isOpen), 3));
        f.Host.Advance(0.3);   // the hand settles after the landing
    }

    /// <summary>Lays the player's hand out in the given order by keys: the ring onto a card, Shift+Left to walk it home.</summary>
    public static void Arrange(GameFixture f, PlayUI play, string order)
    {
        var want = Hands.Parse(order);
        for (int i = 0; i < want.Count; i++)
        {
            int at = play.UserCards.FindIndex(v => v._card.card_name == want[i].card_name);
            Assert.True(at >= i, $"{Hands.Short(want[i])} is not in the hand to arrange");
            while (play.focusIndex != at) f.Host.PressKey(play.focusIndex < at ? Key.Right : Key.Left);
            for (; at > i; at--) f.Host.PressKey(Key.Left, shift: true);
        }
        Assert.Equal(Hands.Text(want), Hand(play));
    }

    public static Vector2 Pile(PlayUI play) => HeadlessHost.CanvasOf(play.deckCardRef[1]);

    public static Node Button(GameFixture f, string name) => f.Host.Get(name);

    public static bool Shown(GameFixture f, string name) => f.Host.Get(name).ActiveInHierarchy;

    public static string Hand(PlayUI play) => Hands.Text(play.CurrentUsercards());

    public static void AssertWhole(PlayUI play)
    {
        var count = play.CountCards();
        Assert.True(count.IsWhole, count.ToString());
    }

    /// <summary>Every component of a kind in a subtree.</summary>
    public static List<T> All<T>(Node n) where T : class
    {
        var found = new List<T>();
        void Walk(Node x)
        {
            foreach (var c in x.Components) if (c is T t) found.Add(t);
            foreach (var k in x.Children) Walk(k);
        }
        Walk(n);
        return found;
    }

    /// <summary>Records the toasts of one host.</summary>
    public sealed class Toasts : IToastDisplay, IDisposable
    {
        private readonly GameHost _host;
        public readonly List<string> Shown = new();
        public Toasts(GameFixture f) { _host = f.Host.Host; ToastHelper.UseDisplay(_host, this); }
        public void Show(string message, int duration) => Shown.Add(message);
        public void Dispose() => ToastHelper.UseDisplay(_host, null);
    }
}
