using Platform;

namespace GinRummy;

/// <summary>A card on its way: its view and the move tween a routine can wait for.</summary>
public readonly record struct CardFlight(CardCell View, Tween Move);
