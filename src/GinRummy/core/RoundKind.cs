namespace GinRummy;

/// <summary>How a round ended: a knock, a gin, a big gin (all eleven melded after the draw), or a draw.</summary>
public enum RoundKind
{
    Knock = 0,
    Gin = 1,
    BigGin = 2,
    Draw = 3,
}
