/*
 * Checks that a key press does what the matching table button would do and that open popups take
 * the back key before the table does. FirstTurn brings a table to a state that accepts input; the
 * tests then press a key and judge the effect by destroyed nodes, the sort type and the sounds
 * played. The sound list is cleared just before the press under test, so earlier sounds cannot
 * satisfy or spoil an assertion.
 */
using Platform;

namespace GinRummy.Tests.Game;

/// <summary>The table's keys press its buttons, and popups over the table hear the back key first.</summary>
public class TableKeyTests
{
    /// <summary>A popup over the table that reads the back key in its update and closes, as settings and help will.</summary>
    private sealed class BackPopup : Behaviour
    {
        /// <summary>
        /// Assigned in Awake, which has to run before Update reads it; hence the null-forgiving
        /// start value.
        /// </summary>
        private BackKey _back = null!;
        protected override void Awake() => _back = Node.AddComponent<BackKey>();
        protected override void Update()
        {
            if (_back.WentDown) Node.Destroy();
        }
    }

    private static PlayUI FirstTurn(GameFixture f)
    {
        var play = f.OpenTable(GameMode.ginrummy);
        // Both conditions matter: the deal must be over and the event system active before a key
        // can act as a button press.
        Assert.True(f.Host.AdvanceUntil(() => !play.isDistributing && play.EventSystemObj.ActiveSelf, 5));
        return play;
    }

    [Fact]
    public void One_escape_closes_help_over_settings_and_leaves_the_table_alone()
    {
        using var f = new GameFixture();
        var play = FirstTurn(f);
        // Both popups hang under the table's node and read the same key, so a single press is
        // expected to close the two together.
        var settings = new Node("TestSettings", play.Node).AddComponent<BackPopup>();
        var help = new Node("TestHelp", play.Node).AddComponent<BackPopup>();
        f.Host.Step();
        f.Host.SoundsPlayed.Clear();

        f.Host.PressKey(Key.Escape);
        Assert.True(settings.Node.IsDestroyed);
        Assert.True(help.Node.IsDestroyed);
        Assert.Empty(f.Host.SoundsPlayed);            // the table's back button was not pressed

        // With the popups gone the same key reaches the table, and exactly one button sound proves
        // it.
        f.Host.PressKey(Key.Escape);
        Assert.Equal(["Sfx_0"], f.Host.SoundsPlayed);
    }

    [Theory]
    [InlineData("on")]
    [InlineData("greyed")]
    [InlineData("disabled")]
    [InlineData("hidden")]
    public void S_sorts_only_as_the_sort_button_would(string button)
    {
        using var f = new GameFixture();
        var play = FirstTurn(f);
        var sort = f.Host.Get("Sort");
        var before = play._sortType;
        // "on" matches no case and leaves the button as it is; the other three block it in
        // different ways, and the key must respect each.
        switch (button)
        {
            case "greyed": sort.GetComponent<Button>()!.Interactable = false; break;
            case "disabled": sort.GetComponent<Button>()!.Enabled = false; break;
            case "hidden": sort.SetActive(false); break;
        }
        f.Host.SoundsPlayed.Clear();
        f.Host.PressKey(Key.S);
        bool sorted = button == "on";
        Assert.Equal(sorted, play._sortType != before);
        Assert.Equal(sorted, f.Host.SoundsPlayed.Contains("Sfx_0"));
    }
}
