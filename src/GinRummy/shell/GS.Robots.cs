using System.Globalization;
using System.Text.Json;
using Platform;

namespace GinRummy;

/// <summary>The robot roster and the robot seat of a match.</summary>
public sealed partial class GS
{
    /// <summary>The robot seat of a new match: the first roster entry not seated yet, with its avatar.</summary>
    public TablePlayerInfo getRobo()
    {
        var seat = new TablePlayerInfo();
        foreach (var r in ROBODetails.RoboPlayerDetails)
        {
            if (roboDetails.Any(s => s._detail.userId == r.userId)) continue;
            seat._detail = r;
            break;
        }
        int number = seat._detail.userId;
        if (robo_pic.Count < number) number = Rng.Range(1, robo_pic.Count);
        string name = "U_" + number.ToString(CultureInfo.InvariantCulture);
        seat.playerProPic = robo_pic.FirstOrDefault(p => p.Name == name);
        seat.player_cards = new List<CARD>();
        return seat;
    }

    /// <summary>Reads the robot roster afresh from its JSON text.</summary>
    public void ReInitRobot()
    {
        ROBODetails = new ROBODetail();
        using var doc = JsonDocument.Parse(BaseXmlFile);
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            var d = new RobotDetail();
            if (e.TryGetProperty("id", out var id) && id.TryGetInt32(out int v)) d.userId = v;
            // The name as written in the file, escapes included, without its quotes.
            if (e.TryGetProperty("un", out var un)) d.username = un.GetRawText().Trim('"');
            ROBODetails.RoboPlayerDetails.Add(d);
        }
    }
}
