/*
 * Builds a shade and panel over the whole canvas and hangs them on the play table's node. Open
 * reads the round's figures once, so the text does not follow later changes. The button leads to
 * OnClick, which removes the screen and starts the next round.
 */
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// A plain round summary used while the table has no result screen template: who declared and
/// both counts, and "nextround" to deal again on the same table.
/// </summary>
public sealed class RoundStandIn : Behaviour
{
    public Label summary = null!;

    public static RoundStandIn Open(PlayUI play)
    {
        var root = new Node("RoundStandIn") { Size = new Vector2(Canvas.Width, Canvas.Height) };
        UiKit.Panel(root, "Shade", Vector2.Zero, root.Size, new Color(0, 0, 0, 120), 0);
        var panel = UiKit.Panel(root, "Panel", Vector2.Zero, new Vector2(560, 300), UiKit.PanelDark, 24);
        var title = UiKit.Text(panel.Node, "Title", new Vector2(0, 110), new Vector2(520, 40), "ROUND " + GS.Inst.roundNumber, 30, UiKit.Gold, style: FontStyle.Bold);
        title.ShadowColor = new Color(0, 0, 0, 120);
        var text = UiKit.Text(panel.Node, "Summary", new Vector2(0, 20), new Vector2(520, 120), "", 24, UiKit.Cream);
        // Made before the button, which needs this instance's OnClick as its handler.
        var stand = new RoundStandIn { summary = text };
        UiKit.TextButton(panel.Node, "NextRound", new Vector2(0, -100), new Vector2(220, 56), "NEXT ROUND", UiKit.ButtonGreen, "nextround", stand.OnClick, 22);
        root.AddComponent(stand);
        root.SetParent(play.Node, worldPositionStays: false);

        var robot = GS.Inst.roboDetails[0];
        // Zero means the player declared; any other value names the first robot seat.
        string who = play.roundDeclare == 0 ? "You" : robot._detail.username;
        text.Text = who + " declared.\nYour deadwood: " + play.userdeadwood + "\nRobot deadwood: " + robot.playerDeadwood;
        return stand;
    }

    public void OnClick(string str)
    {
        GS.Inst.PlaySFX(0);
        if (str != "nextround") return;
        // Null once the table is destroyed; the summary then closes and no round starts.
        var play = PlayUI.Inst;
        Node.Destroy();
        play?.StartRound();
    }
}
