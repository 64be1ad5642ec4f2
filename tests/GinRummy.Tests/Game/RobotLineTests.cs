/*
 * Checks the line shown under the robot's seat: on a rigged deal it must say what the robot did
 * with the open card, then vanish at the player's first act. The codes read S for diamonds, F for
 * clubs, L for hearts and K for spades.
 */
using GinRummy.Tests.Core;
using GinRummy.Tests.Table;
using Platform;

namespace GinRummy.Tests.Game;

public class RobotLineTests
{
    private const string Player = "S1 S2 S3 F1 F2 F3 L5 L6 K2 K3";
    private const string Loose = "L1 L2 L3 K9 L9 S5 F7 F12 S12 K13";

    [Theory]
    [InlineData("F13", "^passed on the K♣$")]
    [InlineData("S9", "^took the 9♦ and threw the (10|J|Q|K|[2-9]|A)[♥♠♦♣]$")]
    public void After_its_turn_a_line_under_the_robots_seat_says_what_it_did_until_the_player_acts(string up, string line)
    {
        using var f = new GameFixture();
        var play = TableRig.Deal(f, GameMode.ginrummy, 1, Player, Loose, up);   // the robot plays first
        Assert.True(f.Host.AdvanceUntil(() => play.userTurn && f.Host.Host.Pointer.Enabled, 8));
        Assert.True(play.robotLine.Node.ActiveInHierarchy);
        Assert.Matches(line, play.robotLine.Text);

        // With the K♣ still on offer the player answers by passing; once the robot has taken the
        // 9♦ the offer is over and the player draws.
        f.Host.PressKey(up == "F13" ? Key.P : Key.D);       // the player passes or draws
        Assert.False(play.robotLine.Node.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("S7", "7♦")]
    [InlineData("F13", "K♣")]
    [InlineData("L1", "A♥")]
    [InlineData("K12", "Q♠")]
    [InlineData("L10", "10♥")]
    public void A_card_is_named_by_its_rank_and_suit_sign(string code, string text) =>
        Assert.Equal(text, PlayUI.CardText(Hands.Card(code)));
}
