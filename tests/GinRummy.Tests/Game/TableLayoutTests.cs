/*
 * Opens a real table and measures its nodes as rectangles, so a layout change that shifts the hand
 * or makes pieces collide fails here. Box turns a named node into its corners and Apart compares
 * two such boxes with a required gap.
 */
using System.Numerics;

namespace GinRummy.Tests.Game;

/// <summary>The table's pieces keep apart: the hand centred like the robot's, and no button on a panel.</summary>
public class TableLayoutTests
{
    [Fact]
    public void The_hand_is_centred_and_no_button_sits_on_a_seat_or_badge()
    {
        using var f = new GameFixture();
        f.OpenTable(GameMode.ginrummy);
        (Vector2 Min, Vector2 Max) Box(string name)
        {
            // Position is taken as the node's centre, so half the size on either side gives the
            // corners.
            var n = f.Host.Get(name);
            return (n.Position - n.Size / 2, n.Position + n.Size / 2);
        }
        // One clear axis is enough. With a gap of 8, a box ending at x = 10 clears one starting at
        // 18 but not one starting at 17, unless they are apart vertically.
        static bool Apart((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b, float gap) =>
            a.Max.X + gap <= b.Min.X || b.Max.X + gap <= a.Min.X || a.Max.Y + gap <= b.Min.Y || b.Max.Y + gap <= a.Min.Y;

        // Slot10 is left out because it holds the drawn card; the ten resting slots define the
        // centre.
        float handCentre = (Box("Slot0").Min.X + Box("Slot9").Max.X) / 2;
        float robotCentre = (Box("RobotSlot0").Min.X + Box("RobotSlot9").Max.X) / 2;
        float tableCentre = f.Host.Get("PlayUI").Position.X;
        Assert.InRange(handCentre - tableCentre, -25, 25);
        Assert.InRange(handCentre - robotCentre, -25, 25);

        Assert.True(Apart(Box("BackButton"), Box("TurnMarker1"), 8), "the back button touches the robot's seat");
        Assert.True(Apart(Box("ThemeButton"), Box("ModeBadge"), 4), "the customise button sits on the variant badge");
        Assert.True(Apart(Box("SettingsButton"), Box("ModeBadge"), 4), "the settings button sits on the variant badge");
        Assert.True(Apart(Box("Slot10"), Box("DeadwoodPanel"), 6), "a drawn card would cover the deadwood panel");
        Assert.True(Apart(Box("Slot10"), Box("Actions"), 6), "a drawn card would cover the action buttons");
    }
}
