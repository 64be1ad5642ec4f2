/*
 * Checks the rating prompt and the stored dates that decide when it and the daily collecting come
 * round again. Date tests boot the game over a prepared memory store with a fixed calendar, since
 * the rating's age is checked during boot, and then look at which keys remain. Prompt tests create
 * the popup from its prefab and drive it by mouse or keyboard while advancing the host's clock
 * past the fades. Both halves meet in the submit test, where a click writes the date that a later
 * boot would read.
 */
using GinRummy.Tests.Game;
using Platform;

namespace GinRummy.Tests.Services;

public class RatePromptTests
{
    /// <summary>
    /// The calendar is set as a service so that it is already in place when the boot reads the
    /// date.
    /// </summary>
    private static GameFixture Boot(MemoryStore store, FixedCalendar calendar) =>
        new(store, services: h => HostServices.Set<ICalendar>(h, calendar));

    private static DateTime At(int day, int hour = 12, int minute = 0, int month = 3) => new(2026, month, day, hour, minute, 0);

    /// <summary>
    /// Days are counted by date, not by hours: from 1 March 23:59 to 9 March 00:00 is only seven
    /// days and a minute, yet eight dates on. Once the time is up, both keys are removed with a
    /// single save; while the prompt is silenced, nothing is saved.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01 23:59", "2026-03-08 23:59", true)]    // seven calendar days: still silent
    [InlineData("2026-03-01 23:59", "2026-03-09 00:00", false)]   // eight: offered again
    [InlineData("2026-03-01 23:59", "2026-02-20 10:00", true)]    // the clock was set back
    [InlineData("2026-03-01 23:59", "2026-03-01 23:59", true)]
    [InlineData("garbage", "2026-03-02 09:00", false)]            // an unreadable date is long past
    [InlineData("", "2026-03-02 09:00", false)]
    public void A_submitted_rating_silences_the_prompt_for_eight_calendar_days(string submitted, string run, bool silenced)
    {
        var store = new MemoryStore();
        store.SetInt("rate", 1);
        // A date that parses is stored in the game's own format, anything else as it stands, so
        // the unreadable cases reach the reader unchanged.
        store.SetString("rateDate", DateTime.TryParse(submitted, out var d) ? TimerController.DateText(d) : submitted);
        using var f = Boot(store, new FixedCalendar(DateTime.Parse(run)));
        Assert.Equal(silenced, store.HasKey("rate"));
        Assert.Equal(silenced, store.HasKey("rateDate"));
        Assert.Equal(silenced ? 0 : 1, store.SaveCount);
    }

    /// <summary>
    /// The extra 1234567 ticks are a fraction of a second that a coarser format would lose. Text is
    /// read month first, so 31/31 has no valid month and gives DateTime.MinValue, while a time
    /// without a fraction is accepted.
    /// </summary>
    [Fact]
    public void Stored_dates_read_back_to_the_tick()
    {
        var when = new DateTime(2026, 12, 31, 23, 59, 58).AddTicks(1234567);
        Assert.Equal(when, TimerController.ReadDate(TimerController.DateText(when)));
        Assert.Equal(DateTime.MinValue, TimerController.ReadDate("31/31/2026"));
        Assert.Equal(new DateTime(2026, 12, 23, 7, 40, 0), TimerController.ReadDate("12/23/2026 07:40:00"));
    }

    /// <summary>
    /// Only 15 minutes pass between 23:50 and 00:05, but the date changes, and that is what allows
    /// collecting. An unreadable launch date counts as long past and allows it as well.
    /// </summary>
    [Fact]
    public void The_launch_day_is_stored_on_a_new_install_and_collecting_waits_for_the_next_calendar_day()
    {
        var store = new MemoryStore();
        var cal = new FixedCalendar(At(1, 23, 50));
        using var f = Boot(store, cal);
        var timers = TimerController.Inst!;
        Assert.False(timers.isAbleToCollect());
        Assert.Equal(TimerController.DateText(At(1, 23, 50)), store.GetString("LaunchDate"));
        Assert.Equal(1, store.GetInt("collectcount"));
        cal.Now = At(2, 0, 5);
        Assert.True(timers.isAbleToCollect());
        store.SetString("LaunchDate", "not a date");
        Assert.True(timers.isAbleToCollect());
    }

    /// <summary>
    /// The visit on the 5th at 10:00 replaces the date of the 4th. The one at 18:00 must leave
    /// 10:00 in the store; a second write would show as 18:00.
    /// </summary>
    [Fact]
    public void Two_menu_visits_on_one_day_write_the_launch_date_once()
    {
        var store = new MemoryStore();
        store.SetString("LaunchDate", TimerController.DateText(At(4, 22)));
        var cal = new FixedCalendar(At(5, 10));
        using var f = Boot(store, cal);
        f.Gs.LoadNextLevel(DashboardUI.SceneName);
        f.Host.Advance(0.1);
        Assert.Equal(TimerController.DateText(At(5, 10)), store.GetString("LaunchDate"));
        cal.Now = At(5, 18);
        f.Gs.LoadNextLevel(DashboardUI.SceneName);
        f.Host.Advance(0.1);
        Assert.Equal(TimerController.DateText(At(5, 10)), store.GetString("LaunchDate"));
        Assert.NotNull(DashboardUI.Inst);
        DashboardUI.Inst = null;
    }

    private static RateUs Prompt(GameFixture f)
    {
        var prompt = f.Gs.rateUsPrefeb.Instantiate(f.Host.Host.SceneRoot);
        // One frame lets the new popup start up before a test touches it.
        f.Host.Step();
        return prompt;
    }

    [Fact]
    public void The_third_star_then_the_first_leaves_one_lit()
    {
        using var f = new GameFixture();
        var prompt = Prompt(f);
        f.Host.Advance(0.6);
        // Stars are indexed from zero, so index 2 is the third star and lights three.
        f.Host.Click(prompt.star[2].Node);
        Assert.Equal(3, prompt.LitStars);
        Assert.True(prompt.starShadow[2].Enabled);
        Assert.False(prompt.starShadow[3].Enabled);
        f.Host.Click(prompt.star[0].Node);
        Assert.Equal(1, prompt.LitStars);
        Assert.False(prompt.starShadow[1].Enabled);
        Assert.Empty(f.Host.SoundsPlayed);
    }

    [Fact]
    public void Submit_silences_the_prompt_opens_the_store_page_and_stays_open()
    {
        var store = new MemoryStore();
        var cal = new FixedCalendar(At(7, 21, 15));
        using var f = Boot(store, cal);
        var prompt = Prompt(f);
        f.Host.Advance(0.6);
        Assert.Equal(1f, prompt._blurBG.Alpha, 3);
        // Saves are counted from here, so the one added below shows that the flag and the date are
        // written together.
        int saves = store.SaveCount;
        f.Host.Click(f.Host.Get("Submit"));
        Assert.Equal(1, store.GetInt("rate"));
        Assert.Equal(At(7, 21, 15), TimerController.ReadDate(store.GetString("rateDate")));
        Assert.Equal(saves + 1, store.SaveCount);
        Assert.Equal([f.Gs.androidAppLink], f.Host.LinksOpened);
        f.Host.Advance(1);
        Assert.False(prompt.Node.IsDestroyed);
        Assert.Empty(f.Host.SoundsPlayed);
    }

    [Fact]
    public void Close_fades_out_and_is_cut_short_at_three_tenths_of_a_second()
    {
        using var f = new GameFixture();
        var prompt = Prompt(f);
        f.Host.Advance(0.6);
        f.Host.PressKey(Key.Escape);                   // the back key does nothing here
        Assert.False(prompt.Node.IsDestroyed);
        prompt.OnrateUsClick("five stars");            // an unknown command does nothing
        prompt.OnrateUsClick("close");
        f.Host.Advance(0.25);
        Assert.False(prompt.Node.IsDestroyed);
        // At 0.25 s the blur is still at about a third or more, so the popup is destroyed before
        // its fade has reached zero.
        Assert.InRange(prompt._blurBG.Alpha, 0.3f, 0.45f);
        f.Host.Advance(0.1);
        Assert.True(prompt.Node.IsDestroyed);
        Assert.Empty(f.Host.SoundsPlayed);
    }

    [Fact]
    public void The_prompt_opens_with_the_ring_on_close_and_Tab_reaches_the_stars_and_submit()
    {
        using var f = new GameFixture();
        var prompt = Prompt(f);
        f.Host.Advance(0.6);
        Assert.Equal("CloseButton", prompt.Focus.Focused?.Node.Name);
        Assert.True(f.Host.Get("FocusRing").ActiveInHierarchy);
        var seen = new List<string>();
        // Seven presses make a full round: five stars, Submit, then back to the close button where
        // the focus began.
        for (int i = 0; i < 7; i++) { f.Host.PressKey(Key.Tab); seen.Add(prompt.Focus.Focused!.Node.Name); }
        Assert.Equal(["Star0", "Star1", "Star2", "Star3", "Star4", "Submit", "CloseButton"], seen);
        // From the close button, two steps right wrap round to the second star, so Enter lights
        // two. Two steps left return to the close button, where Enter closes the prompt.
        f.Host.PressKey(Key.Right);
        f.Host.PressKey(Key.Right);
        f.Host.PressKey(Key.Enter);
        Assert.Equal(2, prompt.LitStars);
        f.Host.PressKey(Key.Left);
        f.Host.PressKey(Key.Left);
        f.Host.PressKey(Key.Enter);
        f.Host.Advance(0.5);
        Assert.True(prompt.Node.IsDestroyed);
    }
}
