namespace GinRummy;

/// <summary>One of the defender's cards laid on the knocker's meld number <paramref name="Meld"/>.</summary>
public readonly record struct LayOff(CARD Card, int Meld);
