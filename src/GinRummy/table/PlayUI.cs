using Platform;

namespace GinRummy;

/// <summary>The play table's controller and state.</summary>
public sealed partial class PlayUI : Behaviour
{
    public static PlayUI? Inst;

    public CardCell? OpenCard;
    public string _tmp_card = "";

    protected override void Awake() => Inst = this;
}
