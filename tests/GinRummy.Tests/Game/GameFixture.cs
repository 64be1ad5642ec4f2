using Platform;

namespace GinRummy.Tests.Game;

/// <summary>The game booted on the headless host with the test assets; the first frame has run.</summary>
public sealed class GameFixture : IDisposable
{
    /// <param name="services">Sets stand-ins for the outside services (<see cref="HostServices"/>) before the game boots.</param>
    public GameFixture(MemoryStore? store = null, int seed = 7, Action<GameHost>? services = null)
    {
        Assets = new TestAssets();
        Store = store ?? new MemoryStore();
        Host = new HeadlessHost(Store, seed);
        services?.Invoke(Host.Host);
        GS.TempFolder = Assets.Root;
        Gs = GameApp.Boot(Host.Host, Assets.Load());
        Host.Step();
    }

    public TestAssets Assets { get; }
    public MemoryStore Store { get; }
    public HeadlessHost Host { get; }
    public GS Gs { get; }

    /// <summary>Opens the table for a variant and runs the frame that builds it and the one that starts it.</summary>
    public PlayUI OpenTable(GameMode mode, long target = 100)
    {
        GameApp.OpenTable(Gs, mode, target);
        Host.Step();
        var play = PlayUI.Inst ?? throw new InvalidOperationException("the table did not open");
        Host.Step();
        return play;
    }

    public void Dispose()
    {
        PlayUI.Inst = null;
        GS.TempFolder = DataFolder.CacheFolder();
        Assets.Dispose();
    }
}
