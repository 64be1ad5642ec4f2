namespace GinRummy;

/// <summary>Who is keeping the player's touches and keys off.</summary>
public enum InputHolder
{
    /// <summary>A drawn or thrown card is flying (a short pause after each).</summary>
    Flight,
    /// <summary>The hand is being re-laid after a sort.</summary>
    Sort,
    /// <summary>The robot called the round.</summary>
    RobotTurn,
    /// <summary>The player called the round; held until the result screen is up.</summary>
    Declaration,
}

/// <summary>
/// The table's input switch, held by name: input is on only while nobody holds it, so a timed
/// release by one holder never undoes another's hold.
/// </summary>
public sealed class InputGate
{
    private readonly HashSet<InputHolder> _holders = new();

    /// <summary>After every change, with whether input is now on.</summary>
    public event Action<bool>? Changed;

    public bool IsOpen => _holders.Count == 0;

    public bool IsHeldBy(InputHolder holder) => _holders.Contains(holder);

    public void Hold(InputHolder holder)
    {
        _holders.Add(holder);
        Changed?.Invoke(IsOpen);
    }

    public void Release(InputHolder holder)
    {
        _holders.Remove(holder);
        Changed?.Invoke(IsOpen);
    }

    /// <summary>Every hold ends: a new round, or the result screen taking over.</summary>
    public void ReleaseAll()
    {
        _holders.Clear();
        Changed?.Invoke(IsOpen);
    }
}
