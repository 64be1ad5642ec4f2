/*
 * Checks the layout of the menu's middle row with and without a kept match, since the continue
 * button shows only when there is one. The test plays into a match on a shared store, opens the
 * menu on that store, and measures the boxes of the visible parts.
 */
using System.Numerics;
using GinRummy.Tests.Game;
using Platform;
using static GinRummy.Tests.Table.TableRig;

namespace GinRummy.Tests.Shell;

/// <summary>The row under the title: the kept match's button, the target and the robot's level.</summary>
public sealed class MenuRowTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_row_is_centred_on_what_it_shows(bool kept)
    {
        var store = new MemoryStore();
        if (kept)
        {
            using var f = new GameFixture(store);
            // Reaching the player's turn leaves a match in the store. The fixture is disposed at
            // the end of this block, before the menu opens on the same store.
            UntilPlayersTurn(f, Deal(f, GameMode.ginrummy, 0, "L1 L2 L3 S4 S5 S6 F7 F8 S9 L11", QuietRobot, "K2"));
        }
        using var m = new MenuScope(store);
        Assert.Equal(kept, m.Host.Get("ContinueButton").ActiveInHierarchy);
        string[] row = kept ? ["ContinueButton", "TargetSelector", "LevelSelector"] : ["TargetSelector", "LevelSelector"];
        var boxes = row.Select(name => Box(m.Host.Get(name))).ToList();

        float centre = m.Host.Get("DashboardUI").Position.X;
        // The midpoint between the first box's left edge and the last one's right edge may miss
        // the centre by 1 at most.
        Assert.InRange((boxes[0].Min.X + boxes[^1].Max.X) / 2 - centre, -1, 1);
        for (int i = 1; i < boxes.Count; i++)
            Assert.True(boxes[i - 1].Max.X + 40 <= boxes[i].Min.X, $"{row[i - 1]} crowds {row[i]}");
        Assert.Equal(m.Host.Get("TargetSelector").Position.X, m.Host.Get("TargetCaption").Position.X, 1);
        Assert.Equal(m.Host.Get("LevelSelector").Position.X, m.Host.Get("LevelCaption").Position.X, 1);
    }

    /// <summary>
    /// Treats Position as the node's centre, so a node at 100 with width 40 spans 80 to 120.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(Node n) => (n.Position - n.Size / 2, n.Position + n.Size / 2);
}
