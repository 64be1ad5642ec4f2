using GinRummy.Tests.Game;

namespace GinRummy.Tests.Results;

/// <summary>A dealt table whose round is ended with chosen hands, and the result screen opened on them.</summary>
public sealed class ResultTable : IDisposable
{
    public ResultTable(GameMode mode = GameMode.ginrummy, long target = 100, Platform.MemoryStore? store = null)
    {
        WinUI.Inst = null;
        RoundUI.Inst = null;
        F = new GameFixture(store);
        Play = F.OpenTable(mode, target);
        Assert.True(F.Host.AdvanceUntil(() => !Play.isDistributing, 5));
    }

    public GameFixture F { get; }
    public PlayUI Play { get; }
    public GS Gs => F.Gs;
    public TablePlayerInfo Robot => Gs.roboDetails[0];
    public RoundUI? Screen { get; private set; }

    public RoundUI Open(int declarer, string player, string robot, bool spade = false)
    {
        Screen = ResultStage.Open(Play, declarer, player, robot, spade);
        return Screen;
    }

    /// <summary>Runs until the round is booked: the next-round button or the match banner shows.</summary>
    public void RunToRoundEnd() =>
        Assert.True(F.Host.AdvanceUntil(() => Screen!.nextRoundObj.ActiveSelf || Screen.resultObj.ActiveSelf, 20));

    public void Dispose()
    {
        WinUI.Inst = null;
        RoundUI.Inst = null;
        F.Dispose();
    }
}
