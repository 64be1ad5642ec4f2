using Platform;

namespace GinRummy;

/// <summary>The view of one card on the table.</summary>
public sealed class CardCell : Behaviour
{
    public CARD _card = null!;
}
