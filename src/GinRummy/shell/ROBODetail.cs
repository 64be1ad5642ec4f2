namespace GinRummy;

/// <summary>The robot roster.</summary>
public sealed class ROBODetail
{
    public List<RobotDetail> RoboPlayerDetails = new();
}
