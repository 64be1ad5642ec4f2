namespace GinRummy;

/// <summary>Where toasts go: the in-game bubble, or a recorder in tests.</summary>
public interface IToastDisplay
{
    void Show(string message, int duration);
}
