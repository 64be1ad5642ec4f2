/*
 * Checks the path of an analytics event from the game's calls, through the manager, to a sink. The
 * manager passes events on only once the dependency check has answered favourably and while the
 * network is reachable; otherwise they are dropped, not queued. The first tests use a memory sink
 * whose answer the test controls, and later ones write real files to a temporary folder to check
 * the JSON lines, the size cap, link handling and sessions. Between them stand the tests of the
 * switches that turn collection off.
 */
using System.Text.Json;
using GinRummy.Tests.Game;
using Platform;

namespace GinRummy.Tests.Services;

public class AnalyticsTests
{
    /// <summary>
    /// A game wired to a controllable sink and network. Both are handed over in the services
    /// callback, so the game boots with them in place of its own.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// With no immediate answer, the dependency check stays open until the test calls Answer.
        /// </summary>
        public readonly MemoryAnalyticsSink Sink = new() { Immediate = null };
        public readonly FixedNetworkStatus Net = new(true);
        public readonly GameFixture F;

        public Rig(MemoryStore? store = null)
        {
            F = new GameFixture(store, services: h =>
            {
                HostServices.Set<IAnalyticsSink>(h, Sink);
                HostServices.Set<INetworkStatus>(h, Net);
            });
        }

        public void Answer(DependencyStatus status)
        {
            Sink.Answer(status);
            // The game takes up the answer on a frame, so one is stepped before the test goes on.
            F.Host.Step();
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// MENU is sent while the check is open and must be missing from the list even after a good
    /// answer. The answer also brings the collection switch, the user property, the session timeout
    /// and the user id, which is the install id kept in the store.
    /// </summary>
    [Fact]
    public void Nothing_is_sent_before_the_check_answers_and_nothing_is_held_for_later()
    {
        using var r = new Rig();
        GS.AnalyticsCustomeEvents("MENU");
        r.F.Host.Advance(0.5);
        Assert.False(r.Sink.CollectionEnabled);
        r.Answer(DependencyStatus.Available);
        GS.AnalyticsCustomeEvents("GINRUMMY");
        Assert.Equal(["GINRUMMY"], r.Sink.Events);
        Assert.True(r.Sink.CollectionEnabled);
        Assert.Equal(AnalyticsManager.SignUpValue, r.Sink.UserProperties[AnalyticsManager.SignUpProperty]);
        Assert.Equal(TimeSpan.FromMinutes(30), r.Sink.SessionTimeout);
        Assert.Equal(r.F.Store.GetString(InstallId.Key), r.Sink.UserId);
    }

    [Fact]
    public void Offline_events_are_dropped_and_not_sent_when_the_network_returns()
    {
        using var r = new Rig();
        r.Answer(DependencyStatus.Available);
        // Two routes are tried offline, the static helper and the manager itself, and both must
        // drop their event.
        r.Net.IsReachable = false;
        GS.AnalyticsCustomeEvents("SHARE");
        AnalyticsManager.Inst!.CustomeEvents("RATE");
        r.Net.IsReachable = true;
        r.F.Host.Advance(1);
        GS.AnalyticsCustomeEvents("PROFILE");
        Assert.Equal(["PROFILE"], r.Sink.Events);
    }

    [Fact]
    public void An_unavailable_recorder_drops_every_event_of_the_run()
    {
        using var r = new Rig();
        r.Answer(DependencyStatus.UnavailableMissing);
        GS.AnalyticsCustomeEvents("MENU");
        Assert.Empty(r.Sink.Events);
        Assert.False(AnalyticsManager.Inst!.analyticsInitialized);
        Assert.Contains(r.F.Host.LogLines, l => l.StartsWith("error: ") && l.Contains("UnavailableMissing"));
    }

    /// <summary>
    /// The stored profile is cut off in mid JSON, so the game falls back to Guest at boot, before
    /// the recorder can take an event. Opening a table afterwards must not bring the report back.
    /// </summary>
    [Fact]
    public void A_damaged_profile_read_before_the_recorder_answered_is_lost_not_sent_later()
    {
        var store = new MemoryStore();
        store.SetString("myProfile", "{\"UserName\": ");
        using var r = new Rig(store);
        Assert.Equal("Guest", r.F.Gs.myProfile.UserName);
        r.Answer(DependencyStatus.Available);
        r.F.OpenTable(GameMode.ginrummy);
        r.F.Host.Advance(1);
        Assert.DoesNotContain(GS.DamagedProfileEvent, r.Sink.Events);
    }

    [Fact]
    public void Menu_commands_are_recorded_in_upper_case_known_or_not()
    {
        using var r = new Rig();
        r.Answer(DependencyStatus.Available);
        r.F.Gs.LoadNextLevel(DashboardUI.SceneName);
        r.F.Host.Advance(0.2);
        r.F.Host.Click(r.F.Host.Get("MenuButton"));
        DashboardUI.Inst!.OnDashboardBtnClick("ginrummy");
        DashboardUI.Inst.OnDashboardBtnClick("somethingElse");
        Assert.Equal(["MENU", "GINRUMMY", "SOMETHINGELSE"], r.Sink.Events);
        // The instance is static and would otherwise outlive this test's host and be seen by later
        // tests.
        DashboardUI.Inst = null;
    }

    [Fact]
    public void A_sound_profile_reports_nothing()
    {
        using var r = new Rig();
        r.Answer(DependencyStatus.Available);
        r.F.Host.Advance(0.5);
        Assert.Empty(r.Sink.Events);
    }

    /// <summary>
    /// Either switch is enough to turn collection off: the variable by 0, off or no, the setting by
    /// 0. An unset variable leaves the decision to the setting.
    /// </summary>
    [Theory]
    [InlineData(null, 1, true)]
    [InlineData("0", 1, false)]
    [InlineData("off", 1, false)]
    [InlineData(null, 0, false)]
    [InlineData("1", 1, true)]
    [InlineData("no", 1, false)]
    public void Collection_is_switched_off_by_the_variable_or_the_setting(string? variable, int setting, bool allowed)
    {
        var store = new MemoryStore();
        store.SetInt(AnalyticsManager.OffKey, setting);
        Assert.Equal(allowed, AnalyticsManager.CollectionAllowed(store, _ => variable));
    }

    /// <summary>
    /// The JSON is put into the store file as it stands, so numbers, strings and a bare false can
    /// all be tried. Text is matched without regard to case or outer spaces, so " Off" means off. A
    /// word that is not understood leaves collection on and gives one warning that quotes it.
    /// </summary>
    [Theory]
    [InlineData("0", false, false)]
    [InlineData("\"0\"", false, false)]
    [InlineData("\" Off\"", false, false)]
    [InlineData("false", false, false)]      // a kind the store keeps aside: it still means off
    [InlineData("\"no\"", false, false)]
    [InlineData("1", true, false)]
    [InlineData("\"on\"", true, false)]
    [InlineData("\"maybe\"", true, true)]
    public void A_setting_written_by_hand_in_the_store_is_understood_or_warned_about(string json, bool allowed, bool warned)
    {
        using var dir = new TempDir();
        string path = Path.Combine(dir.Path, "store.json");
        File.WriteAllText(path, $"{{\"analytics\": {json}}}");
        var warnings = new List<string>();
        // The variable is passed in as unset, so the environment of the machine running the tests
        // has no influence.
        Assert.Equal(allowed, AnalyticsManager.CollectionAllowed(new FileStore(path, TextWriter.Null), _ => null, warnings.Add));
        Assert.Equal(warned, warnings.Count == 1);
        if (warned) Assert.Contains("\"maybe\"", warnings[0]);
    }

    [Fact]
    public void A_game_with_a_save_file_appends_json_lines_beside_it()
    {
        using var dir = new TempDir();
        var store = new FileStore(Path.Combine(dir.Path, "store.json"), TextWriter.Null);
        var host = new HeadlessHost(store);
        HostServices.Set<INetworkStatus>(host.Host, new FixedNetworkStatus(true));
        using var assets = new TestAssets();
        // The folder is static, so the finally block puts it back even when the boot fails.
        GS.TempFolder = assets.Root;
        try
        {
            GameApp.Boot(host.Host, assets.Load());
            // The file check runs on a worker thread: give it real time.
            for (int i = 0; i < 500 && !AnalyticsManager.Inst!.analyticsInitialized; i++) { Thread.Sleep(10); host.Step(); }
            Assert.True(AnalyticsManager.Inst!.analyticsInitialized);
            GS.AnalyticsCustomeEvents("STRAIGHT");
            GS.AnalyticsCustomeEvents("SETTING");
        }
        finally { GS.TempFolder = Path.GetTempPath(); }

        var lines = File.ReadAllLines(Path.Combine(dir.Path, JsonLinesSink.FileName));
        Assert.Equal(2, lines.Length);
        using var doc = JsonDocument.Parse(lines[1]);
        Assert.Equal("SETTING", doc.RootElement.GetProperty("name").GetString());
        Assert.Equal(1, doc.RootElement.GetProperty("session").GetInt32());
        // The closing Z marks the time as UTC.
        Assert.EndsWith("Z", doc.RootElement.GetProperty("time").GetString());
        Assert.Equal(store.GetString(InstallId.Key), doc.RootElement.GetProperty("user").GetString());
    }

    /// <summary>
    /// The file is filled to MaxBytes - 19, counting its newline, so the MENU line no longer fits.
    /// It then becomes the older file, replacing the one that said "oldest", and MENU opens a new
    /// file. The 40 further events stay below the cap, which gives 41 lines.
    /// </summary>
    [Fact]
    public void The_file_is_capped_with_one_older_file_kept()
    {
        using var dir = new TempDir();
        var sink = new JsonLinesSink(dir.Path, new MemoryStore(), new FixedCalendar(new DateTime(2026, 3, 1, 12, 0, 0)));
        sink.SetAnalyticsCollectionEnabled(true);
        File.WriteAllText(sink.OlderFilePath, "oldest\n");
        File.WriteAllText(sink.FilePath, new string('x', (int)JsonLinesSink.MaxBytes - 20) + "\n");
        sink.LogEvent("MENU");

        Assert.Equal(JsonLinesSink.MaxBytes - 19, new FileInfo(sink.OlderFilePath).Length);
        Assert.Contains("\"MENU\"", File.ReadAllText(sink.FilePath));
        for (int i = 0; i < 40; i++) sink.LogEvent("RULES");
        Assert.True(new FileInfo(sink.FilePath).Length < JsonLinesSink.MaxBytes);
        Assert.Equal(41, File.ReadAllLines(sink.FilePath).Length);
    }

    /// <summary>
    /// The event file must be readable and writable by its owner alone. When a symbolic link stands
    /// in its place, events are dropped: the target keeps its text, the link stays where it is, and
    /// two dropped events write a single log line between them.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_event_file_is_made_for_the_owner_only_and_a_link_planted_in_its_place_is_not_followed()
    {
        using var dir = new TempDir();
        var log = new Log();
        var sink = new JsonLinesSink(dir.Path, new MemoryStore(), new FixedCalendar(new DateTime(2026, 3, 1, 12, 0, 0)), log);
        sink.SetAnalyticsCollectionEnabled(true);
        sink.LogEvent("MENU");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(sink.FilePath));

        string victim = Path.Combine(dir.Path, "victim.txt");
        File.WriteAllText(victim, "someone else's file\n");
        File.Delete(sink.FilePath);
        File.CreateSymbolicLink(sink.FilePath, victim);
        sink.LogEvent("RULES");
        sink.LogEvent("SETTING");

        Assert.Equal("someone else's file\n", File.ReadAllText(victim));
        Assert.Equal(victim, new FileInfo(sink.FilePath).LinkTarget);
        var line = Assert.Single(log.Lines);
        Assert.Contains("symbolic link", line);
    }

    /// <summary>
    /// A and B lie 29 minutes apart and share session 1; C comes exactly 30 minutes after B, which
    /// is already enough for session 2. A second sink over the same store continues with D in
    /// session 2, so the session is kept in the store and not in the object. E comes after
    /// collection is switched off and leaves no line.
    /// </summary>
    [Fact]
    public void Half_an_hour_without_an_event_starts_a_new_session()
    {
        using var dir = new TempDir();
        var cal = new FixedCalendar(new DateTime(2026, 3, 1, 12, 0, 0));
        var store = new MemoryStore();
        var sink = new JsonLinesSink(dir.Path, store, cal);
        sink.SetAnalyticsCollectionEnabled(true);
        sink.LogEvent("A");
        cal.Advance(TimeSpan.FromMinutes(29));
        sink.LogEvent("B");
        cal.Advance(TimeSpan.FromMinutes(30));
        sink.LogEvent("C");
        var again = new JsonLinesSink(dir.Path, store, cal);    // a restart soon after continues it
        again.SetAnalyticsCollectionEnabled(true);
        cal.Advance(TimeSpan.FromMinutes(5));
        again.LogEvent("D");
        sink.SetAnalyticsCollectionEnabled(false);
        sink.LogEvent("E");

        var sessions = File.ReadAllLines(sink.FilePath)
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("session").GetInt32());
        Assert.Equal([1, 1, 2, 2], sessions);
    }
}

/// <summary>A fresh folder removed afterwards.</summary>
public sealed class TempDir : IDisposable
{
    /// <summary>
    /// The random name keeps tests that run side by side out of each other's folders.
    /// </summary>
    public TempDir()
    {
        // System.IO.Path is written in full because the property below hides the class name.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gin-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        // A file still held open must not fail a test that has otherwise passed, so the folder is
        // then left behind.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
