using GinRummy.Tests.Game;
using Platform;

namespace GinRummy.Tests.Services;

/// <summary>A table with its customisation panel, a scripted video provider and an in-memory event log.</summary>
public sealed class ThemeRig : IDisposable
{
    public readonly ScriptedVideos Videos = new();
    public readonly MemoryAnalyticsSink Events = new();
    public readonly GameFixture F;
    public readonly PlayUI Play;

    public ThemeRig(MemoryStore? store = null, Func<GameHost, IRewardedVideoProvider>? providerFactory = null)
    {
        F = new GameFixture(store, services: h =>
        {
            HostServices.Set(h, providerFactory?.Invoke(h) ?? Videos);
            HostServices.Set<IAnalyticsSink>(h, Events);
            h.Log.ShowsDebug = true;
        });
        Play = F.OpenTable(GameMode.ginrummy);
        F.Host.Step();
    }

    /// <summary>What the host's log holds, debug lines included.</summary>
    public string Log => string.Join("\n", Host.LogLines);

    public ThemePopup Panel => ThemePopup.Inst!;
    public HeadlessHost Host => F.Host;
    public GS Gs => F.Gs;

    public void Open()
    {
        Host.Click(Host.Get("ThemeButton"));
        Host.Advance(0.5);
    }

    public void TapTheme(int i) => Tap(0, Panel.themeObjs[i]);
    public void TapBack(int i) => Tap(1, Panel.beckObjs[i]);
    public void TapFace(int i) => Tap(2, Panel.deckObjs[i]);

    /// <summary>Opens the panel if need be, selects the tab and presses the entry.</summary>
    private void Tap(int tab, Button entry)
    {
        if (!Panel.IsShown) Open();
        if (Panel.SelectedTab != tab) { Panel.tabBtns[tab].Press(); Host.Step(); }
        entry.Press();
        Host.Step();
    }

    public Node PanelPart(string path) => Panel.Node.Find(path) ?? throw new InvalidOperationException($"no '{path}' on the panel");

    /// <summary>The offer over the panel, if one is up.</summary>
    public AlertUI? Offer => Panel.Node.GetComponentInChildren<AlertUI>();

    public void Answer(string command)
    {
        var alert = Offer ?? throw new InvalidOperationException("no offer is up");
        Host.Advance(0.6);
        alert.OnAlertBtnClick(command);
        Host.Advance(0.5);
    }

    public void Finish()
    {
        Videos.Raise(RewardedVideoEvent.Finished);
        Host.Step();
    }

    public void Dispose() => F.Dispose();
}
