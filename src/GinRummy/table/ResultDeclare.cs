namespace GinRummy;

/// <summary>The two ways a side ends a round.</summary>
public enum ResultDeclare
{
    Knock = 0,
    Gin = 1,
}
