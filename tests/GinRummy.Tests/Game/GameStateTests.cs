/*
 * Checks the state the game keeps around its tables: stored settings, the profile, the robot
 * roster, the seating of an opponent and the sound switch. Tests of stored values fill a
 * MemoryStore first and hand it to GameFixture, because the values have to be there when the game
 * boots; what is written back is then read from the same store. Most seating tests replace the
 * roster, either through BaseXmlFile and ReInitRobot or directly, before they ask for a seat.
 */
using Platform;

namespace GinRummy.Tests.Game;

public class GameStateTests
{
    [Fact]
    public void First_start_uses_the_defaults()
    {
        using var f = new GameFixture();
        var gs = f.Gs;
        Assert.True(gs.isSoundOn);
        Assert.True(gs.isVibrateOn);
        Assert.Equal((0, 0, 0, 0), (gs.themeIndex, gs.deckIndex, gs.backIndex, gs.profilePicIndex));
        Assert.Equal(ProfileTests.NewProfile, gs.myProfile.ToJson());
        Assert.Same(gs.robo_pic[0], gs.profilePic);
        Assert.Equal(52, gs.OriginalCard.Length);
        Assert.Equal(["Mara", "Tobin", "Ines"], gs.ROBODetails.RoboPlayerDetails.Select(r => r.username));
        Assert.True(f.Host.Backend.KeepAwake);
        Assert.Equal(Path.Combine(f.Assets.Root, "icon.png"), gs.GameIconPath);
        Assert.True(File.Exists(gs.GameIconPath));
    }

    /// <summary>
    /// A stored 2 reads as off and is written back as 0, so saving turns an odd value into a plain
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(2, 1, false, true)]
    [InlineData(1, 0, true, false)]
    public void Switches_read_as_on_only_when_stored_as_one(int sound, int vibrate, bool soundOn, bool vibrateOn)
    {
        var store = new MemoryStore();
        store.SetInt("sound", sound);
        store.SetInt("vibrate", vibrate);
        using var f = new GameFixture(store);
        Assert.Equal((soundOn, vibrateOn), (f.Gs.isSoundOn, f.Gs.isVibrateOn));
        f.Gs.SaveData();
        // The default of -1 tells a key that was not written from one stored as 0.
        Assert.Equal(soundOn ? 1 : 0, store.GetInt("sound", -1));
        Assert.Equal(vibrate == 1 ? 1 : 0, store.GetInt("vibrate", -1));
    }

    [Fact]
    public void Losing_focus_and_closing_the_window_save_every_setting()
    {
        var store = new MemoryStore();
        store.SetInt("backIndex", 2);
        store.SetInt("themeIndex", 3);
        using var f = new GameFixture(store);
        // Changed after the boot, so finding the 4 in the store proves that the current profile is
        // saved and not the one that was loaded.
        f.Gs.myProfile.ginPlay = 4;
        f.Host.Inject(new InputEvent(InputEventKind.FocusLost));
        f.Host.Step();
        // A count of one also shows that booting saved nothing; closing the window then makes it
        // two.
        Assert.Equal(1, store.SaveCount);
        foreach (var key in new[] { "vibrate", "sound", "themeIndex", "deckIndex", "backIndex", "myProfile" })
            Assert.True(store.HasKey(key), key);
        Assert.Equal(2, store.GetInt("backIndex"));
        Assert.Equal(3, store.GetInt("themeIndex"));
        Assert.Contains("\"ginPlay\":4", store.GetString("myProfile"));

        f.Host.Inject(new InputEvent(InputEventKind.CloseRequested));
        f.Host.Step();
        Assert.Equal(2, store.SaveCount);
        Assert.True(f.Host.Host.QuitRequested);
    }

    [Fact]
    public void A_damaged_profile_becomes_Guest_and_its_text_is_kept()
    {
        var store = new MemoryStore();
        store.SetString("myProfile", "{\"ginPlay\":");
        using var f = new GameFixture(store);
        Assert.Equal(ProfileTests.NewProfile, f.Gs.myProfile.ToJson());
        Assert.Equal("{\"ginPlay\":", store.GetString(GS.DamagedProfileKey));
        // No save has run since the boot, so the broken text still lies under its own key. The
        // copy is what remains once a save writes the new profile there.
        Assert.Equal("{\"ginPlay\":", store.GetString("myProfile"));
    }

    [Fact]
    public void Stored_indexes_out_of_range_fall_back_to_the_first()
    {
        // The values lie on both sides of the range: 9 and 500 past the end, -1 before the start.
        var store = new MemoryStore();
        store.SetInt("deckIndex", 9);
        store.SetInt("backIndex", -1);
        store.SetInt("profilePic", 500);
        using var f = new GameFixture(store);
        Assert.Equal((0, 0, 0), (f.Gs.deckIndex, f.Gs.backIndex, f.Gs.profilePicIndex));
    }

    [Fact]
    public void The_roster_keeps_names_as_written()
    {
        using var f = new GameFixture();
        f.Gs.BaseXmlFile = """[{"id":4,"un":"Ann"},{"id":5,"un":"Zo\u00e9","age":3}]""";
        f.Gs.ReInitRobot();
        var r = f.Gs.ROBODetails.RoboPlayerDetails;
        Assert.Equal((4, "Ann"), (r[0].userId, r[0].username));
        Assert.Equal(@"Zo\u00e9", r[1].username);
    }

    [Fact]
    public void A_new_match_counts_the_play_and_seats_one_robot()
    {
        using var f = new GameFixture();
        GameApp.OpenTable(f.Gs, GameMode.oklahoma);
        // The play is counted and the robot seated as soon as OpenTable returns; the scene is
        // checked only after a frame has run.
        Assert.Equal(1, f.Gs.myProfile.oklahamaPlay);
        var seat = Assert.Single(f.Gs.roboDetails);
        Assert.Empty(seat.player_cards);
        Assert.Equal((0, 0), (seat.playerDeadwood, seat.playertotalPoint));
        Assert.NotEqual(0, seat._detail.userId);
        Assert.Equal("U_" + seat._detail.userId, seat.playerProPic?.Name);
        f.Host.Step();
        Assert.Equal("Playing", f.Host.Host.Scenes.Current);

        f.Gs.LoadPlayAgainScene();
        Assert.Equal(2, f.Gs.myProfile.oklahamaPlay);
        // Playing again counts another play but keeps the very same seat object, so the opponent
        // stays.
        Assert.Same(seat, Assert.Single(f.Gs.roboDetails));
    }

    [Fact]
    public void Every_new_match_against_a_roster_of_one_seats_that_robot_with_its_name_and_avatar()
    {
        using var f = new GameFixture();
        f.Gs.BaseXmlFile = """[{"id":3,"un":"Solo"}]""";
        f.Gs.ReInitRobot();
        // Repeating the start shows that the seat of the match before is not left as a second one,
        // and that a roster of one can be drawn from again.
        for (int match = 0; match < 3; match++)
        {
            f.Gs.LoadPlayScene();
            var seat = Assert.Single(f.Gs.roboDetails);
            Assert.Equal((3, "Solo", "U_3"), (seat._detail.userId, seat._detail.username, seat.playerProPic?.Name));
            f.Host.Step();
        }
    }

    [Theory]
    [InlineData(40, true)]   // more robots than avatars: a random U_1 … U_11
    [InlineData(3, true)]
    public void A_robot_gets_an_avatar_by_its_number(int id, bool hasAvatar)
    {
        using var f = new GameFixture();
        f.Gs.ROBODetails.RoboPlayerDetails = [new RobotDetail { userId = id, username = "X" }];
        f.Gs.roboDetails = new();
        var seat = f.Gs.getRobo();
        Assert.Equal(hasAvatar, seat.playerProPic != null);
        // Name[2..] cuts off the U_ prefix, so U_7 gives 7.
        if (id <= 12) Assert.Equal("U_" + id, seat.playerProPic!.Name);
        else Assert.InRange(int.Parse(seat.playerProPic!.Name[2..]), 1, 11);
    }

    [Fact]
    public void A_robot_without_a_matching_avatar_sits_without_one()
    {
        using var f = new GameFixture();
        // Number 2 is within the range that has avatars of its own, so the seat gets no random
        // picture in place of the removed one.
        f.Gs.robo_pic.RemoveAll(p => p.Name == "U_2");
        f.Gs.ROBODetails.RoboPlayerDetails = [new RobotDetail { userId = 2 }];
        f.Gs.roboDetails = new();
        Assert.Null(f.Gs.getRobo().playerProPic);
    }

    [Fact]
    public void Sound_effects_play_only_with_sound_on()
    {
        using var f = new GameFixture();
        f.Gs.PlaySFX(3);
        Assert.Equal(["Sfx_3"], f.Host.SoundsPlayed);
        f.Gs.isSoundOn = false;
        // With the sound off PlaySFX must not touch the source either: no second sound is recorded
        // and the clip is still the one set for effect 3.
        var clip = f.Gs.SFX.Clip;
        f.Gs.PlaySFX(2);
        Assert.Single(f.Host.SoundsPlayed);
        Assert.Same(clip, f.Gs.SFX.Clip);
    }
}
