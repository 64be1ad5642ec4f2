/*
 * Boots a game fixture, loads the main menu and exposes it to the shell tests, along with logs of
 * analytics events and scene loads. The constructor does the whole start-up, and Dispose undoes
 * the static state it touched, so a scope should be held in a using.
 */
using GinRummy.Tests.Game;
using Platform;

namespace GinRummy.Tests.Shell;

/// <summary>The game booted on the headless host and opened on the main menu (its first frame has run).</summary>
public sealed class MenuScope : IDisposable
{
    public MenuScope(MemoryStore? store = null, bool fromSplash = false, IRandom? random = null)
    {
        Fx = new GameFixture(store);
        if (random != null) Fx.Host.Host.Rng.Use(random);
        Fx.Gs.fromSplash = fromSplash;
        // Subscribed before the menu loads, as is the Loaded handler, so that what happens during
        // opening is recorded too.
        Listen(e => Events.Add(e));
        Fx.Host.Host.Scenes.Loaded += name => Loads.Add((name, Fx.Host.Now));
        Fx.Gs.LoadNextLevel(DashboardUI.SceneName);
        Fx.Host.Step();
        Fx.Host.Step();
        Ui = DashboardUI.Inst ?? throw new InvalidOperationException("the menu did not open");
    }

    public GameFixture Fx { get; }
    public HeadlessHost Host => Fx.Host;
    public GS Gs => Fx.Gs;
    public DashboardUI Ui { get; }
    public List<string> Events { get; } = new();
    public List<(string Scene, double At)> Loads { get; } = new();

    public string? Scene => Host.Host.Scenes.Current;

    public void Click(string node) => Host.Click(Host.Get(node));

    /// <summary>
    /// Kept so that Dispose can unsubscribe the same delegates.
    /// </summary>
    private readonly List<Action<string>> _listeners = new();

    /// <summary>Hears every analytics event asked for while the scope lives.</summary>
    public void Listen(Action<string> listener)
    {
        _listeners.Add(listener);
        GS.AnalyticsRequested += listener;
    }

    public void Dispose()
    {
        // The event is static and would otherwise go on calling these listeners after the scope
        // has ended.
        foreach (var l in _listeners) GS.AnalyticsRequested -= l;
        DashboardUI.Inst = null;
        Preloader.Inst = null;
        Fx.Dispose();
    }
}
