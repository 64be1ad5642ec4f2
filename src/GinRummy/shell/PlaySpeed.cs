namespace GinRummy;

/// <summary>
/// The pace of play, chosen in settings: the table and its result screens run this many times
/// faster than the normal timings, and the robot's thinking pauses shorten at their own rate.
/// </summary>
public sealed class PlaySpeed
{
    public static readonly PlaySpeed Normal = new("normal", "Normal", 1f, 1f);
    public static readonly PlaySpeed Fast = new("fast", "Fast", 2f, 2f);
    // At the quickest pace the waiting is mostly the robot's: its pauses shorten twice as much again.
    public static readonly PlaySpeed Fastest = new("fastest", "Fastest", 4f, 8f);

    public static readonly PlaySpeed[] All = [Normal, Fast, Fastest];

    /// <summary>The value kept in the store under "playSpeed".</summary>
    public string Key { get; }

    /// <summary>The name on the settings switch.</summary>
    public string Name { get; }

    /// <summary>How many times faster than normal the table runs.</summary>
    public float Scale { get; }

    /// <summary>How many times shorter than normal the robot's pauses are.</summary>
    public float RobotPauseScale { get; }

    private PlaySpeed(string key, string name, float scale, float robotPause) =>
        (Key, Name, Scale, RobotPauseScale) = (key, name, scale, robotPause);

    /// <summary>A stored key; anything else reads as normal.</summary>
    public static PlaySpeed FromKey(string? key) => Array.Find(All, s => s.Key == key) ?? Normal;

    /// <summary>The pace after this one, round to normal again.</summary>
    public PlaySpeed Next => All[(Array.IndexOf(All, this) + 1) % All.Length];

    public override string ToString() => Key;
}
