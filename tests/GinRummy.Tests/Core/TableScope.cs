namespace GinRummy.Tests.Core;

/// <summary>
/// A game state with one robot seat and a play screen, neither attached to a running engine;
/// puts the previous instances back when disposed.
/// </summary>
public sealed class TableScope : IDisposable
{
    private readonly GS? _savedGs = GS.Inst;
    private readonly PlayUI? _savedPlay = PlayUI.Inst;

    public TableScope(bool withPlayScreen = true)
    {
        GS.Inst = new GS();
        GS.Inst.roboDetails.Add(new TablePlayerInfo());
        PlayUI.Inst = withPlayScreen ? new PlayUI() : null;
    }

    public List<CARD> RobotHand
    {
        get => GS.Inst.roboDetails[0].player_cards;
        set => GS.Inst.roboDetails[0].player_cards = value;
    }

    public CARD? Open
    {
        set => PlayUI.Inst!.OpenCard = value is null ? null : new CardCell { _card = value };
    }

    public void Dispose()
    {
        GS.Inst = _savedGs!;
        PlayUI.Inst = _savedPlay;
    }
}
