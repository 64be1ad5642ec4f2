namespace GinRummy;

/// <summary>The variant being played; the member names are also the menu's command strings.</summary>
public enum GameMode
{
    straight = 0,
    ginrummy = 1,
    oklahoma = 2,
}
