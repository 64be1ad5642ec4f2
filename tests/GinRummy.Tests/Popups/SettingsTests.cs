/*
 * Checks the switches of the settings popup: their marks, their effect on sound and pace, and when
 * they are stored. Tests that need saved values fill a MemoryStore before the PopupTable is built
 * from it, then open the popup and press its buttons through the host. SoundsPlayed tells whether
 * a press was heard, and SaveCount how often the store was saved.
 */
using Platform;

namespace GinRummy.Tests.Popups;

public class SettingsTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_marks_show_the_switches_as_they_are(int sound, int vibrate)
    {
        var store = new MemoryStore();
        store.SetInt("sound", sound);
        store.SetInt("vibrate", vibrate);
        using var table = new PopupTable(store);
        var settings = table.Gs.OpenSettings(table.Play.Node);
        table.Host.Step();
        Assert.Equal(sound == 1, settings.SoundOnOff.ActiveSelf);
        Assert.Equal(vibrate == 1, settings.VibrateOnOff.ActiveSelf);
        Assert.Equal("Version : " + AppIdentity.Version, settings.versionNumber.Text);
        Assert.Matches(@"^Version : \d+\.\d+\.\d+$", settings.versionNumber.Text);
    }

    [Fact]
    public void The_pace_steps_round_its_three_values_is_kept_and_the_open_table_follows_it()
    {
        var store = new MemoryStore();
        // An unknown speed is read as Normal, so the first press leads to Fast.
        store.SetString("playSpeed", "bogus");
        using var table = new PopupTable(store);
        var settings = table.Gs.OpenSettings(table.Play.Node);
        table.Host.Advance(1);
        Assert.Equal("Normal", settings.speedLabel.Text);
        foreach (var (name, key, scale) in new[] { ("Fast", "fast", 2f), ("Fastest", "fastest", 4f), ("Normal", "normal", 1f) })
        {
            table.Host.Click(settings.Node.Find("SpeedSwitch")!);
            Assert.Equal(name, settings.speedLabel.Text);
            Assert.Equal(key, store.GetString("playSpeed", ""));
            // The scale sits on the node of the table already open, which thus changes pace
            // without being opened again.
            Assert.Equal(scale, table.Play.Node.TimeScale);
        }
    }

    [Fact]
    public void Sound_pressed_twice_restores_the_mark_and_the_mute_and_neither_press_clicks_aloud()
    {
        using var table = new PopupTable();
        var gs = table.Gs;
        var settings = gs.OpenSettings(table.Play.Node);
        table.Host.Advance(1);
        // Later counts are read from this same reference, so it has to be a live list that grows
        // as sounds are played.
        var sounds = table.Host.SoundsPlayed;

        table.Host.Click(settings.Node.Find("SoundSwitch")!);
        Assert.False(gs.isSoundOn);
        Assert.False(settings.SoundOnOff.ActiveSelf);
        Assert.True(gs.SFX.Mute);
        // Taken once sound is off. The vibrate press and the press that turns sound back on must
        // both leave it unchanged; the next vibrate press is the first to add one.
        int before = sounds.Count;
        table.Host.Click(settings.Node.Find("VibrateSwitch")!);     // silent now
        Assert.Equal(before, sounds.Count);
        Assert.False(gs.isVibrateOn);
        Assert.False(settings.VibrateOnOff.ActiveSelf);

        table.Host.Click(settings.Node.Find("SoundSwitch")!);       // sound was still off when its click was asked
        Assert.Equal(before, sounds.Count);
        Assert.True(gs.isSoundOn);
        Assert.True(settings.SoundOnOff.ActiveSelf);
        Assert.False(gs.SFX.Mute);
        table.Host.Click(settings.Node.Find("VibrateSwitch")!);
        Assert.Equal(before + 1, sounds.Count);
        Assert.True(gs.isVibrateOn);

        gs.SaveData();                                             // the switches outlive the popup in the store
        // Sound was switched off and on again, so 1 is expected, and the default of -1 would
        // reveal a missing key.
        Assert.Equal(1, table.F.Store.GetInt("sound", -1));
    }

    [Theory]
    [InlineData("SoundSwitch", "sound")]
    [InlineData("VibrateSwitch", "vibrate")]
    public void A_switch_is_saved_the_moment_it_is_pressed(string button, string key)
    {
        using var table = new PopupTable();
        var settings = table.Gs.OpenSettings(table.Play.Node);
        table.Host.Advance(1);
        int saves = table.F.Store.SaveCount;
        table.Host.Click(settings.Node.Find(button)!);
        // Both switches are on in a fresh store, so one press must store 0.
        Assert.Equal(0, table.F.Store.GetInt(key, -1));
        // Exactly one save per press; a repeated save would fail here as well.
        Assert.Equal(saves + 1, table.F.Store.SaveCount);
    }

    [Fact]
    public void An_unknown_command_only_clicks()
    {
        using var table = new PopupTable();
        var settings = table.Gs.OpenSettings(table.Play.Node);
        table.Host.Advance(1);
        int before = table.Host.SoundsPlayed.Count;
        // The click sound comes before the command is told apart, so even an unknown one is heard,
        // while the popup stays open and the sound setting stays on.
        settings.OnSettingBtnClick("loud");
        table.Host.Advance(1);
        Assert.Equal(before + 1, table.Host.SoundsPlayed.Count);
        Assert.False(settings.IsClosing);
        Assert.True(table.Gs.isSoundOn);
    }
}
