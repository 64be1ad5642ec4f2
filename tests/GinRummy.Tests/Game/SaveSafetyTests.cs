/*
 * Puts the stored profile and settings through bad moments and bad values: a quit before they are
 * read, a store that cannot write, damaged text and counters out of range. The game must start and
 * go on with usable values, and a profile it cannot take as it stands is kept under
 * GS.DamagedProfileKey rather than lost. Most tests fill a store first and then build a
 * GameFixture on it, because the reading happens as the game starts; the last one needs only a
 * PlayerDetail.
 */
using Platform;

namespace GinRummy.Tests.Game;

/// <summary>The player's profile and choices survive odd moments and odd stored values.</summary>
public class SaveSafetyTests
{
    /// <summary>
    /// This must match what ToJson writes to the letter, fields and order included, because the
    /// tests compare it as plain text.
    /// </summary>
    private const string Played = """{"UserName":"Ana","straightPlay":0,"ginPlay":12,"oklahamaPlay":0,"straightWin":0,"ginWin":5,"oklahamaWin":0}""";

    [Theory]
    [InlineData(InputEventKind.CloseRequested)]
    [InlineData(InputEventKind.FocusLost)]
    public void A_quit_or_focus_change_in_the_first_frame_saves_nothing_over_the_stored_profile(InputEventKind kind)
    {
        var store = new MemoryStore();
        store.SetString("myProfile", Played);
        store.SetInt("themeIndex", 2);
        // The game is booted by hand here instead of through GameFixture, so that the event can be
        // put in before the first frame runs.
        using var assets = new TestAssets();
        GS.TempFolder = assets.Root;
        var host = new HeadlessHost(store);
        var gs = GameApp.Boot(host.Host, assets.Load());

        host.Inject(new InputEvent(kind));   // arrives with the window's first events
        host.Step();

        // A save at this point would have written a profile not yet read over the stored one. The
        // request to quit must still be honoured.
        Assert.Equal(0, store.SaveCount);
        Assert.Equal(Played, store.GetString("myProfile"));
        Assert.Equal(Played, gs.myProfile.ToJson());   // read once the frame got to it
        if (kind == InputEventKind.CloseRequested) Assert.True(host.Host.QuitRequested);

        // Once read, a quit saves as before.
        host.Inject(new InputEvent(InputEventKind.FocusLost));
        host.Step();
        Assert.Equal(1, store.SaveCount);
        Assert.Equal(Played, store.GetString("myProfile"));
        Assert.Equal(2, store.GetInt("themeIndex"));
        // TempFolder is static, so it is set back for the tests that follow.
        GS.TempFolder = DataFolder.CacheFolder();
    }

    [Fact]
    public void A_store_that_cannot_save_tells_the_player_in_the_window_too()
    {
        // With a plain file in the folder's place, store.json cannot be created whatever rights
        // the user has. The random name keeps runs from meeting each other's file.
        string file = Path.Combine(Path.GetTempPath(), "ginrummy-notafolder-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "a file where the data folder should be");
        try
        {
            var store = new FileStore(Path.Combine(file, "store.json"), new StringWriter());
            using var f = new GameFixture(store);
            Assert.NotNull(store.NotSaving);
            Assert.Contains("cannot be saved", ToastBubble.For(f.Host.Host).Showing);
        }
        finally { File.Delete(file); }
    }

    [Theory]
    [InlineData("""{"\ud800": 1, "sound": 0}""", true)]                                          // in a key
    [InlineData("""{"sound": 0, "myProfile": "{\"UserName\":\"Ana\ud800\"}"}""", false)]            // in the stored text
    [InlineData("""{"sound": 0, "myProfile": "{\"UserName\":\"Ana\\ud800\",\"ginPlay\":4}"}""", false)]  // in the profile's name
    public void Half_a_character_pair_written_alone_is_damaged_content_kept_aside_not_a_stop(string text, bool wholeFile)
    {
        using var dir = new Services.TempDir();
        string path = Path.Combine(dir.Path, "store.json");
        File.WriteAllText(path, text);
        var warnings = new StringWriter();
        var store = new FileStore(path, warnings);
        using var f = new GameFixture(store);

        Assert.Equal("Guest", f.Gs.myProfile.UserName);
        if (wholeFile) Assert.Equal(text, File.ReadAllText(store.SetAsidePath!));
        else
        {
            Assert.False(f.Gs.isSoundOn);
            // The kept text shows the half pair as a written escape, a backslash and five
            // characters, in both profile cases.
            Assert.Contains("Ana\\ud800", store.GetString(GS.DamagedProfileKey));
        }
        // The store's own warnings and the host's log are counted together, so the damage is
        // reported once and not by both.
        Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Concat(f.Host.LogLines));
    }

    /// <summary>A store on a full disk: every save fails.</summary>
    private sealed class FullDisk : MemoryStore
    {
        /// <summary>
        /// Only saving fails; values can still be set and read in memory, so the game plays on.
        /// </summary>
        public override void Save() => throw new IOException("No space left on device", 28);
    }

    [Theory]
    [InlineData("gestures", "the game")]
    [InlineData("rate", "the rating")]
    [InlineData("timers", "the launch dates")]
    public void A_save_that_fails_is_one_warning_in_the_hosts_log(string where, string what)
    {
        using var f = new GameFixture(new FullDisk());
        // Each case reaches a save by a different road, and the warning must name what was not
        // kept.
        switch (where)
        {
            case "gestures": f.OpenTable(GameMode.ginrummy).MsgShow(); break;
            case "rate": f.Gs.rateUsPrefeb.Instantiate(f.Host.Host.SceneRoot).OnrateUsClick("submit"); break;
            default: TimerController.Inst!.isAbleToCollect(); break;
        }
        Assert.Contains($"warning: {what} could not be saved: the disk is full", f.Host.LogLines);
    }

    [Fact]
    public void A_profile_stored_as_a_number_is_kept_aside_as_its_number()
    {
        var store = new MemoryStore();
        store.SetInt("myProfile", 42);
        // The usual key is already taken, so the number has to go under the same key with -2
        // added, leaving the older text alone.
        store.SetString(GS.DamagedProfileKey, "an older damaged profile");
        using var f = new GameFixture(store);
        Assert.Equal(ProfileTests.NewProfile, f.Gs.myProfile.ToJson());
        Assert.Equal("an older damaged profile", store.GetString(GS.DamagedProfileKey));
        Assert.Equal("42", store.GetString(GS.DamagedProfileKey + "-2"));
    }

    /// <summary>
    /// -3 rises to 0 and 99999999999 falls to int.MaxValue, while the valid 2 wins stay even beside
    /// 0 plays. Since the change loses the stored numbers, the old text is kept.
    /// </summary>
    [Theory]
    [InlineData("""{"UserName":"Bo","ginPlay":-3,"ginWin":2}""", 0, 2)]
    [InlineData("""{"UserName":"Bo","ginPlay":99999999999,"ginWin":2}""", int.MaxValue, 2)]
    public void Counters_out_of_range_read_as_the_nearest_allowed_and_the_text_is_kept(string stored, int plays, int wins)
    {
        var store = new MemoryStore();
        store.SetString("myProfile", stored);
        using var f = new GameFixture(store);
        Assert.Equal(("Bo", plays, wins), (f.Gs.myProfile.UserName, f.Gs.myProfile.ginPlay, f.Gs.myProfile.ginWin));
        Assert.Equal(stored, store.GetString(GS.DamagedProfileKey));
    }

    /// <summary>
    /// Goes through a table and GS.CountWin, the way a real match does. Plain addition would wrap
    /// int.MaxValue round to a negative number.
    /// </summary>
    [Fact]
    public void A_match_played_and_won_with_counters_at_their_top_leaves_them_there()
    {
        using var f = new GameFixture();
        f.Gs.myProfile.ginPlay = int.MaxValue;
        f.Gs.myProfile.ginWin = int.MaxValue;
        f.OpenTable(GameMode.ginrummy);
        f.Gs.CountWin();
        Assert.Equal((int.MaxValue, int.MaxValue), (f.Gs.myProfile.ginPlay, f.Gs.myProfile.ginWin));
    }

    [Fact]
    public void Counters_at_their_top_stay_there()
    {
        var p = new PlayerDetail { ginPlay = int.MaxValue, ginWin = int.MaxValue, straightPlay = int.MaxValue };
        p.CountPlay(GameMode.ginrummy);
        p.CountWin(GameMode.ginrummy);
        Assert.Equal((int.MaxValue, int.MaxValue), (p.ginPlay, p.ginWin));
        // The total is held at the top as well: two counters of int.MaxValue added as plain ints
        // would give -2.
        Assert.Equal(int.MaxValue, p.totalPlay);
        // The wins equal the capped total, hence 100; measured against the true sum of both
        // counters they would give 50.
        Assert.Equal("100", new PlayerDetail { ginPlay = int.MaxValue, straightPlay = int.MaxValue, ginWin = int.MaxValue }.getWinPercentage);
    }
}
