/*
 * Checks that the rules setting is stored at once but reaches a match only when its table opens.
 * One test flips the switch during a match; the other seeds the store before building the table
 * and reads the rules' name from it.
 */
using Platform;

namespace GinRummy.Tests.Popups;

public sealed class RulesSwitchTests
{
    [Fact]
    public void The_rules_switch_is_saved_and_the_match_under_way_keeps_its_own()
    {
        var store = new MemoryStore();
        using var table = new PopupTable(store);
        Assert.Equal(RuleSet.Table, table.Play.Rules);
        Assert.False(table.Play.rulesLabel.Node.ActiveSelf);

        var settings = (SettingUI)table.Open("settings");
        table.Host.Advance(1);
        table.Host.Click(settings.Node.Find("StandardSwitch")!);

        Assert.Equal("standard", store.GetString("rules"));
        Assert.True(settings.StandardOnOff.ActiveSelf);
        Assert.Equal(RuleSet.Standard, table.Gs.rules);
        Assert.Equal(RuleSet.Table, table.Play.Rules);      // the match began under the table's rules

        table.Host.Click(settings.Node.Find("StandardSwitch")!);
        Assert.Equal("table", store.GetString("rules"));
    }

    /// <summary>
    /// An unknown stored value falls back to the table rules. The label gets its text in all three
    /// cases but is switched on for the standard rules alone.
    /// </summary>
    [Theory]
    [InlineData("standard", "Standard rules")]
    [InlineData("table", "Table rules")]
    [InlineData("nonsense", "Table rules")]
    public void The_stored_rules_name_the_table_and_the_menu_cards(string stored, string name)
    {
        var store = new MemoryStore();
        store.SetString("rules", stored);
        using var table = new PopupTable(store);
        Assert.Equal(name, table.Play.Rules.Name);
        Assert.Equal(name == "Standard rules", table.Play.rulesLabel.Node.ActiveSelf);
        Assert.Equal(name, table.Play.rulesLabel.Text);
    }
}
