using GinRummy.Tests.Game;
using Platform;

namespace GinRummy.Tests.Popups;

/// <summary>A table past its deal, over which the popups open, as the table's own buttons open them.</summary>
public sealed class PopupTable : IDisposable
{
    public PopupTable(MemoryStore? store = null)
    {
        F = new GameFixture(store);
        Play = F.OpenTable(GameMode.ginrummy);
        F.Host.Advance(3);
    }

    public GameFixture F { get; }
    public PlayUI Play { get; }
    public HeadlessHost Host => F.Host;
    public GS Gs => F.Gs;

    public PopupUI Open(string kind) => kind switch
    {
        "settings" => Gs.OpenSettings(Play.Node),
        "help" => Gs.OpenHelp(Play.Node),
        "profile" => Gs.OpenProfile(Play.Node),
        "alert" => Gs.RaiseAlert(Play.Node, "Exit Table", "If you leave you will lose game, Are you sure ?", 0, 1),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>Opens the popup and runs its first frame; returns the moment the opening began.</summary>
    public (PopupUI Popup, double Origin) OpenNow(string kind)
    {
        var p = Open(kind);
        Host.Step();
        return (p, Host.Now);
    }

    public int Popups => Play.Node.Children.Count(c => c.GetComponent<PopupUI>() is { Motion.Resident: false });

    public void Dispose() => F.Dispose();
}
