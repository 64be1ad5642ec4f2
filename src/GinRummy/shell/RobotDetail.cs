namespace GinRummy;

/// <summary>One entry of the robot roster.</summary>
public sealed class RobotDetail
{
    public int userId;
    public string username = "";
}
