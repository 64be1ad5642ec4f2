using Platform;

namespace GinRummy;

/// <summary>The game state that lives for the whole run and survives every scene change.</summary>
public sealed partial class GS : Behaviour
{
    public static GS Inst = null!;

    public int turnNumber;
    public List<CARD> totalCards = new();
    public Sprite[] OriginalCard = Array.Empty<Sprite>();
    public List<TablePlayerInfo> roboDetails = new();

    protected override void Awake() => Inst = this;
}
