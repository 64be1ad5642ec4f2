/*
 * Plays each variant with seeded random keys, clicks, drags and pauses, and checks the card count
 * after the steps. Nothing waits for a card to land, so input also arrives during flights and
 * deals. The same seed feeds the fixture and the input, so a failing run can be repeated.
 */
using System.Numerics;
using GinRummy.Tests.Game;
using Platform;
using static GinRummy.Tests.Table.TableRig;

namespace GinRummy.Tests.Table;

/// <summary>Clicks, drags and keys at random moments, mid-flight included: the table never loses or doubles a card.</summary>
public class HostileInputTests
{
    private static readonly Key[] Keys = [Key.D, Key.Space, Key.O, Key.P, Key.S, Key.H, Key.Enter, Key.Left, Key.Right];

    [Theory]
    [InlineData(GameMode.ginrummy, 1)]
    [InlineData(GameMode.straight, 2)]
    [InlineData(GameMode.oklahoma, 3)]
    public void Random_input_keeps_all_52_cards_in_step(GameMode mode, int seed)
    {
        using var f = new GameFixture(seed: seed);
        var play = f.OpenTable(mode);
        var random = new Random(seed);
        var back = HeadlessHost.CanvasOf(f.Host.Get("BackButton"));
        // Ends early if another table, or none, becomes the current one, since play would then be
        // stale.
        for (int step = 0; step < 1500 && PlayUI.Inst == play; step++)
        {
            switch (random.Next(6))
            {
                case 0: f.Host.PressKey(Keys[random.Next(Keys.Length)], shift: random.Next(2) == 0); break;
                case 1:
                case 2:
                    var at = new Vector2(random.Next(0, 1280), random.Next(0, 720));
                    // This break leaves the switch, so the step still runs the checks below.
                    if (Vector2.Distance(at, back) < 60) break;      // leaving the table ends the test early
                    f.Host.PointerMove(at);
                    f.Host.PointerDown(at);
                    f.Host.PointerUp(at);
                    break;
                case 3:
                    if (play.UserCards.Count == 0) break;
                    var card = play.UserCards[random.Next(play.UserCards.Count)];
                    var to = random.Next(2) == 0 ? Pile(play) : new Vector2(random.Next(100, 1100), random.Next(450, 700));
                    f.Host.Drag(card.Node, to, random.Next(1, 6));
                    break;
                // Takes 4 and 5, so about a third of the steps let time pass, up to 0.6 s.
                default:
                    f.Host.Advance(random.NextDouble() * 0.6);
                    break;
            }
            // Skips the count while a hand is empty, as before a deal, and once a round has been
            // declared.
            if (play.UserCards.Count > 0 && play.OppoCards.Count > 0 && play.roundDeclare == -1)
                AssertWhole(play);
            // All returns a finished list, so a click may change the tree during the loop.
            foreach (var a in All<AlertUI>(play.Node))
                if (a.ButtonObjs[3].ActiveSelf) f.Host.Click(a.ButtonObjs[3]);   // a stock played out: deal on
        }
    }
}
