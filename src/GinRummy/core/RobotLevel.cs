namespace GinRummy;

/// <summary>How well the robot plays. Only its choices change; the rules and the pace stay the same.</summary>
public enum RobotLevel
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}

/// <summary>The level's key in the store and its name on the menu and the table.</summary>
public static class RobotLevels
{
    public static readonly RobotLevel[] All = [RobotLevel.Easy, RobotLevel.Normal, RobotLevel.Hard];

    /// <summary>"easy", "normal" or "hard", as kept under "robotLevel".</summary>
    public static string Key(this RobotLevel level) => level switch
    {
        RobotLevel.Easy => "easy",
        RobotLevel.Hard => "hard",
        _ => "normal",
    };

    /// <summary>The name shown beside the target and the robot's name.</summary>
    public static string Name(this RobotLevel level) => level switch
    {
        RobotLevel.Easy => "Easy",
        RobotLevel.Hard => "Hard",
        _ => "Normal",
    };

    /// <summary>A stored key; anything else reads as normal.</summary>
    public static RobotLevel FromKey(string? key) => key switch
    {
        "easy" => RobotLevel.Easy,
        "hard" => RobotLevel.Hard,
        _ => RobotLevel.Normal,
    };
}
