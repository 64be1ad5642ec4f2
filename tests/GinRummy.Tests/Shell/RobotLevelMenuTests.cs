/*
 * Checks that the level string in the MemoryStore decides the menu's label and which arrows are
 * on, and that arrow clicks pass through the store to the PlayUI opened next.
 */
using GinRummy.Tests.Core;
using Platform;

namespace GinRummy.Tests.Shell;

/// <summary>The robot's level: chosen beside the target, kept in the store, named on the table.</summary>
public sealed class RobotLevelMenuTests
{
    /// <summary>
    /// A missing level and an unknown one ("expert") both fall back to Normal, the middle of three,
    /// where both arrows work.
    /// </summary>
    [Theory]
    [InlineData(null, "Normal", true, true)]
    [InlineData("hard", "Hard", true, false)]
    [InlineData("easy", "Easy", false, true)]
    [InlineData("expert", "Normal", true, true)]
    public void The_stored_level_shows_beside_the_target(string? stored, string shown, bool back, bool next)
    {
        var store = new MemoryStore();
        if (stored != null) store.SetString("robotLevel", stored);
        using var m = new MenuScope(store);
        Assert.Equal((shown, back, next), (m.Ui.levelText.Text, m.Ui.levelBtn[0].Interactable, m.Ui.levelBtn[1].Interactable));
    }

    [Fact]
    public void The_chosen_level_is_stored_and_plays_the_next_match()
    {
        using var m = new MenuScope();
        m.Click("LevelNextButton");
        // One click already leads from Normal to Hard, so this one meets the end. Likewise two of
        // the three clicks back reach Easy and the third changes nothing.
        m.Click("LevelNextButton");
        Assert.Equal(("Hard", "hard"), (m.Ui.levelText.Text, m.Fx.Store.GetString("robotLevel", "")));
        m.Click("LevelBackButton");
        m.Click("LevelBackButton");
        m.Click("LevelBackButton");
        Assert.Equal(("Easy", "easy"), (m.Ui.levelText.Text, m.Fx.Store.GetString("robotLevel", "")));

        m.Click("Variant_ginrummy");
        Assert.True(m.Host.AdvanceUntil(() => m.Scene == PlayTable.SceneName, 2));
        m.Host.Step();
        var table = PlayUI.Inst!;
        Assert.Equal((RobotLevel.Easy, "Easy"), (table.Level, table.levelLabel.Text));
    }
}
