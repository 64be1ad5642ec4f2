using Platform;

namespace GinRummy;

/// <summary>The robot's seat at the table for one match.</summary>
public sealed class TablePlayerInfo
{
    public RobotDetail _detail = new();
    public List<CARD> player_cards = new();
    public int playerDeadwood;
    public int playertotalPoint;
    public Sprite? playerProPic;
}
