using Platform;

namespace GinRummy;

/// <summary>Scene changes and the play counters they keep.</summary>
public sealed partial class GS
{
    public void LoadNextLevel(string name) => Host.Scenes.Load(name);

    /// <summary>Starts a new match against a freshly drawn robot.</summary>
    public void LoadPlayScene()
    {
        CountPlay();
        var roster = ROBODetails.RoboPlayerDetails.ToArray();
        ShuffleArray(roster);
        ROBODetails.RoboPlayerDetails = roster.ToList();
        // The last match's robot must not stay seated while the new one is drawn.
        roboDetails = new List<TablePlayerInfo>();
        roboDetails.Add(getRobo());
        LoadNextLevel("Playing");
    }

    /// <summary>Goes back to a kept match: the same robot at the table, and no new play counted.</summary>
    public void LoadKeptMatch(int robotId)
    {
        roboDetails = new List<TablePlayerInfo>();
        var seat = getRobo();
        if (ROBODetails.RoboPlayerDetails.FirstOrDefault(r => r.userId == robotId) is { } robot)
        {
            seat._detail = robot;
            string name = "U_" + robotId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            seat.playerProPic = robo_pic.FirstOrDefault(p => p.Name == name) ?? seat.playerProPic;
        }
        roboDetails.Add(seat);
        LoadNextLevel("Playing");
    }

    /// <summary>Another match against the same robot.</summary>
    public void LoadPlayAgainScene()
    {
        CountPlay();
        LoadNextLevel("Playing");
    }

    private void CountPlay()
    {
        myProfile.CountPlay(_gameMode);
        // Saved at once: a match counts as played even if the game is killed during it.
        SaveData();
    }
}
